using Engine;

namespace UI;

/// <summary>
/// Shows or hides objects by a condition the screen's code sets (whether adverts were removed, whether a mode
/// is open): the targets are active when the condition's answer equals <see cref="Show"/>, and with no
/// targets it is this object that shows or hides. The condition is a typed delegate, never a method named
/// by data, so no template or downloaded bundle can choose what code runs.
/// </summary>
public class ShowByFunc : Behaviour
{
    public Func<bool>? Func;
    public GameObject[] Targets = [];
    public bool Show = true;

    protected override void Awake() => Refresh();

    /// <summary>Asks the condition again and shows or hides the targets by its answer.</summary>
    public void Refresh()
    {
        if (Func is null) return;
        bool answer;
        try { answer = Func(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            return;
        }
        var visible = answer == Show;
        if (Targets.Length == 0) gameObject.SetActive(visible);
        else foreach (var target in Targets) target?.SetActive(visible);
    }
}
