using Engine;

namespace GameClient;

/// <summary>The persistent service root. Until its modules exist it only carries the configuration.</summary>
public class Client : Behaviour
{
    public static Client? Ins { get; private set; }

    public ClientConfig Config { get; } = new();

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }
}
