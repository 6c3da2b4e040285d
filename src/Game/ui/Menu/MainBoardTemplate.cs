using System.Numerics;
using Engine;
using Game;
using QUI;
using Quillet.Focus;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The main board's layout: the heading and the settings button along the top, the two mode tabs under them,
/// the mode panel in the middle (the world chooser, or the escape entry) and the pet and trail buttons at
/// the bottom.
/// </summary>
public static class MainBoardTemplate
{
    public static readonly Color EscapeColor = new(0.96f, 0.45f, 0.33f);

    public static GameObject Build()
    {
        var badge = Card("TitleBadge", new Color(1f, 1f, 1f, 0.9f)).Anchor(Anchor.Top).Size(640f, 130f).Pos(0f, -110f).NoRaycast();
        var title = FitLabel("Text", LString.MainBoard_TextArea_Image_ChoosePattern, TitleSize - 8, color: Ink).Stretch(30f, 0f, 30f, 0f);
        badge.Child(title);
        var setButton = IconButton("BtnSet", "\u2699", Ink, 120f, 72).Anchor(Anchor.TopRight).Pos(-Margin, -115f);
        // Shown by MainBoardServiceButtons when their service is on: the account mirrors the settings, the house
        // advert sits left of the page dots, clear of the world cards.
        var accountButton = IconButton("BtnAccount", "\u263A", Ink, 120f, 76).Anchor(Anchor.TopLeft).Pos(Margin, -115f);
        var advertButton = IconButton("BtnHouseAdvert", "\u2605", Gold, 110f, 64).Anchor(Anchor.BottomLeft).Pos(70f, 288f);

        var levelTab = Tab("BtnBreakThrough", "\u2691", LString.MainBoard_ButtonArea_BtnBreakThrough_Text, Blue, new Vector2(105f - 540f, 0f), MainBoardButtonClick.WideTab, Vector3.One);
        var escapeTab = Tab("BtnEscape", "\u26A1", LString.MainBoard_ButtonArea_BtnEscape_Text, EscapeColor, new Vector2(835f - 540f, 0f), MainBoardButtonClick.NarrowTab, new Vector3(0f, 1f, 1f));
        var tabs = Ui.Panel("Tabs").Anchor(Anchor.Top).Size(1080f, 150f).Pos(0f, -290f).Child(levelTab, escapeTab);

        var chooser = MapChooseTemplate.Build();
        // Down from a tab goes to the world in the middle, not to a button that lines up better further down.
        var worlds = chooser.GameObject.GetComponentInChildren<SimpleScroller>(true);
        levelTab.Get<FocusIntoList>().Into = worlds;
        escapeTab.Get<FocusIntoList>().Into = worlds;
        var levelPanel = Ui.Panel("Panel_BreakThrouth").Stretch(0f, 480f, 0f, 270f).Child(chooser);
        var escapePanel = Ui.Panel("Panel_Escape").Stretch(0f, 480f, 0f, 270f).Child(EscapeEntryTemplate.Build()).Active(false);

        var pet = Button("BtnPet", LString.MAINBOARD_PETS, Color.White, 440f, 140f).Anchor(Anchor.Bottom).Pos(-250f, 130f);
        var trail = Button("BtnTrail", LString.MAINBOARD_TRAILS, Color.White, 440f, 140f).Anchor(Anchor.Bottom).Pos(250f, 130f);
        pet.At("Text").Get<Text>().color = Ink;
        trail.At("Text").Get<Text>().color = Ink;
        UnlockBadge.On(pet, 1);
        UnlockBadge.On(trail, 2);

        var board = Ui.Screen("MainBoard").Child(badge, setButton, tabs, levelPanel, escapePanel, pet, trail, accountButton, advertButton);
        setButton.OnClick<MainBoardButtonClick>(b => b.OnSetButtonClick());
        levelTab.OnClick<MainBoardButtonClick>(b => b.OnBreakThrouthButtonClick());
        escapeTab.OnClick<MainBoardButtonClick>(b => b.OnEscapeButtonClick());
        pet.OnClick<MainBoardButtonClick>(b => b.OnPetButtonClick());
        trail.OnClick<MainBoardButtonClick>(b => b.OnTrailButtonClick());
        accountButton.OnClick<MainBoardServiceButtons>(b => b.OnAccountButtonClick());
        advertButton.OnClick<MainBoardServiceButtons>(b => b.OnHouseAdvertButtonClick());
        return board
            .Add<MainBGManager>(m => m.word = badge.Get<Image>())
            .Add<MainBoard>(b => b.TopText = badge)
            .Add<MainBoardServiceButtons>(b =>
            {
                b.BtnAccount = accountButton;
                b.BtnHouseAdvert = advertButton;
            })
            .Add<MainBoardButtonClick>(c =>
            {
                c.BtnBreakThrough = levelTab;
                c.BtnEscape = escapeTab;
                c.Panel_BreakThrouth = levelPanel;
                c.Panel_Escape = escapePanel;
                c.TopText = badge;
                c.mapChooser = chooser.Get<MapChooseDialog>();
            });
    }

    /// <summary>
    /// A mode tab: its pivot at its left end, a background "BG" whose width the board animates, the mode's icon
    /// in the first 135 units and its name "Text" after it (squeezed to nothing while the tab is narrow).
    /// </summary>
    private static UINode Tab(string name, string icon, string key, Color color, Vector2 at, float width, Vector3 textScale)
    {
        var bg = Card("BG", color).Size(width, 150f);
        bg.Rect.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(width, 150f));
        var glyph = Ui.Text("Icon", icon, 68, TextAnchor.MiddleCenter, Paper);
        glyph.Rect.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(67.5f, 0f), new Vector2(135f, 150f));
        var label = FitLabel("Text", key, HeadingSize, TextAnchor.MiddleLeft);
        label.Rect.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(470f, 140f));
        label.Rect.localScale = textScale;
        var tab = Ui.Panel(name).Child(bg, glyph, label);
        tab.Rect.SetLayout(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0.5f), at, new Vector2(MainBoardButtonClick.WideTab, 150f));
        var button = tab.GameObject.AddComponent<Button>();
        button.targetGraphic = bg.Get<Image>();
        // The remote's pointer wraps the visible background, not the tab's full (partly off-screen) width.
        return tab.Add<UIButtonScale>(s => s.tweenTarget = bg.Rect).Add<AutoAudioBtn>().Add<FocusIntoList>(f => f.Target = bg.Rect);
    }
}
