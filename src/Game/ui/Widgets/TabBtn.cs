using Engine;

namespace UI;

/// <summary>A tab's change: whether it is now the active tab, and the tab's own argument.</summary>
public class TabBtnEvent : UIEvent<bool, string> { }

/// <summary>
/// One tab of a row of tabs, over the toggle on its object. Turning its toggle on makes it the active tab:
/// it shows its active look and its contents, and the other tabs among its siblings show their inactive look
/// and hide theirs. Each change is raised with <see cref="customArg"/>, so one handler can serve every tab.
/// </summary>
public class TabBtn : Behaviour
{
    public GameObject? activeNode;
    public GameObject? disactiveNode;
    public GameObject[] contents = [];
    public TabBtnEvent onActiveChange = new();
    public string customArg = "";
    public bool isActived;

    private Toggle? _toggle;

    public Toggle? Toggle => _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        if (_toggle is null) Debug.LogWarning($"TabBtn '{name}' has no toggle");
        else _toggle.onValueChanged.AddListener(OnToggle);
    }

    protected override void OnDestroy() => _toggle?.onValueChanged.RemoveListener(OnToggle);

    private void OnToggle(bool on)
    {
        if (on && !isActived) HandleData(true);
    }

    /// <summary>Shows this tab as active or not; activating it deactivates the active tabs beside it.</summary>
    public void HandleData(bool active)
    {
        activeNode?.SetActive(active);
        disactiveNode?.SetActive(!active);
        isActived = active;
        if (active && transform.parent is { } row)
        {
            for (var i = 0; i < row.childCount; i++)
            {
                var other = row.GetChild(i).gameObject.GetComponent<TabBtn>();
                if (other is not null && !ReferenceEquals(other, this) && other.gameObject.activeInHierarchy) other.HandleData(false);
            }
        }
        foreach (var content in contents) content?.SetActive(active);
        onActiveChange.Invoke(active, customArg);
    }

    /// <summary>Makes this the active tab by turning its toggle on; a tab is only ever left by choosing another.</summary>
    public void SetActive(bool active)
    {
        if (active && _toggle is not null) _toggle.isOn = true;
    }
}
