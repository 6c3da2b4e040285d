using System.Numerics;

namespace Engine;

/// <summary>
/// The physics of the current engine loop, made on first use. Each fixed step (after every FixedUpdate):
/// bodies take their forces, gravity and pending moves; dynamic bodies are pushed out of solid colliders along
/// the shallowest axis (boxes are axis-aligned, which holds for quarter turns); then trigger enter/stay/exit and
/// collision enter/exit are sent to the behaviours of both objects (and of the rigidbody's object when the
/// collider sits on a child). Messages reach behaviours on active objects, enabled or not. A collider that is
/// switched off or destroyed leaves its contacts without an exit message.
/// </summary>
public sealed partial class PhysicsWorld : EngineSystem
{
    private static PhysicsWorld? current;

    private readonly EngineLoop loop;
    private readonly List<Collider> colliders = new(512);
    private readonly List<Rigidbody> bodies = new(8);
    private readonly List<Collider> bodyColliders = new(16);
    private Bounds[] boxes = new Bounds[512];

    private PhysicsWorld(EngineLoop loop) { this.loop = loop; }

    /// <summary>The world of the running loop, or null when nothing physical has been made yet.</summary>
    public static PhysicsWorld? Current => current is { } w && ReferenceEquals(w.loop, EngineLoop.Current) ? w : null;

    public static PhysicsWorld Require()
    {
        if (Current is { } w) return w;
        var loop = EngineLoop.Require();
        current = new PhysicsWorld(loop);
        loop.AddSystem(current);
        return current;
    }

    public override int Order => -100;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>How fast standing on a solid takes away horizontal velocity, per second (0 keeps it).</summary>
    public float groundDamping { get; set; } = 25f;

    public int ColliderCount => colliders.Count;
    public int BodyCount => bodies.Count;

    // Membership ------------------------------------------------------------------------------

    internal void AddCollider(Collider c)
    {
        c.WorldIndex = colliders.Count;
        colliders.Add(c);
    }

    internal void RemoveCollider(Collider c)
    {
        var i = c.WorldIndex;
        if (i < 0 || i >= colliders.Count || !ReferenceEquals(colliders[i], c)) return;
        var last = colliders.Count - 1;
        if (i != last)
        {
            colliders[i] = colliders[last];
            colliders[i].WorldIndex = i;
        }
        colliders.RemoveAt(last);
        c.WorldIndex = -1;
    }

    internal void AddBody(Rigidbody b)
    {
        b.WorldIndex = bodies.Count;
        bodies.Add(b);
        RefreshAttachedBodies();
    }

    internal void RemoveBody(Rigidbody b)
    {
        var i = b.WorldIndex;
        if (i < 0 || i >= bodies.Count || !ReferenceEquals(bodies[i], b)) return;
        var last = bodies.Count - 1;
        if (i != last)
        {
            bodies[i] = bodies[last];
            bodies[i].WorldIndex = i;
        }
        bodies.RemoveAt(last);
        b.WorldIndex = -1;
        RefreshAttachedBodies();
    }

    private void RefreshAttachedBodies()
    {
        foreach (var c in colliders) c.AttachedBody = NearestLiveBody(c);
    }

    private static Rigidbody? NearestLiveBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && rb.WorldIndex >= 0) return rb;
        }
        return null;
    }

    // The step -----------------------------------------------------------------------------------

    public override void FixedStep(float dt)
    {
        BeginBodies();
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            b.isGrounded = false;
            b.ApplyPending(dt, gravity);
        }
        ComputeBoxes();
        Resolve();
        FindTriggers();
        EndBodies(dt);
        Dispatch();
    }

    private void ComputeBoxes()
    {
        if (boxes.Length < colliders.Count) boxes = new Bounds[Math.Max(colliders.Count, boxes.Length * 2)];
        bodyColliders.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            boxes[i] = c.bounds;
            if (c.AttachedBody is not null) bodyColliders.Add(c);
        }
    }

    private void Resolve()
    {
        for (var k = 0; k < bodyColliders.Count; k++)
        {
            var c = bodyColliders[k];
            var body = c.AttachedBody!;
            if (c.isTrigger || body.isKinematic || c.WorldIndex < 0) continue;
            for (var j = 0; j < colliders.Count; j++)
            {
                var o = colliders[j];
                if (o.isTrigger || ReferenceEquals(o, c) || ReferenceEquals(o.AttachedBody, body)) continue;
                var mine = boxes[c.WorldIndex];
                var other = boxes[j];
                if (!mine.Intersects(other)) continue;
                var share = o.AttachedBody is { isKinematic: false } ? 0.5f : 1f;
                var push = Separation(mine, other, out var normal);
                PushBody(body, push * share, normal);
                RecordContact(c, o, normal);
            }
        }
    }

    /// <summary>The shortest move that takes <paramref name="a"/> out of <paramref name="b"/>.</summary>
    private static Vector3 Separation(Bounds a, Bounds b, out Vector3 normal)
    {
        var d = a.center - b.center;
        var pen = a.extents + b.extents - Vector3.Abs(d);
        if (pen.Y <= pen.X && pen.Y <= pen.Z) normal = new Vector3(0f, d.Y >= 0f ? 1f : -1f, 0f);
        else if (pen.X <= pen.Z) normal = new Vector3(d.X >= 0f ? 1f : -1f, 0f, 0f);
        else normal = new Vector3(0f, 0f, d.Z >= 0f ? 1f : -1f);
        return normal * Vector3.Dot(pen, Vector3.Abs(normal));
    }

    private void PushBody(Rigidbody body, Vector3 push, Vector3 normal)
    {
        body.transform.position += push;
        // Keep every box of the body in step with the move.
        for (var k = 0; k < bodyColliders.Count; k++)
        {
            var c = bodyColliders[k];
            if (ReferenceEquals(c.AttachedBody, body) && c.WorldIndex >= 0) boxes[c.WorldIndex].center += push;
        }
        var v = body.velocity;
        var into = Vector3.Dot(v, normal);
        if (into < 0f) v -= normal * into;
        if (normal.Y > 0.5f) body.isGrounded = true;
        body.velocity = v;
    }
}
