using System.Numerics;
using Engine;
using Game;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The settings dialog's layout: a card over a dimmed board, with rows for music, sound effects, the music
/// volume and death signs, the language choice, and the social-network and feedback buttons at its foot.
/// </summary>
public static class SetDialogTemplate
{
    private const float CardWidth = 940f, RowHeight = 150f, FirstRow = -230f;
    /// <summary>The card's inner margin: labels, switches, the slider's knob, the languages and the foot buttons all line up on it.</summary>
    private const float Inset = 70f;

    /// <summary>The dialog's panel: a light grey the white buttons stand out from.</summary>
    public static readonly Color PanelColor = new(0.95f, 0.96f, 0.98f);

    public static GameObject Build()
    {
        var backdrop = Ui.Image("Backdrop", null, Backdrop).Stretch();
        var title = FitLabel("Title", LString.MainBoard_SetDialog_TextArea_Set, TitleSize, color: Ink).Anchor(Anchor.Top).Size(600f, 110f).Pos(0f, -70f);
        var close = IconButton("BtnClose", "\u2715", Ink, 110f, 56).Anchor(Anchor.TopRight).Pos(-80f, -70f).Add<MenuBackBtn>();

        // The remote starts on the first setting.
        var music = Switch("BtnMusic").Add<Quillet.Focus.FocusItem>(f => f.FirstFocus = true);
        var sound = Switch("BtnSound");
        var death = Switch("BtnDeath");
        // The knob overhangs the track's end by 12 units (its half width less the slide area's inset of 20).
        var slider = Ui.Slider("Slider", 1f).Anchor(Anchor.Right).Size(420f, 64f).Pos(-(Inset + 12f), 0f);
        slider.At("Background").Get<Image>().sprite = MenuArt.Rounded;
        slider.At("Background").With<Image>(i => { i.type = Image.Type.Sliced; i.pixelsPerUnitMultiplier = 3f; i.color = new Color(0.86f, 0.88f, 0.92f); });
        slider.At("Fill Area/Fill").With<Image>(i => { i.sprite = MenuArt.Rounded; i.type = Image.Type.Sliced; i.pixelsPerUnitMultiplier = 3f; i.color = Green; });
        slider.At("Handle Slide Area/Handle").With<Image>(i => { i.sprite = MenuArt.Disc; i.color = Color.White; });
        slider.At("Handle Slide Area/Handle").Rect.sizeDelta = new Vector2(64f, 0f);

        var rows = new[]
        {
            Row("RowMusic", LString.MainBoard_SetDialog_TextArea_Music, music, 0),
            Row("RowSound", LString.MainBoard_SetDialog_TextArea_SoundEffect, sound, 1),
            Row("RowVolume", LString.MainBoard_SetDialog_TextArea_Volume, slider, 2),
            Row("RowDeath", LString.SetDialog_MainBody_BG1_Buttons_BtnDeath, death, 3),
        };
        var languageLabel = FitLabel("LanguageLabel", LString.MainBoard_SetDialog_TextArea_Language, BodySize, TextAnchor.MiddleLeft, Ink)
            .Anchor(Anchor.Top).Size(CardWidth - 2 * Inset, 80f).Pos(0f, FirstRow - 4 * RowHeight - 10f);
        var languages = LanguageRow().Anchor(Anchor.Top).Pos(0f, FirstRow - 4 * RowHeight - 100f);
        // Up from any language is the row above: the switches sit far to the right, and the close button would win.
        var deathFocus = death.Add<Quillet.Focus.FocusItem>().Get<Quillet.Focus.FocusItem>();
        foreach (var toggle in languages.GameObject.GetComponentsInChildren<Toggle>(true))
            toggle.gameObject.AddComponent<Quillet.Focus.FocusItem>().Up = deathFocus;

        var sns = Pressable(MenuLook.Card("BtnSNS", Blue).Size(380f, 120f)).Anchor(Anchor.Bottom).Pos(-210f, 90f)
            .Child(FitText("Text", BodySize).Stretch(20f, 0f, 20f, 0f)).Add<SNSButton>();
        sns.At("Text").Get<Text>().text = "Facebook";
        var feedback = Button("BtnFeedback", LString.SETDIALOG_FEEDBACK, Color.White, 380f, 120f).Anchor(Anchor.Bottom).Pos(210f, 90f);
        feedback.At("Text").Get<Text>().color = Ink;

        // Room under the language row for the two buttons at the foot.
        var height = -(FirstRow - 4 * RowHeight - 100f) + 120f + 260f;
        var body = MenuLook.Card("MainBody", PanelColor).Anchor(Anchor.Center).Size(CardWidth, height)
            .Child(title, close).Child(rows).Child(languageLabel, languages, sns, feedback);

        var dialog = Ui.Screen("SetDialog").Child(backdrop, body);
        music.OnClick<SetButtonClick>(s => s.OnButtonMusicClick());
        sound.OnClick<SetButtonClick>(s => s.OnButtonSoundClick());
        death.OnClick<SetButtonClick>(s => s.OnButtonDeathClick());
        sns.OnClick<SetButtonClick>(s => s.OnButtonFaceBookClick());
        feedback.OnClick<SetButtonClick>(s => s.OnButtonFeedbackClick());
        return dialog.Add<SetDialog>()
            .Add<SetButtonClick>(s =>
            {
                s.ButtonMusic = music.Get<Button>();
                s.ButtonSound = sound.Get<Button>();
                s.ButtonDeath = death.Get<Button>();
            })
            .Add<SoundControl>(c => c.slider = slider.Get<Slider>())
            .With<SetButtonClick>(s => s.sc = dialog.Get<SoundControl>())
            .With<SoundControl>(c => c.sbk = dialog.Get<SetButtonClick>());
    }

