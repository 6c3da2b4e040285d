using Engine;

namespace UI;

/// <summary>
/// Marks a dialog's card that a toast must not cover (its buttons sit in its lower part, where toasts show):
/// a toast shown while such a card is up moves below it, or above it where there is no room below.
/// </summary>
public class KeepClearOfToasts : Behaviour
{
    private static readonly List<KeepClearOfToasts> shown = new();

    /// <summary>The cards up now.</summary>
    public static IReadOnlyList<KeepClearOfToasts> Shown => shown;

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    protected override void OnDestroy() => shown.Remove(this);
}
