using Engine;

namespace Quillet.Localization;

/// <summary>
/// Shows or hides objects by the language in force when this behaviour wakes (<see cref="Targets"/>, or its own
/// object when that list is empty). It does not follow later language changes.
/// </summary>
public sealed class ShowByLang : Behaviour
{
    public List<LanguageEnum> langs = new();
    public bool show = true;
    public List<GameObject> Targets = new();

    protected override void Awake()
    {
        var matched = langs.Contains(Localization.Language);
        var active = matched == show;
        if (Targets.Count == 0)
        {
            gameObject.SetActive(active);
            return;
        }
        foreach (var target in Targets)
            if (target.Exists()) target.SetActive(active);
    }
}