    /// <summary>An on/off button; its label and colours are set by <see cref="SetButtonClick"/>.</summary>
    private static UINode Switch(string name)
    {
        var node = Pressable(MenuLook.Card(name, Color.White).Size(240f, 110f)).Anchor(Anchor.Right).Pos(-Inset, 0f);
        return node.Child(FitText("Text", BodySize, color: Ink).Stretch(16f, 0f, 16f, 0f));
    }

    private static UINode Row(string name, string key, UINode control, int index)
    {
        var label = FitLabel("Label", key, BodySize, TextAnchor.MiddleLeft, Ink).Anchor(Anchor.Left).Size(420f, 110f).Pos(Inset, 0f);
        return Ui.Panel(name).Anchor(Anchor.Top).Size(CardWidth, RowHeight).Pos(0f, FirstRow - index * RowHeight).Child(label, control);
    }

    /// <summary>The three language toggles in a row, each named in its own script, with the choice behind them.</summary>
    public static UINode LanguageRow()
    {
        var row = Ui.Panel("Languages").Size(CardWidth - 2 * Inset, 120f).Add<ToggleGroup>();
        var group = row.Get<ToggleGroup>();
        var en = LanguageToggle("BGen", "English", group).Anchor(Anchor.Left);
        var zh = LanguageToggle("BGzh", "简体中文", group).Anchor(Anchor.Center);
        var zht = LanguageToggle("BGzht", "繁體中文", group).Anchor(Anchor.Right);
        row.Child(en, zh, zht);
        return row.Add<LanguageChoose>(l =>
        {
            l.BGen = en.Get<Toggle>();
            l.BGzh = zh.Get<Toggle>();
            l.BGzht = zht.Get<Toggle>();
        });
    }

    private static UINode LanguageToggle(string name, string label, ToggleGroup group)
    {
        var on = MenuLook.Card("On", Blue).Stretch().NoRaycast();
        var node = MenuLook.Card(name, Color.White).Size(250f, 110f).Child(on, Ui.Text("Label", label, BodySize - 4, TextAnchor.MiddleCenter, Ink).Stretch());
        var toggle = node.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = node.Get<Image>();
        toggle.group = group;
        node.Add<AutoAudioBtn>();
        return node.Add<SettingToggle>(s => { s.onNode = on; s.toggle = toggle; });
    }
}
