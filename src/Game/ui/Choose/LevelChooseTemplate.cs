using Engine;
using Game;
using Quillet.Focus;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The level chooser's layout: the world's name at the top between the back and pet buttons, a carousel of
/// pages of five level buttons with the page arrows at its sides, and the menu and play-on buttons below.
/// </summary>
public static class LevelChooseTemplate
{
    public const float PageWidth = 600f;
    public const float ButtonHeight = 168f, ButtonGap = 30f, PagePadding = 56f;
    /// <summary>
    /// Room between the page and its shrunken neighbours, wide enough for a page arrow with a clear gap on both
    /// sides, so an arrow never covers the page that peeks in beside it.
    /// </summary>
    public const float PageSpacing = 130f, NeighbourScale = 0.86f;
    public const float ArrowDiameter = 120f;
    /// <summary>The free width between the page and a shrunken neighbour.</summary>
    public const float SideGap = PageSpacing + PageWidth * (1f - NeighbourScale) / 2f;
    /// <summary>An arrow's outer edge from the screen's side, its centre halfway across the gap beside the page.</summary>
    public const float ArrowInset = 540f - PageWidth / 2f - SideGap / 2f - ArrowDiameter / 2f;

    public static GameObject Build()
    {
        var background = Ui.Image("Background", null, WorldPalette.Of(1).Sky).Stretch();
        var back = BackButton(Ink);
        var nameBadge = MenuLook.Card("TitleBadge", new Color(1f, 1f, 1f, 0.92f)).Anchor(Anchor.Top).Size(640f, BadgeHeight).Pos(0f, -BadgeTop).NoRaycast();
        var mapName = FitText("MapName", TitleSize - 12, color: Ink).Stretch(30f, 0f, 30f, 0f);
        nameBadge.Child(mapName);
        var pet = IconButton("BtnPet", "\u2665", MainBoardTemplate.EscapeColor, 120f, 64).Anchor(Anchor.TopRight).Pos(-Margin, -(Margin + 50f));

        var last = IconButton("BtnLast", "\u25C0", Ink, ArrowDiameter, 52).Anchor(Anchor.Left).Pos(ArrowInset, 20f).Add<FocusItem>();
        var next = IconButton("BtnNext", "\u25B6", Ink, ArrowDiameter, 52).Anchor(Anchor.Right).Pos(-ArrowInset, 20f).Add<FocusItem>();
        var page = Page(last.Get<FocusItem>(), next.Get<FocusItem>());
        var list = Ui.RecycledList<SimpleScroller>("Scroll View", page).Stretch(0f, 290f, 0f, 330f);
        list.With<SimpleScroller>(s => { s.edgeScale = NeighbourScale; s.groupSpacing = PageSpacing; });

        // Under the pages: "Page n / 200" on a badge that reads on every sky, and the two dots of the list's halves.
        var pageText = FitText("Text", CaptionSize + 4, color: Ink).Stretch(20f, 0f, 20f, 0f);
        var pageBadge = MenuLook.Card("PageBadge", new Color(1f, 1f, 1f, 0.92f)).Anchor(Anchor.Bottom).Size(420f, 60f).Pos(0f, 362f).NoRaycast()
            .Child(pageText).Add<PageLabel>(l => { l.list = list.Get<SimpleScroller>(); l.text = pageText.Get<Text>(); });
        var dotRow = Ui.Panel("PageDots").Anchor(Anchor.Bottom).Size(120f, 24f).Pos(0f, 318f).Row(20f);
        var dots = new List<Image>();
        for (var i = 0; i < 2; i++)
        {
            var dot = Ui.Image("Dot" + (i + 1), MenuArt.Disc, PageInfo.Other).Size(22f, 22f).NoRaycast();
            dotRow.Child(dot);
            dots.Add(dot.Get<Image>());
        }
        dotRow.Add<PageInfo>(p => { p.dots = dots; p.snap = list.Get<ListSnapper>(); p.halves = true; });

        var menu = Button("BtnMenu", LString.LEVELCHOOSE_MENU, Color.White, 440f, 140f).Anchor(Anchor.Bottom).Pos(-250f, 140f);
        menu.At("Text").Get<Text>().color = Ink;
        var restart = Button("BtnRestart", LString.LEVELCHOOSE_RESTART, Green, 440f, 140f).Anchor(Anchor.Bottom).Pos(250f, 140f);

        var dialog = Ui.Screen("LevelChooseDialog").Child(background, list, last, next, nameBadge, back, pet, pageBadge, dotRow, menu, restart);
        last.OnClick<LevelChooseDialog>(d => d.OnButtonLastClick());
        next.OnClick<LevelChooseDialog>(d => d.OnButtonNextClick());
        menu.OnClick<LevelChooseDialog>(d => d.OnButtonMenuClick());
        restart.OnClick<LevelChooseDialog>(d => d.OnButtonRestartClick());
        pet.OnClick<LevelChooseDialog>(d => d.OnButtonPetClick());
        return dialog.Add<LevelChooseDialog>(d =>
        {
            d.LevelScroller = list.Get<SimpleScroller>();
            d.Snapper = list.Get<ListSnapper>();
            d.mapName = mapName.Get<Text>();
            d.background = background.Get<Image>();
            d.elements = [list, last, next, menu, restart, pet, nameBadge, pageBadge, dotRow];
            d.pageLabel = pageBadge.Get<PageLabel>();
            d.skyButtons = [back, last, next];
        });
    }

    /// <summary>
    /// A page: a white card with its five level buttons in a column. For the remote, left and right from any
    /// level go to the page arrows beside the page, which turn the page on OK.
    /// </summary>
    private static UINode Page(FocusItem previous, FocusItem following)
    {
        var height = LevelCell.LevelsPerPage * ButtonHeight + (LevelCell.LevelsPerPage - 1) * ButtonGap + 2 * PagePadding;
        var page = MenuLook.Card("LevelPage").Size(PageWidth, height).NoRaycast();
        var buttons = new List<LevelCellInfo>();
        for (var k = 0; k < LevelCell.LevelsPerPage; k++)
        {
            var number = Ui.Text("Level", "", HeadingSize + 6, TextAnchor.MiddleCenter, Paper).Stretch();
            var padlock = Ui.Image("TheLock", MenuArt.Padlock, Color.White).Anchor(Anchor.Center).Size(80f, 100f).NoRaycast();
            var button = Pressable(MenuLook.Card("Level" + (k + 1), Blue).Anchor(Anchor.Top).Size(PageWidth - 2 * PagePadding, ButtonHeight)
                .Pos(0f, -(PagePadding + k * (ButtonHeight + ButtonGap)))).Child(number, padlock);
            button.Rect.pivot = new System.Numerics.Vector2(0.5f, 1f);
            button.Add<FocusOSAItem>(f => { f.Left = previous; f.Right = following; });
            button.Add<LevelCellInfo>(b =>
            {
                b.level = number.Get<Text>();
                b.thelock = padlock.Get<Image>();
                b.background = button.Get<Image>();
            }).OnClick<LevelCellInfo>(b => b.OnButtonLevelClick());
            page.Child(button);
            buttons.Add(button.Get<LevelCellInfo>());
        }
        return page.Add<LevelCell>(c => c.buttons = buttons);
    }
}
