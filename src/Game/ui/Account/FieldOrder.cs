using Engine;
using Quillet.Focus;

namespace UI;

/// <summary>
/// A card's text fields by keyboard, as a form: Tab goes to the next field and Shift+Tab back (round the
/// card), Enter goes on to the next field and in the last one presses the card's main button. The remote's
/// focus follows the field being edited, so the OK key's release lands on that field and never on a button.
/// </summary>
public class FieldOrder : Behaviour
{
    public InputField[] Fields = [];
    public Button? Submit;

    protected override void Awake()
    {
        foreach (var field in Fields)
        {
            var f = field;
            f.onSubmit.AddListener(_ => OnEnter(f));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var field in Fields)
            if (field.Exists()) field.onSubmit.RemoveAllListeners();
    }

    protected override void Update()
    {
        var editing = Editing();
        if (editing < 0) return;
        if (Input.GetKeyDown(KeyCode.Tab))
        {
            var back = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            MoveTo(Fields[(editing + (back ? Fields.Length - 1 : 1)) % Fields.Length]);
            return;
        }
        // An edit started by a tap while the remote's keys are in use: the focus comes to this field, so the OK
        // key's release after Enter cannot press the button the focus was left on.
        if (FocusManager.Existing is { Enable: true, ClickEnable: true } manager && ItemOf(Fields[editing]) is { } item
            && !ReferenceEquals(manager.CurrentFocusItem, item))
        {
            var field = Fields[editing];
            var caret = field.caretPosition;
            MoveTo(field);
            field.caretPosition = caret;
        }
    }

    private int Editing()
    {
        for (var i = 0; i < Fields.Length; i++)
            if (Fields[i].isFocused) return i;
        return -1;
    }

    private void OnEnter(InputField field)
    {
        var i = Array.IndexOf(Fields, field);
        if (i < 0) return;
        if (i + 1 < Fields.Length) MoveTo(Fields[i + 1]);
        else if (Submit is { } button && button.IsActive() && button.IsInteractable()) button.onClick.Invoke();
    }

    /// <summary>Edits <paramref name="field"/>, the remote's focus on it first (focusing an item clears the selection, which ends an edit).</summary>
    private static void MoveTo(InputField field)
    {
        if (FocusManager.Existing is { Enable: true } manager && ItemOf(field) is { } item) manager.Focus(item);
        field.ActivateInputField();
    }

    private static FocusItem? ItemOf(InputField field) => field.GetComponent<FocusItem>();
}
