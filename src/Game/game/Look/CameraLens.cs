using System.Numerics;
using Engine;
using Game.Widget;

namespace Game;

/// <summary>
/// The lens on the follow camera's aim. It is tipped up a little so the runner stands low in the tall screen,
/// and it pans a little toward the side the runner is heading, or will head after its next turn, so a row that
/// runs across the screen shows more of its length (and the corner at its end) while the runner stays near
/// the middle.
/// </summary>
public sealed class CameraLens : Behaviour
{
    /// <summary>Degrees the lens looks above the point the aim looks at.</summary>
    public float tilt = 12f;
    /// <summary>How far, as a share of half the screen's width, the runner is moved away from the side it heads to.</summary>
    public float lead = 0.25f;
    /// <summary>How quickly the pan follows a turn (per second; about a third of a second to settle).</summary>
    public float panRate = 6f;
    public FollowCamera? follow;
    /// <summary>The window shape (width over height) the resting pose is made for; a wider window has room across.</summary>
    public float fitAspect = 9f / 16f;
    /// <summary>The least share of the aim's distance the lens keeps from the runner in a wide window.</summary>
    public float nearest = 0.8f;

    private Camera? lens;
    private float pan;
    private Transform? runnerOf;
    private PlayerController? runner;

    protected override void Awake()
    {
        lens = GetComponent<Camera>();
        Apply();
    }

    protected override void LateUpdate()
    {
        var want = 0f;
        if (follow is { isStartFollow: true, target: { } target } && target.Exists() && transform.parent is { } aim)
        {
            var across = aim.right with { Y = 0 };
            var heading = target.forward with { Y = 0 };
            if (across.LengthSquared() > 1e-6f && heading.LengthSquared() > 1e-6f)
            {
                across = Vector3.Normalize(across);
                heading = Vector3.Normalize(heading);
                // On a row up the screen the next row across it is what needs the room: lean its way early.
                var then = HeadingAfter(NextTurn(target), heading);
                want = Math.Clamp(Vector3.Dot(heading, across) + Vector3.Dot(then, across), -1f, 1f) * lead;
            }
        }
        pan += (want - pan) * (1f - MathF.Exp(-panRate * Time.deltaTime));
        Apply();
    }

    private int NextTurn(Transform target)
    {
        if (!ReferenceEquals(target, runnerOf))
        {
            runnerOf = target;
            runner = target.gameObject.GetComponent<PlayerController>();
        }
        return runner is { OpPointType.Count: > 0 } r ? r.OpPointType[0] : (int)DirType.Forward;
    }

    /// <summary>Left of +z is -x: a quarter turn in the ground plane; right is the opposite; anything else goes on.</summary>
    private static Vector3 HeadingAfter(int op, Vector3 heading)
    {
        var left = new Vector3(-heading.Z, 0f, heading.X);
        return op switch
        {
            (int)DirType.Left => left,
            (int)DirType.Right => -left,
            _ => heading,
        };
    }

    private void Apply()
    {
        // The pan is an angle about the lens's own up axis that moves the aim point by the wanted share of
        // half the screen's width, whatever the window's shape.
        var halfWidth = lens is null ? 0.5f : MathF.Tan(lens.fieldOfView * Mathf.Deg2Rad * 0.5f) * lens.aspect;
        var yaw = MathF.Atan(pan * halfWidth) * Mathf.Rad2Deg;
        transform.localRotation = Quat.Euler(-tilt, 0f, 0f) * Quat.Euler(0f, yaw, 0f);
        // A wider window sees as far across from closer in, so the lens moves in along the aim toward the
        // runner (keeping it where it was on screen) and shows it bigger.
        var aspect = lens?.aspect ?? fitAspect;
        var share = Math.Clamp(fitAspect / aspect, nearest, 1f);
        var distance = transform.parent is { } aim ? aim.localPosition.Length() : 0f;
        transform.localPosition = new Vector3(0f, 0f, distance * (1f - share));
    }
}
