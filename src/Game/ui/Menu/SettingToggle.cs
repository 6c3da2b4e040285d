using Engine;

namespace UI;

/// <summary>A toggle's two looks: <see cref="onNode"/> shows while it is on, <see cref="offNode"/> while it is off.</summary>
public class SettingToggle : Behaviour
{
    public Toggle toggle = null!;
    public GameObject? onNode;
    public GameObject? offNode;

    protected override void Awake()
    {
        toggle = GetComponent<Toggle>()!;
        toggle.onValueChanged.AddListener(OnValueChange);
    }

    protected override void OnDestroy() => toggle.onValueChanged.RemoveListener(OnValueChange);

    public void OnValueChange(bool on) => Refresh();

    public void Refresh()
    {
        onNode?.SetActive(toggle.isOn);
        offNode?.SetActive(!toggle.isOn);
    }
}
