using System.Globalization;
using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game;
using GameClient;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The escape board: the power counter, the day's ranking of nine tiers (made-up player counts, drawn anew once
/// a day) with the player's own tier marked, the start button, the power video, the pet chooser and the way back.
/// </summary>
public class EscapeMainBoard : UIBehaviour
{
    public const string TemplatePath = "UI/EscapeMainBoard";
    /// <summary>Power a watched video adds on the board (the power dialog sets 3 instead).</summary>
    public const int VideoPower = 3;

    public static EscapeMainBoard? Ins;
    /// <summary>The screen group of the last showing.</summary>
    public static UIGroup? _Group;

    /// <summary>The nine ranking rows, best tier first; each has "Info/$Pcount", "Info/person" and "me".</summary>
    public List<GameObject> ranks = new();
    public Text? power;
    /// <summary>Hidden while a chooser is open over the board.</summary>
    public List<GameObject> elements = new();
    /// <summary>The board's background, in the sky colour of the day's start world.</summary>
    public Image? background;
    /// <summary>The back button, coloured to stand out from that sky.</summary>
    public GameObject? backButton;
    /// <summary>The progress the board was shown with (the tier marked).</summary>
    public int shownProcess;

    public static readonly Color MeColor = new(1f, 0.8f, 0.15f);
    /// <summary>The figure of the other tiers: grey, as white would vanish on the light card.</summary>
    public static readonly Color OthersColor = ResultParts.Muted;

    private static GlobalData? Data => VideoReward.Data;

    public static void Show(int process) => _Group = ModMenu.Ins?.Cover([TemplatePath], false, [process]);

    /// <summary>A run of 45 % today, so the player's row is marked.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowSample() => Show(45);

    /// <summary>Closes the board's last showing when it is still on the stack.</summary>
    public static void DespawnGroup()
    {
        var group = _Group;
        _Group = null;
        if (group is null || ModMenu.Ins is not { } menu || !menu.Pages.Any(p => p.Groups.Contains(group))) return;
        menu.BackTo(group, true);
        menu.Back(true);
    }

    public override void OnUIShow(object?[] args)
    {
        Ins = this;
        var process = args is [int p, ..] ? p : 0;
        // A game left open past midnight starts the new day here: the best progress passed in is yesterday's.
        if (EscapeDay.Turn() && Data is { } fresh) process = fresh.SundryData.process;
        if (Data is { } data)
        {
            if (data.SundryData.flushRank == 1)
            {
                FlushRank(data);
                data.SundryDataSet(SundryDa.flushRank, 0);
            }
            else
            {
                // Counts saved before they were put in order still read in order down the table.
                var counts = new int[EscapeAward.RankedTiers];
                for (var k = 0; k < counts.Length; k++) counts[k] = RankOf(data.SundryData, k);
                OrderDownTheTable(counts);
                for (var k = 0; k < counts.Length; k++) SetCount(k, counts[k]);
            }
            ChangePower(data.SundryData.currentPower);
        }
        MarkTier(process);
        var sky = WorldPalette.Of(ModEscape.Ins?.DailyStartWorldIndex ?? 1).Sky;
        if (background is not null) background.color = sky;
        if (backButton is not null) MenuLook.OnSky(sky, [backButton]);
    }

    public override void OnUIResume(bool fromCover)
    {
        base.OnUIResume(fromCover);
        if (Data is { } data) ChangePower(data.SundryData.currentPower);
        foreach (var e in elements) e.SetActive(true);
    }

    public void ChangePower(int n)
    {
        if (power is not null) power.text = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Row k gets a count from 20(k+1) up to, not including, 30(k+1), shown and saved; the nine counts are then put
    /// in order down the table (see <see cref="OrderDownTheTable"/>).
    /// </summary>
    public void FlushRank(GlobalData data)
    {
        var counts = new int[EscapeAward.RankedTiers];
        for (var k = 0; k < counts.Length; k++) counts[k] = Random.Shared.Next(20 * (k + 1), 30 * (k + 1));
        OrderDownTheTable(counts);
        for (var k = 0; k < counts.Length; k++)
        {
            SetCount(k, counts[k]);
            data.SundryDataSet(SundryDa.rank1 + k, counts[k]);
        }
    }

    /// <summary>
    /// Puts the rows' counts in rising order, each row above the one before it. The rows' ranges rise at both ends,
    /// so the k-th smallest of counts drawn one per range still lies in range k, and one more than the row above
    /// stays below the next range's end: every count keeps to its own row's range.
    /// </summary>
    public static void OrderDownTheTable(int[] counts)
    {
        Array.Sort(counts);
        for (var k = 1; k < counts.Length; k++)
            if (counts[k] <= counts[k - 1]) counts[k] = counts[k - 1] + 1;
    }

    /// <summary>Marks the row of the tier of <paramref name="process"/>; under 20 % no row is marked.</summary>
    public void MarkTier(int process)
    {
        shownProcess = process;
        var tier = EscapeAward.TierOf(process);
        for (var k = 0; k < ranks.Count; k++)
        {
            var mine = k == tier;
            ranks[k].transform.Find("me")?.gameObject.SetActive(mine);
            if (ranks[k].transform.Find("Info/person")?.gameObject.GetComponent<Image>() is { } person)
                person.color = mine ? MeColor : OthersColor;
        }
    }

    public void OnButtonStartClick()
    {
        EscapeRun.Start(TFsmEventId.ToPrepareState);
        if (Data is { } data) ChangePower(data.SundryData.currentPower);
    }

    /// <summary>A watched video adds three power to what the player had when asking, held at the maximum.</summary>
    public void OnButtonPowerClick()
    {
        if (Data is not { } data) return;
        var before = data.SundryData.currentPower;
        VideoReward.Watch(WatchVideoDialog.Placement, () =>
        {
            if (Data is not { } now) return;
            var raised = VideoReward.RaiseSundry(SundryDa.currentPower, before, now.SundryData.maxPower,
                LString.ITEMSHANDLER_MODAD_INSTANCE_SHOWVIDEO, VideoPower);
            ChangePower(raised);
            PetController.Ins?.PetUnlock(3, false);
            StatEvent.EscapeModePower.Trigger(new Dictionary<string, object> { ["逃生模式加体力"] = 1 });
        });
    }

    public void OnButtonPetClick()
    {
        // The chooser opens over the board; the board's own widgets make room for it.
        if (MenuLinks.OpenPetChooser())
            foreach (var e in elements) e.SetActive(false);
    }

    public void OnButtonMenuClick() => ModMenu.Ins?.Back(true);

    private void SetCount(int row, int count)
    {
        if (row < ranks.Count && ranks[row].transform.Find("Info/$Pcount")?.gameObject.GetComponent<Text>() is { } text)
            text.text = count.ToString(CultureInfo.InvariantCulture);
    }

    private static int RankOf(SundryData s, int row) => row switch
    {
        0 => s.rank1, 1 => s.rank2, 2 => s.rank3, 3 => s.rank4, 4 => s.rank5,
        5 => s.rank6, 6 => s.rank7, 7 => s.rank8, _ => s.rank9,
    };
}
