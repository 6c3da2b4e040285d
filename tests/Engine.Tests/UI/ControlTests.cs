using System.Numerics;

namespace Engine.Tests.UI;

public class ControlTests
{
    private sealed class ClickLog : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerClick(PointerEventData e) => Events.Add("click" + e.clickCount);
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
    }

    [Fact]
    public void ButtonClicksOnlyWhileInteractable()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var node = Ui.Button("Play", "Play").OnClick(() => clicks++);
        var group = Ui.Panel("Group").Stretch().Add<CanvasGroup>().Child(node);
        ui.Canvas.Child(group);

        ui.Click(node);
        Assert.Equal(1, clicks);

        node.Get<Button>().interactable = false;
        ui.Click(node);
        Assert.Equal(1, clicks);

        node.Get<Button>().interactable = true;
        group.Get<CanvasGroup>().interactable = false;
        ui.Click(node);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PointerEventsArriveInOrderAndQuickRepeatsCountClicks()
    {
        using var ui = new UiScene();
        var node = Ui.Image("Target").Size(300, 300).Add<ClickLog>();
        ui.Canvas.Child(node);
        var log = node.Get<ClickLog>().Events;
        var centre = UiScene.CentreOf(node);

        ui.Click(centre);
        ui.Click(centre);
        Assert.Equal(["enter", "down", "up", "click1", "down", "up", "click2"], log);

        ui.Game.StepSeconds(0.5f);
        ui.Click(centre);
        Assert.Equal("click1", log[^1]);

        ui.Game.Backend.MoveMouse(new Vector2(1, 1));
        ui.Game.Step();
        Assert.Equal("exit", log[^1]);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClick()
    {
        using var ui = new UiScene();
        var node = Ui.Image("Target").Size(300, 300).Add<ClickLog>();
        ui.Canvas.Child(node);
        ui.Game.Backend.PressMouse(UiScene.CentreOf(node));
        ui.Game.Step();
        ui.Game.Backend.ReleaseMouse(new Vector2(5, 5));
        ui.Game.Step();
        Assert.DoesNotContain("click1", node.Get<ClickLog>().Events);
        Assert.Contains("up", node.Get<ClickLog>().Events);
    }

    [Fact]
    public void ProgrammaticClickRespectsInteractable()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var node = Ui.Button("B").OnClick(() => clicks++);
        ui.Canvas.Child(node);
        var data = new PointerEventData(EventSystem.current);
        Assert.True(ExecuteEvents.Execute(node, data, ExecuteEvents.pointerClickHandler));
        node.Get<Button>().interactable = false;
        ExecuteEvents.Execute(node, data, ExecuteEvents.pointerClickHandler);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TemplateButtonReachesTheComponentOfItsOwnCopy()
    {
        using var ui = new UiScene();
        Templates.Register("UI/Counter", () => Ui.Screen("Counter").Add<CountingScreen>()
            .Child(Ui.Button("Add", "+").Size(200, 200).OnClick<CountingScreen>(s => s.Count++)));
        var template = Templates.Get("UI/Counter")!;
        var first = EngineObject.Instantiate(template, ui.Canvas.Rect, false);
        ui.Click(new UINode(first.transform.Find("Add")!.gameObject));
        Assert.Equal(1, first.GetComponent<CountingScreen>()!.Count);
        Assert.Equal(0, template.GetComponent<CountingScreen>()!.Count);
    }

    private sealed class CountingScreen : Behaviour { public int Count; }

    [Fact]
    public void TogglesInAGroupKeepExactlyOneOn()
    {
        using var ui = new UiScene();
        var groupNode = Ui.Panel("Langs").Size(400, 400).Column(10).Add<ToggleGroup>();
        var group = groupNode.Get<ToggleGroup>();
        var en = Ui.Toggle("En", "English", true, group);
        var zh = Ui.Toggle("Zh", "中文", false, group);
        groupNode.Child(en, zh);
        ui.Canvas.Child(groupNode);
        ui.Game.Step();
        var changes = new List<string>();
        en.Get<Toggle>().onValueChanged.AddListener(v => changes.Add("en " + v));
        zh.Get<Toggle>().onValueChanged.AddListener(v => changes.Add("zh " + v));

        ui.Click(zh.At("Background"));
        Assert.Equal((false, true), (en.Get<Toggle>().isOn, zh.Get<Toggle>().isOn));
        Assert.Equal(["en False", "zh True"], changes);

        ui.Click(zh.At("Background"));
        Assert.True(zh.Get<Toggle>().isOn);
    }

    [Fact]
    public void SliderFollowsThePressAndMovesItsFill()
    {
        using var ui = new UiScene();
        var node = Ui.Slider("Volume");
        ui.Canvas.Child(node);
        ui.Game.Step();
        var slider = node.Get<Slider>();
        float? reported = null;
        slider.onValueChanged.AddListener(v => reported = v);
        var area = node.At("Handle Slide Area").Rect.GetWorldRect();
        ui.Click(new Vector2(area.xMin + area.width * 0.75f, area.center.Y));
        Assert.Equal(0.75f, slider.value, 3);
        Assert.Equal(0.75f, reported!.Value, 3);
        Assert.Equal(0.75f, node.At("Fill Area/Fill").Rect.anchorMax.X, 3);

        slider.wholeNumbers = true;
        slider.maxValue = 10f;
        slider.value = 3.4f;
        Assert.Equal(3f, slider.value);
    }

    [Fact]
    public void InputFieldTakesTypedTextWhileFocused()
    {
        using var ui = new UiScene();
        var node = Ui.InputField("Name", "Your name");
        var pass = Ui.InputField("Pass", "Password", password: true).Pos(0, -200);
        ui.Canvas.Child(node, pass);
        var field = node.Get<InputField>();
        string? ended = null;
        field.onEndEdit.AddListener(s => ended = s);

        ui.Game.Backend.Type("ignored");
        ui.Game.Step();
        Assert.Equal("", field.text);

        ui.Click(node);
        Assert.True(field.isFocused);
        Assert.True(node.At("Placeholder").Get<Text>().enabled);
        ui.Game.Backend.Type("Ab 中");
        ui.Game.Step();
        Assert.False(node.At("Placeholder").Get<Text>().enabled);
        ui.Game.PressKey(KeyCode.Backspace);
        ui.Game.Step(2);
        Assert.Equal("Ab ", field.text);
        Assert.Equal(3, field.caretPosition);

        ui.Game.PressKey(KeyCode.Return);
        ui.Game.Step();
        Assert.False(field.isFocused);
        Assert.Equal("Ab ", ended);

        ui.Click(pass);
        ui.Game.Backend.Type("secret");
        ui.Game.Step();
        Assert.Equal("secret", pass.Get<InputField>().text);
        Assert.Equal("******", pass.At("Text").Get<Text>().text);
        // Clicking elsewhere ends the edit.
        Assert.Equal("Pass", EventSystem.current!.currentSelectedGameObject?.name);
        ui.Click(new Vector2(5, 5));
        Assert.False(pass.Get<InputField>().isFocused);
        Assert.Null(EventSystem.current.currentSelectedGameObject);
    }

    [Fact]
    public void AFieldMadeAPasswordFieldAfterItsTextWasSetShowsOnlyAsterisks()
    {
        using var ui = new UiScene();
        var node = Ui.InputField("Pass");
        ui.Canvas.Child(node);
        var field = node.Get<InputField>();
        var label = node.At("Text").Get<Text>();
        field.text = "secret";
        ui.Game.Step();
        Assert.Equal("secret", label.text);

        field.contentType = InputField.ContentType.Password;
        Assert.Equal("******", label.text);
        field.contentType = InputField.ContentType.Standard;
        field.inputType = InputField.InputType.Password;
        ui.Click(node);
        ui.Game.Backend.Type("\t!");
        ui.Game.Step();
        Assert.Equal("secret!", field.text);
        Assert.Equal("*******", label.text);
    }

    [Fact]
    public void TheEnterThatEndsOneFieldAndStartsTheNextIsNotTheNextFieldsEnter()
    {
        using var ui = new UiScene();
        var first = Ui.InputField("First");
        var second = Ui.InputField("Second").Pos(0, -200);
        ui.Canvas.Child(first, second);
        var next = second.Get<InputField>();
        first.Get<InputField>().onSubmit.AddListener(_ => next.ActivateInputField());
        var submitted = 0;
        next.onSubmit.AddListener(_ => submitted++);

        ui.Click(first);
        ui.Game.PressKey(KeyCode.Return);
        ui.Game.Step(2);
        Assert.True(next.isFocused);
        Assert.Equal(0, submitted);
        ui.Game.PressKey(KeyCode.Return);
        ui.Game.Step(2);
        Assert.Equal(1, submitted);
        Assert.False(next.isFocused);
    }

    [Fact]
    public void CharacterLimitAndNumberFieldsFilterInput()
    {
        using var ui = new UiScene();
        var node = Ui.InputField("Age");
        ui.Canvas.Child(node);
        var field = node.Get<InputField>();
        field.contentType = InputField.ContentType.IntegerNumber;
        field.characterLimit = 3;
        ui.Click(node);
        ui.Game.Backend.Type("-1x23");
        ui.Game.Step();
        Assert.Equal("-12", field.text);
    }
}
