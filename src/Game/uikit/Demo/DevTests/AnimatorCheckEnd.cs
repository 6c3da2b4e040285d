using Engine;

namespace QUI;

/// <summary>What <see cref="AnimatorCheckEnd"/> reads of an animation state: its name and its normalised time (1 = one play through).</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime);

/// <summary>
/// The animation states of an object by layer. The engine's animator keeps parameters only, so whatever
/// plays animations (or a test) provides this.
/// </summary>
public interface IAnimatorStates
{
    AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer);

    /// <summary>The first clip playing on the layer, if any.</summary>
    string? FirstClip(int layer);
}

/// <summary>
/// Tells once when layer 0's current state reaches its end: from 90 % of a play, or when the play count
/// grows. It tells again only after a frame that was neither.
/// </summary>
public sealed class AnimatorCheckEnd : Behaviour
{
    public IAnimatorStates? animator;
    public Action<AnimatorStateInfo, string?> OnAnimatorStateEnd = static (_, _) => { };
    private float _lastNormalizedTime;
    private bool thisAnimAlreadyEnd;

    protected override void Start() => animator ??= GetComponent<IAnimatorStates>();

    protected override void Update()
    {
        if (animator is null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var t = info.normalizedTime;
        var atEnd = t % 1f >= 0.9f || MathF.Floor(t) > MathF.Floor(_lastNormalizedTime);
        if (atEnd && !thisAnimAlreadyEnd)
        {
            thisAnimAlreadyEnd = true;
            OnAnimatorStateEnd(info, animator.FirstClip(0));
        }
        else if (!atEnd) thisAnimAlreadyEnd = false;
        _lastNormalizedTime = t;
    }
}
