using System.Numerics;
using Engine;
using Game;
using Quillet.Focus;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The world chooser as the level-mode panel holds it: a carousel of world cards (picture, name, stars,
/// progress; a padlock and the unlock video when locked) with a row of page dots under it.
/// </summary>
public static class MapChooseTemplate
{
    public const float CardWidth = 640f, CardHeight = 1000f;
    /// <summary>The shade over a locked world's picture: dark enough for white text over the brightest picture.</summary>
    public static readonly Color LockShade = new(0.06f, 0.08f, 0.14f, 0.7f);

    public static UINode Build()
    {
        var card = WorldCard();
        var list = Ui.RecycledList<SimpleScroller>("Scroll View", card).Stretch(0f, 0f, 0f, 90f);
        list.With<SimpleScroller>(s => { s.edgeScale = 0.86f; s.groupSpacing = 10f; });

        var dotRow = Ui.Panel("Dots").Anchor(Anchor.Bottom).Size(600f, 40f).Pos(0f, 30f).Row(28f);
        var dots = new List<Image>();
        var presetCount = MapInfoPreset.ins?.MapInfos.Count ?? 6;
        for (var i = 0; i < presetCount; i++)
        {
            var dot = Ui.Image("Dot" + (i + 1), MenuArt.Disc, PageInfo.Other).Size(26f, 26f).NoRaycast();
            dotRow.Child(dot);
            dots.Add(dot.Get<Image>());
        }
        dotRow.Add<PageInfo>(p => { p.dots = dots; p.snap = list.Get<ListSnapper>(); });

        return Ui.Panel("MapChooseDialog").Stretch().Child(list, dotRow).Add<MapChooseDialog>(d =>
        {
            d.MapScroller = list.Get<SimpleScroller>();
            d.Snapper = list.Get<ListSnapper>();
        });
    }

    /// <summary>One world card; the chooser copies it for each card in view.</summary>
    private static UINode WorldCard()
    {
        var icon = Ui.Image("Icon").Anchor(Anchor.Top).Size(560f, 560f).Pos(0f, -40f).NoRaycast();
        var name = FitText("MapName", HeadingSize, color: Ink).Anchor(Anchor.Top).Size(580f, 84f).Pos(0f, -630f);
        var difficulty = FitLabel("MapLevel", Game.LString.MainBoard_MapChooseDialog_Scroll_View_MapPrefab_Map_MapLevel, CaptionSize, color: Muted)
            .Anchor(Anchor.Top).Size(400f, 50f).Pos(0f, -720f);
        var star = Ui.Image("Star", MenuArt.Star, Gold).Size(64f, 64f).NoRaycast().Active(false);
        var stars = Ui.Panel("Stars").Anchor(Anchor.Top).Size(420f, 64f).Pos(0f, -780f).Row(6f).Child(star).Add<ShowStars>(s => s.starPrefab = star);

        var fill = MenuLook.Card("Fill", Accent(1), 0.3f).NoRaycast();
        fill.Rect.SetLayout(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var bar = MenuLook.Card("ProcessBar", new Color(0.88f, 0.9f, 0.94f), 0.3f).Anchor(Anchor.Top).Size(480f, 24f).Pos(0f, -880f).NoRaycast().Child(fill);
        var process = Ui.Text("ProcessText", "1/1000", BodySize, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Top).Size(480f, 60f).Pos(0f, -930f);

        // What unlocks the world, on the card and, tapped, as a toast. The shade darkens the picture only, so the
        // name and progress below keep their dark-on-white look; the hint is white on the shade.
        var padlock = Ui.Image("Padlock", MenuArt.Padlock, Color.White).Anchor(Anchor.Center).Size(144f, 180f).Pos(0f, 70f).NoRaycast();
        var lockHint = FitText("LockHint", BodySize, color: Paper).Anchor(Anchor.Center).Size(520f, 120f).Pos(0f, -130f).NoRaycast();
        var theLock = MenuLook.Card("TheLock", LockShade).Anchor(Anchor.Top).Size(560f, 560f).Pos(0f, -40f).Child(padlock, lockHint).Active(false)
            .Add<Button>().Add<AutoAudioBtn>().Add<FocusOSAItem>(f => f.SidewaysInListOnly = true).Add<ShowLockMessage>().OnClick<ShowLockMessage>(m => m.LockButtonClick());
        var video = Button("BtnVideo", Game.LString.MainBoard_MapChooseDialog_Scroll_View_MapPrefab_Map_Video_Text, Green, 520f, 130f, BodySize)
            .Anchor(Anchor.Bottom).Pos(0f, 150f).Active(false).Add<FocusOSAItem>(f => f.SidewaysInListOnly = true).Add<MapWatchVideoButton>()
            .OnClick<MapWatchVideoButton>(v => v.OnWatchVideoButtonClick());
        // Dark on the green reads at better than 4.5:1, white would not.
        video.At("Text").Get<Text>().color = Ink;

        var card = Pressable(MenuLook.Card("MapPrefab").Size(CardWidth, CardHeight))
            .Child(icon, name, difficulty, stars, bar, process, theLock, video)
            .OnClick<MapInfoCell>(c => c.OnSelfBtnClick());
        // A locked card stays an opaque white card: the shade and the padlock say it is locked, not a grey see-through tint.
        card.With<Button>(b =>
        {
            var colors = b.colors;
            colors.disabledColor = Color.White;
            b.colors = colors;
        });
        // The remote starts on the world in the middle; left and right only browse the worlds (on a TV the
        // house-advert button lies low to the left of the first world, but it is not the next world).
        card.Add<FocusOSAItem>(f => { f.FirstFocus = true; f.SidewaysInListOnly = true; });
        return card.Add<MapInfoCell>(c =>
        {
            c.processText = process.Get<Text>();
            c.processFill = fill.Rect;
            c.mapName = name.Get<Text>();
            c.IconImage = icon.Get<Image>();
            c.buttonSelf = card.Get<Button>();
            c.buttonAD = video;
            c.thelock = theLock;
            c.lockHint = lockHint.Get<Text>();
            c.stars = stars.Get<ShowStars>();
        });
    }
}
