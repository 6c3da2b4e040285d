using System.Numerics;

namespace Quillet.Focus;

public enum FocusDirType { Left = 0, Right = 1, Up = 2, Down = 3 }

public static class FocusDirTypeExt
{
    public static Vector3 Unit(this FocusDirType dir) => dir switch
    {
        FocusDirType.Left => new Vector3(-1f, 0f, 0f),
        FocusDirType.Right => new Vector3(1f, 0f, 0f),
        FocusDirType.Up => new Vector3(0f, 1f, 0f),
        _ => new Vector3(0f, -1f, 0f),
    };
}
