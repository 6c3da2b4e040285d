namespace Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives as "name:Kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public static readonly List<string> Log = new();

    protected internal override void OnTriggerEnter(Collider other) => Log.Add($"{name}:TriggerEnter:{other.name}");
    protected internal override void OnTriggerStay(Collider other) => Log.Add($"{name}:TriggerStay:{other.name}");
    protected internal override void OnTriggerExit(Collider other) => Log.Add($"{name}:TriggerExit:{other.name}");
    protected internal override void OnCollisionEnter(Collision collision) => Log.Add($"{name}:CollisionEnter:{collision.gameObject.name}");
    protected internal override void OnCollisionExit(Collision collision) => Log.Add($"{name}:CollisionExit:{collision.gameObject.name}");

    /// <summary>The messages without those of <paramref name="kind"/>, sorted: the two sides of a contact come in no fixed order.</summary>
    public static List<string> Without(string kind) => Log.Where(l => !l.Contains(kind)).Order(StringComparer.Ordinal).ToList();

    public static List<string> Sorted() => Log.Order(StringComparer.Ordinal).ToList();
}
