namespace Engine;

/// <summary>Base of the canvas's own components (graphics, controls, layout): a behaviour that lives on a rect.</summary>
public abstract class UIComponent : Behaviour
{
    /// <summary>The object's rect transform (added when the object was made with a plain transform).</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (transform is RectTransform r) return r;
            return (RectTransform)gameObject.AddComponent(typeof(RectTransform));
        }
    }

    public bool IsActive() => isActiveAndEnabled && gameObject.activeInHierarchy;
}
