using System.Text;

namespace Engine;

/// <summary>
/// A one-line (or multi-line) text entry. A click or selection starts editing (<see cref="isFocused"/>);
/// while editing, typed characters (<see cref="Input.inputString"/>) go in at the caret, Backspace and Delete
/// remove, the arrows, Home and End move the caret, Enter ends the edit of a single line and Escape ends any
/// edit; clicking elsewhere ends it too. <see cref="onValueChanged"/> follows every change and
/// <see cref="onEndEdit"/> the end of an edit. Password fields show one asterisk per character.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin, Custom }
    public enum InputType { Standard, AutoCorrect, Password }
    public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }
    public class OnChangeEvent : UIEvent<string> { }
    public class SubmitEvent : UIEvent<string> { }
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    private const float BlinkPeriod = 1f / 0.85f;
    private const float RepeatDelay = 0.5f, RepeatRate = 0.05f;

    private string textValue = "";
    private int caret;
    private bool focused;
    private float blinkStart;
    private KeyCode repeatKey;
    private float repeatAt;
    private StringBuilder masked = new();
    private string shownSource = "\0";
    private int shownLength = -1;
    private bool shownMasked;
    private ContentType contentTypeValue = ContentType.Standard;
    private InputType inputTypeValue = InputType.Standard;
    private int editStartFrame = -1;

    public Text? textComponent { get; set; }
    public Graphic? placeholder { get; set; }
    public ContentType contentType
    {
        get => contentTypeValue;
        set { contentTypeValue = value; UpdateLabel(); }
    }

    public InputType inputType
    {
        get => inputTypeValue;
        set { inputTypeValue = value; UpdateLabel(); }
    }

    public LineType lineType { get; set; } = LineType.SingleLine;
    public char asteriskChar { get; set; } = '*';
    /// <summary>0 for no limit.</summary>
    public int characterLimit { get; set; }
    public bool readOnly { get; set; }
    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f);
    public int caretWidth { get; set; } = 2;
    public OnValidateInput? onValidateInput { get; set; }
    public OnChangeEvent onValueChanged { get; set; } = new();
    public SubmitEvent onEndEdit { get; set; } = new();
    public SubmitEvent onSubmit { get; set; } = new();

    public bool isFocused => focused;

    internal override void ResetForClone()
    {
        base.ResetForClone();
        masked = new StringBuilder();
        shownSource = "\0";
        shownLength = -1;
        focused = false;
    }
    public bool multiLine => lineType != LineType.SingleLine;
    public bool wasCanceled { get; private set; }

    public string text
    {
        get => textValue;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public int caretPosition
    {
        get => caret;
        set { caret = Math.Clamp(value, 0, textValue.Length); ResetBlink(); }
    }

    private bool IsPassword => contentType is ContentType.Password or ContentType.Pin || inputType == InputType.Password;

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == textValue) return;
        textValue = value;
        caret = Math.Clamp(caret, 0, textValue.Length);
        if (!focused) caret = textValue.Length;
        UpdateLabel();
        if (notify) onValueChanged.Invoke(textValue);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected override void OnDisable()
    {
        if (focused) DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsActive() || !IsInteractable()) return;
        if (!focused)
        {
            focused = true;
            editStartFrame = Time.frameCount;
            wasCanceled = false;
            caret = textValue.Length;
            ResetBlink();
        }
        if (EventSystem.current is { } es && es.currentSelectedGameObject != gameObject && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
        UpdateLabel();
    }

    /// <summary>Ends editing and raises <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        UpdateLabel();
        onEndEdit.Invoke(textValue);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!IsActive() || !IsInteractable()) return;
        if (!focused) ActivateInputField();
    }

    protected override void Update()
    {
        if (!focused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        // The key that started this edit (Enter or Tab in the field before) is not also taken as this field's.
        if (editStartFrame == Time.frameCount)
        {
            UpdateLabel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            wasCanceled = true;
            EndFromKeyboard();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType != LineType.MultiLineNewline)
            {
                onSubmit.Invoke(textValue);
                EndFromKeyboard();
                return;
            }
            Insert('\n');
        }
        if (!readOnly)
        {
            var typed = Input.inputString;
            for (var i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                if (c < ' ' || c == '\u007f') continue;
                Insert(c);
            }
        }
        HandleKey(KeyCode.Backspace);
        HandleKey(KeyCode.Delete);
        HandleKey(KeyCode.LeftArrow);
        HandleKey(KeyCode.RightArrow);
        if (Input.GetKeyDown(KeyCode.Home)) caretPosition = 0;
        if (Input.GetKeyDown(KeyCode.End)) caretPosition = textValue.Length;
        UpdateLabel();
    }

    private void EndFromKeyboard()
    {
        DeactivateInputField();
        if (EventSystem.current is { } es && es.currentSelectedGameObject == gameObject && !es.alreadySelecting) es.SetSelectedGameObject(null);
    }

    /// <summary>Acts on a key when it goes down and, while held, repeatedly after a short delay.</summary>
    private void HandleKey(KeyCode key)
    {
        var now = Time.unscaledTime;
        if (Input.GetKeyDown(key)) { repeatKey = key; repeatAt = now + RepeatDelay; Apply(key); return; }
        if (repeatKey == key && Input.GetKey(key) && now >= repeatAt) { repeatAt = now + RepeatRate; Apply(key); }
        else if (repeatKey == key && !Input.GetKey(key)) repeatKey = KeyCode.None;
    }

    private void Apply(KeyCode key)
    {
        switch (key)
        {
            case KeyCode.Backspace when !readOnly && caret > 0:
                var n = caret >= 2 && char.IsLowSurrogate(textValue[caret - 1]) ? 2 : 1;
                caret -= n;
                SetText(textValue.Remove(caret, n), true);
                break;
            case KeyCode.Delete when !readOnly && caret < textValue.Length:
                SetText(textValue.Remove(caret, char.IsHighSurrogate(textValue[caret]) && caret + 1 < textValue.Length ? 2 : 1), true);
                break;
            case KeyCode.LeftArrow:
                caretPosition = caret - 1;
                break;
            case KeyCode.RightArrow:
                caretPosition = caret + 1;
                break;
        }
        ResetBlink();
    }

    private void Insert(char c)
    {
        if (readOnly) return;
        if (characterLimit > 0 && textValue.Length >= characterLimit) return;
        if (onValidateInput is not null) c = onValidateInput(textValue, caret, c);
        else c = Validate(c);
        if (c == '\0') return;
        var next = textValue.Insert(caret, c.ToString());
        caret++;
        SetText(next, true);
        ResetBlink();
    }

    /// <summary>Keeps only the characters the content type accepts.</summary>
    protected virtual char Validate(char c)
    {
        switch (contentType)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return c;
                return c == '-' && caret == 0 && !textValue.Contains('-') ? c : '\0';
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return c;
                if (c == '-' && caret == 0 && !textValue.Contains('-')) return c;
                return c == '.' && !textValue.Contains('.') ? c : '\0';
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? c : '\0';
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? c : '\0';
            default:
                return c;
        }
    }

    private void ResetBlink() => blinkStart = Time.unscaledTime;

    /// <summary>Shows the text (masked for passwords), the placeholder while empty and the blinking caret while editing.</summary>
    private void UpdateLabel()
    {
        if (placeholder.Exists()) placeholder!.enabled = textValue.Length == 0;
        if (!textComponent.Exists()) return;
        var label = textComponent!;
        // A field made a password field after its text was set is masked at once, never shown in clear.
        if (!ReferenceEquals(shownSource, textValue) || shownLength != textValue.Length || shownMasked != IsPassword)
        {
            shownSource = textValue;
            shownLength = textValue.Length;
            shownMasked = IsPassword;
            if (shownMasked)
            {
                masked.Clear();
                masked.Append(asteriskChar, textValue.Length);
                label.supportRichText = false;
                label.text = masked.ToString();
            }
            else
            {
                label.supportRichText = false;
                label.text = textValue;
            }
        }
        label.caretIndex = caret;
        label.caretColor = caretColor;
        label.caretWidth = caretWidth;
        var phase = (Time.unscaledTime - blinkStart) % BlinkPeriod;
        label.caretShown = focused && phase < BlinkPeriod * 0.5f;
    }
}
