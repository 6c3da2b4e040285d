using Engine;
using Game;
using Quillet.Focus;
using static UI.ResultParts;
using static UI.ScreenParts;

namespace UI;

/// <summary>
/// The pet and trail choosers' shared layout: a card over the dimmed menu with the title, a hint, the list and
/// the back button, and the cell (picture, name, condition, progress bar and the tick, padlock or video button).
/// </summary>
public static class ChooseParts
{
    public const float CardWidth = 1000f;
    public const float CardHeight = 1700f;
    public const float CellWidth = 920f;
    public const float CellHeight = 220f;
    public const float ListTop = 250f;
    public const float ListBottom = 200f;

    /// <summary>The chooser's screen: the list between the headings and the back button.</summary>
    public static UINode Dialog(string name, string titleKey, string hintKey, UINode list, UINode back)
    {
        var title = CardLabel("Title", titleKey, TitleSize).Anchor(Anchor.Top).Size(900f, 100f).Pos(0f, -50f);
        var hint = CardLabel("Hint", hintKey, CaptionSize, Muted).Anchor(Anchor.Top).Size(900f, 60f).Pos(0f, -150f);
        list.Anchor(Anchor.Stretch).Stretch(20f, ListTop, 20f, ListBottom);
        back.Anchor(Anchor.Bottom).Pos(0f, 60f);
        var card = CardPanel("Card", CardWidth, CardHeight).Child(title, hint, list, back);
        return Ui.Screen(name).Child(Backdrop(), card);
    }

    /// <summary>A vertical recycled list of the given cells, from the top, without snapping.</summary>
    public static UINode List(string name, UINode cell)
    {
        var node = Ui.RecycledList<SimpleScroller>(name, cell, horizontal: false, snap: false);
        var scroller = node.Get<SimpleScroller>();
        scroller.centreEnds = false;
        scroller.groupSpacing = 20f;
        return node;
    }

    /// <summary>
    /// Scrolls the list, when its first ticked entry lies out of view, to bring that entry in, so the remote's
    /// first focus (a ticked entry) is on an entry the player sees.
    /// </summary>
    public static void ShowFirstTicked(SimpleScroller list)
    {
        if (list.Data is not { } data) return;
        for (var i = 0; i < data.Count; i++)
        {
            if (data[i] is not UnlockEntry { IsTicked: true }) continue;
            var start = list.GroupStart(i);
            if (start >= list.ScrollOffset && start + list.GroupLength <= list.ScrollOffset + list.ViewLength) return;
            list.ScrollOffset = Math.Clamp(start, 0f, MathF.Max(0f, list.ContentLength - list.ViewLength));
            // Its cells come in now, with the screen's other controls, for the first focus to find.
            list.Refresh();
            return;
        }
    }

    public static UINode Back<T>(Action<T> onBack) where T : class
        => ActionButton("BtnBack", LString.Back, Quiet, 560f, 110f, BodySize).OnClick(onBack);

    /// <summary>
    /// A cell: the whole cell is the tick button; <paramref name="picture"/> sits on the left. The video button
    /// is <paramref name="video"/>'s own behaviour, clicked through <paramref name="onVideo"/>.
    /// </summary>
    public static UINode Cell<TCell, TVideo>(string name, UINode picture, Action<TCell> onClick, Action<TVideo> onVideo)
        where TCell : UnlockCell, new() where TVideo : Behaviour, new()
    {
        picture.Anchor(Anchor.Left).Size(168f, 168f).Pos(24f, 0f);
        var nameText = MenuLook.FitText("Name", HeadingSize - 6, TextAnchor.MiddleLeft, Ink).Anchor(Anchor.TopLeft).Pivot(0f, 1f).Size(480f, 66f).Pos(216f, -14f);
        // Room for two lines: some conditions wrap in English.
        var condition = Ui.Text("UnLockCon", "", CaptionSize - 4, TextAnchor.UpperLeft, Muted).Anchor(Anchor.TopLeft).Pivot(0f, 1f).Size(480f, 72f).Pos(216f, -84f);
        var bar = ProgressBar().Anchor(Anchor.BottomLeft).Pivot(0f, 0f).Size(300f, 22f).Pos(216f, 24f);
        var progress = Ui.Text("UnLockPro", "", CaptionSize - 4, TextAnchor.MiddleLeft).Anchor(Anchor.BottomLeft).Pivot(0f, 0f).Size(190f, 40f).Pos(530f, 15f);

        var check = Ui.Image("Check", ChooseArt.Load(ChooseArt.DiscPath), Color.White).Anchor(Anchor.Right).Size(96f, 96f).Pos(-72f, 0f).NoRaycast()
            .Child(Ui.Text("Mark", "\u2713", 64, TextAnchor.MiddleCenter, Ink).Stretch().Add<TickInk>());
        var ring = Ui.Image("Ring", ChooseArt.Load(ChooseArt.RingPath), Quiet).Anchor(Anchor.Right).Size(96f, 96f).Pos(-72f, 0f).NoRaycast();
        var padlock = Ui.Image("Lock", ChooseArt.Load(ChooseArt.LockPath), Quiet).Anchor(Anchor.Right).Size(76f, 76f).Pos(-82f, 0f).NoRaycast();
        var video = ActionButton("AD", LString.PetInfoCell_AD_Text, ResultParts.Video, 184f, 112f, CaptionSize).Anchor(Anchor.Right).Pos(-32f, 0f)
            .Pivot(1f, 0.5f).Add<TVideo>().OnClick(onVideo);

        // A focused cell scrolls into the middle of the list, so the remote can walk the whole list.
        var cell = MenuLook.Round(Ui.Button(name), 0.6f).Size(CellWidth, CellHeight).Tint(ResultParts.Shelf).Add<AutoAudioBtn>().Add<FocusOSAItem>()
            .Child(picture, nameText, condition, bar, progress, check, ring, padlock, video)
            .Add<TCell>(c =>
            {
                c.NameText = nameText.Get<Text>();
                c.UnLockConText = condition.Get<Text>();
                c.UnLockproText = progress.Get<Text>();
                c.ProSli = bar.Get<Slider>();
                c.AD = video;
                c.Lock = padlock;
                c.Check = check;
                c.Ring = ring;
                c.Picture = picture.Get<Image>();
            })
            .OnClick(onClick);
        cell.Get<TCell>().BGIma = cell.Get<Image>();
        return cell;
    }

    /// <summary>A slider that only shows progress: no handle, not draggable, and clicks go through to the cell.</summary>
    private static UINode ProgressBar()
    {
        var bar = Ui.Slider("ProSli");
        bar.At("Handle Slide Area").Active(false);
        MenuLook.Round(bar.At("Background"), 0.3f).Tint(new Color(0.82f, 0.85f, 0.9f)).NoRaycast();
        bar.At("Fill Area").Stretch(0f, 0f, 0f, 0f);
        MenuLook.Round(bar.At("Fill Area/Fill"), 0.3f).Tint(UnlockCell.ProgressBlue).NoRaycast();
        bar.At("Background").Stretch(0f, 0f, 0f, 0f);
        var slider = bar.Get<Slider>();
        slider.interactable = false;
        return bar;
    }
}
