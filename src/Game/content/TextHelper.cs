using Engine;

namespace QLocalization;

/// <summary>Localises the text component on its object from <see cref="Key"/> when the object wakes.</summary>
public sealed class TextHelper : Behaviour
{
    /// <summary>The text key; empty leaves the text as the screen builder wrote it.</summary>
    public string Key = "";

    /// <summary>The text <see cref="DebugRecover"/> puts back.</summary>
    public string OriginStringValue = "";

    protected override void Awake()
    {
        var label = GetComponent<Text>();
        if (label is not null && !string.IsNullOrEmpty(Key)) label.text = LocalizedUtil.ToLocalized(Key);
    }

    /// <summary>Clears the font and the text, to spot texts that are not localised.</summary>
    public void DebugClean()
    {
        var label = GetComponent<Text>();
        if (label is null) return;
        label.font = null;
        label.text = "";
    }

    public void DebugRecover()
    {
        var label = GetComponent<Text>();
        if (label is not null && string.IsNullOrEmpty(label.text)) label.text = OriginStringValue;
    }
}
