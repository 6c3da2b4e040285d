using Engine;
using GameClient;

namespace Game;

/// <summary>Plays its particle system (with its children) each time a level-pass marker raises the pass effect.</summary>
public class PassLevelEffect : Behaviour
{
    /// <summary>Seconds after starting before the effect listens.</summary>
    public const float ListenDelay = 1f;

    public ParticleSystem? system;
    private Action<ClientEvent, object?[]>? onPass;
    private bool listening;

    protected override void Awake() => system ??= GetComponent<ParticleSystem>();

    protected override void Start() => Invoke(Listen, ListenDelay);

    private void Listen()
    {
        if (listening) return;
        onPass ??= (_, _) => system?.Play(true);
        EventManager.LevelPassEffect.Register(onPass);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening && onPass is not null) EventManager.LevelPassEffect.Remove(onPass);
    }
}
