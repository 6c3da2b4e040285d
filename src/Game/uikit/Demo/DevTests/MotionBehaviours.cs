using System.Numerics;
using Engine;

namespace QUI;

/// <summary>Turns its object by <see cref="eulerAngle"/> a second, on scaled time or, without <see cref="timeScale"/>, on real time (so it turns on while the game is frozen).</summary>
public sealed class Rotate : Behaviour
{
    public Vector3 eulerAngle;
    public bool timeScale = true;

    protected override void Update() => transform.Rotate(eulerAngle * (timeScale ? Time.deltaTime : Time.unscaledDeltaTime));
}

/// <summary>Moves its object by <see cref="speed"/> a second along its own axes, on scaled time.</summary>
public sealed class Move : Behaviour
{
    public Vector3 speed = new(0f, 0f, 10f);

    protected override void Update() => transform.Translate(speed * Time.deltaTime, Space.Self);
}

/// <summary>Flies its object with the axes: horizontal sideways, vertical forwards; faster while left shift is held.</summary>
public sealed class CameraFly : Behaviour
{
    public float speed = 10f;
    public float boostSpeed = 20f;

    protected override void Update()
    {
        var s = Input.GetKey(KeyCode.LeftShift) ? boostSpeed : speed;
        var step = s * Time.deltaTime;
        transform.Translate(new Vector3(Input.GetAxis("Horizontal") * step, 0f, Input.GetAxis("Vertical") * step), Space.Self);
    }
}

/// <summary>Editor markers with no behaviour of their own.</summary>
public sealed class ShowGizmosIcon : Behaviour;

public sealed class SampleAnimation : Behaviour;
