using Engine;

namespace YTool;

/// <summary>Mirrors the toggle on its object: <see cref="onNode"/> is shown while it is on, <see cref="offNode"/> while it is off (from the first change).</summary>
public sealed class YToggleSet : Behaviour
{
    public GameObject? onNode;
    public GameObject? offNode;
    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.onValueChanged.AddListener(Refresh);
    }

    private void Refresh(bool on)
    {
        if (onNode.Exists()) onNode!.SetActive(on);
        if (offNode.Exists()) offNode!.SetActive(!on);
    }
}
