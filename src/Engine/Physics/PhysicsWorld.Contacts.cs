using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private enum ContactKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    private readonly record struct Pair(Collider A, Collider B)
    {
        public static Pair Of(Collider x, Collider y) => x.InstanceId < y.InstanceId ? new Pair(x, y) : new Pair(y, x);
    }

    private sealed class PairComparer : IEqualityComparer<Pair>
    {
        public static readonly PairComparer Instance = new();
        public bool Equals(Pair x, Pair y) => ReferenceEquals(x.A, y.A) && ReferenceEquals(x.B, y.B);
        public int GetHashCode(Pair p) => p.A.InstanceId * 486187739 ^ p.B.InstanceId;
    }

    private readonly struct ContactEvent(ContactKind kind, Collider a, Collider b, Vector3 normal)
    {
        public readonly ContactKind Kind = kind;
        public readonly Collider A = a;
        public readonly Collider B = b;
        public readonly Vector3 Normal = normal; // from B toward A
    }

    // Sized up front: the two sets of a kind swap every step, so growing them would cost a steady frame twice.
    private HashSet<Pair> triggersNow = new(16, PairComparer.Instance);
    private HashSet<Pair> triggersBefore = new(16, PairComparer.Instance);
    private Dictionary<Pair, Vector3> contactsNow = new(16, PairComparer.Instance);
    private Dictionary<Pair, Vector3> contactsBefore = new(16, PairComparer.Instance);
    private readonly List<ContactEvent> events = new(32);
    private readonly Collision reusedCollision = new();

    private void RecordContact(Collider mine, Collider other, Vector3 normal)
    {
        var pair = Pair.Of(mine, other);
        contactsNow[pair] = ReferenceEquals(pair.A, mine) ? normal : -normal;
    }

    private void FindTriggers()
    {
        for (var k = 0; k < bodyColliders.Count; k++)
        {
            var a = bodyColliders[k];
            if (a.WorldIndex < 0) continue;
            var boxA = boxes[a.WorldIndex];
            for (var j = 0; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (!a.isTrigger && !b.isTrigger) continue;
                if (ReferenceEquals(a, b) || (b.AttachedBody is not null && (ReferenceEquals(b.AttachedBody, a.AttachedBody) || b.InstanceId < a.InstanceId))) continue;
                if (boxA.Intersects(boxes[j])) triggersNow.Add(Pair.Of(a, b));
            }
        }
    }

    private void EndBodies(float dt)
    {
        var keep = MathF.Max(0f, 1f - groundDamping * dt);
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.isGrounded && !b.isKinematic)
            {
                var v = b.velocity;
                b.velocity = new Vector3(v.X * keep, v.Y, v.Z * keep);
            }
            b.PhysicsPosition = b.transform.position;
            b.HasPhysicsPose = true;
        }

        // Queue the messages now; they are sent once the world is quiet, so a callback may switch colliders freely.
        foreach (var p in triggersNow)
            events.Add(new ContactEvent(triggersBefore.Contains(p) ? ContactKind.TriggerStay : ContactKind.TriggerEnter, p.A, p.B, default));
        foreach (var p in triggersBefore)
            if (!triggersNow.Contains(p) && p.A.IsLive && p.B.IsLive) events.Add(new ContactEvent(ContactKind.TriggerExit, p.A, p.B, default));
        foreach (var (p, n) in contactsNow)
            if (!contactsBefore.ContainsKey(p)) events.Add(new ContactEvent(ContactKind.CollisionEnter, p.A, p.B, n));
        foreach (var (p, n) in contactsBefore)
            if (!contactsNow.ContainsKey(p) && p.A.IsLive && p.B.IsLive) events.Add(new ContactEvent(ContactKind.CollisionExit, p.A, p.B, n));

        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        triggersNow.Clear();
        (contactsBefore, contactsNow) = (contactsNow, contactsBefore);
        contactsNow.Clear();
    }

    private void Dispatch()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Kind is not (ContactKind.TriggerExit or ContactKind.CollisionExit) && !(e.A.IsLive && e.B.IsLive)) continue;
            Send(e.Kind, e.A, e.B, e.Normal);
            Send(e.Kind, e.B, e.A, -e.Normal);
        }
        events.Clear();
    }

    private void Send(ContactKind kind, Collider receiver, Collider other, Vector3 normal)
    {
        if (receiver.IsDestroyed || !receiver.gameObject.activeInHierarchy) return;
        SendTo(receiver.gameObject, kind, other, normal);
        var body = receiver.AttachedBody;
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.gameObject, receiver.gameObject))
            SendTo(body.gameObject, kind, other, normal);
    }

    private void SendTo(GameObject target, ContactKind kind, Collider other, Vector3 normal)
    {
        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.IsDestroyed || !target.activeInHierarchy) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: b.OnTriggerEnter(other); break;
                    case ContactKind.TriggerStay: b.OnTriggerStay(other); break;
                    case ContactKind.TriggerExit: b.OnTriggerExit(other); break;
                    default:
                        reusedCollision.collider = other;
                        reusedCollision.normal = normal;
                        if (kind == ContactKind.CollisionEnter) b.OnCollisionEnter(reusedCollision);
                        else b.OnCollisionExit(reusedCollision);
                        break;
                }
            }
            catch (Exception ex) { Debug.LogException(ex); }
        }
    }
}
