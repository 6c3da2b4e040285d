using Engine;

namespace Quillet.Focus;

/// <summary>A focused text field keeps its text unless it is being edited, so arrow keys cannot change it.</summary>
public class FocusInputItem : FocusItem
{
    public InputField? inputItem;
    public string strInput = "";
    private bool focused;

    protected override void Start() => inputItem ??= GetComponent<InputField>();

    public override void OnFocused()
    {
        base.OnFocused();
        strInput = inputItem?.text ?? "";
        focused = true;
    }

    public override void OnLostFocuse()
    {
        base.OnLostFocuse();
        focused = false;
    }

    protected override void Update()
    {
        if (!focused || inputItem is null) return;
        if (inputItem.isFocused) strInput = inputItem.text;
        else if (inputItem.text != strInput) inputItem.text = strInput;
    }
}
