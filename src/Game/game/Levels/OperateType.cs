namespace Game;

/// <summary>A path sketched on a music track: one operation (<see cref="DirType"/> value) per tap.</summary>
[Serializable]
public class OperateType
{
    public List<int> operateType = new();

    /// <summary>A copy, so callers may consume it.</summary>
    public List<int> GetOpTypeList() => new(operateType);
}
