namespace Engine;

/// <summary>
/// Settings for a whole branch of the canvas: its alpha multiplies every graphic below it, and it can make the
/// controls below it non-interactable or let pointer raycasts through. Groups nest (alpha multiplies, the
/// flags combine with "and") unless a group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;

    public float alpha { get => alphaValue; set => alphaValue = Mathf.Clamp01(value); }
    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }

    /// <summary>Whether the controls on <paramref name="go"/> may be used, considering every enabled group above it.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.ComponentList;
            var stop = false;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || g.IsDestroyed || !g.enabled) continue;
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) stop = true;
            }
            if (stop) break;
        }
        return true;
    }
}
