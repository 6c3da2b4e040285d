using Engine;
using KDWUtility;

namespace Game.Examples;

/// <summary>A bullet of the demo: flies forward and goes back to its pool after a while, telling the bus.</summary>
public sealed class DemoBullet : Behaviour
{
    public float speed = 12f;
    public float life = 1.5f;
    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        transform.position += transform.forward * (speed * Time.deltaTime);
        age += Time.deltaTime;
        if (age < life) return;
        age = float.NegativeInfinity;
        Messenger.Broadcast<object?>(MessageId.DesPawnBullet, gameObject);
        GetComponentInParent<Pool>()?.Despawn(gameObject);
    }
}
