using System.Numerics;
using Engine;

namespace Game.Widget;

/// <summary>
/// The run camera's pivot. After every frame's updates it moves to the runner (at a fixed height) with the
/// camera looking at it; on request it turns round the runner by <see cref="angle"/> over <see cref="rTime"/>
/// seconds; after a reset it glides the camera back to its resting offset and puts the pivot's turn back.
/// </summary>
public class FollowCamera : Behaviour
{
    /// <summary>
    /// Field of view of the near (any type but 0) and far (type 0) settings. Wide, so that in the narrow portrait
    /// window a row running across the screen shows over a second of running ahead at the top speed.
    /// </summary>
    public const float NearFieldOfView = 66f, FarFieldOfView = 70f;
    public const float PivotHeight = 0.5f;

    public Camera? Camera_self;
    /// <summary>The camera's transform, a child of the pivot.</summary>
    public Transform? cam;
    public Transform? target;
    public bool isStartFollow;
    /// <summary>The camera's resting local position.</summary>
    public Vector3 offset = new(0f, 5f, 4f);
    /// <summary>The pivot's resting rotation in degrees.</summary>
    public Vector3 rot = new(0f, 60f, 0f);
    /// <summary>A glide back to the resting pose is pending.</summary>
    public bool isEdit;
    /// <summary>Share of the remaining way covered each frame while gliding back.</summary>
    public float editMoveRate = 0.1f;
    /// <summary>A turn is requested.</summary>
    public bool canFollow;
    /// <summary>Size in degrees and length in seconds of one turn.</summary>
    public float angle = 30f, rTime = 1f;
    public bool isClockWise;
    public float editRoTime;
    public Vector3 pos;

    // The turn under way: seconds left and degrees per turn, stepped in place rather than as a routine so a
    // turn mid-run allocates nothing.
    private float turnLeft, turnDegrees;

    public void SetStartFollow(bool follow) => isStartFollow = follow;

    public void SetCamDistance(int type)
    {
        if (Camera_self is not null) Camera_self.fieldOfView = type != 0 ? NearFieldOfView : FarFieldOfView;
    }

    /// <summary>Asks for a turn: -1 turns by +angle, 1 by -angle; other values do nothing.</summary>
    public void SetCamType(int type)
    {
        if (type is not (-1 or 1)) return;
        isClockWise = type == -1;
        canFollow = true;
    }

    protected override void Start()
    {
        cam?.LookAt(transform.position);
    }

    protected override void LateUpdate()
    {
        if (turnLeft > 0f) TurnStep();
        if (target is null || !target.Exists() || !isStartFollow) return;
        var t = target.position;
        transform.position = new Vector3(t.X, PivotHeight, t.Z);
        cam?.LookAt(transform.position);

        if (canFollow)
        {
            canFollow = false;
            turnDegrees = isClockWise ? angle : -angle;
            turnLeft = rTime;
            if (turnLeft > 0f) TurnStep();
        }

        if (isEdit)
        {
            isEdit = false;
            if (cam is not null && Vector3.DistanceSquared(cam.localPosition, offset) > 1f)
            {
                cam.position = Slerp(cam.position, transform.TransformPoint(offset), editMoveRate);
                isEdit = true;
            }
            if (MathF.Abs(Mathf.DeltaAngle(transform.eulerAngles.Y, rot.Y)) > 10f)
            {
                transform.rotation = Quat.Euler(rot);
                isEdit = true;
            }
        }
    }

    protected override void OnDisable() => turnLeft = 0f;

    private void TurnStep()
    {
        var dt = Time.deltaTime;
        transform.Rotate(0f, turnDegrees * dt / rTime, 0f, Space.World);
        turnLeft -= dt;
    }

    /// <summary>True while a turn is under way.</summary>
    public bool IsTurning => turnLeft > 0f;

    /// <summary>Spherical interpolation of two points seen from the origin: direction and length blend separately.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var dot = Math.Clamp(Vector3.Dot(da, db), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        var ortho = db - da * dot;
        var dir = ortho.LengthSquared() < 1e-12f ? Vector3.Lerp(da, db, t) : da * MathF.Cos(theta) + Vector3.Normalize(ortho) * MathF.Sin(theta);
        return Vec3.Normalized(dir) * (la + (lb - la) * t);
    }
}
