using System.Numerics;
using Engine;

namespace UI;

/// <summary>Turns its rect at a steady rate on real time, so it keeps turning while the game is frozen.</summary>
public class Spinner : Behaviour
{
    public float DegreesPerSecond = -270f;

    protected override void Update()
        => transform.localEulerAngles = new Vector3(0f, 0f, transform.localEulerAngles.Z + DegreesPerSecond * Time.unscaledDeltaTime);
}
