using System.Globalization;
using _Game.GameModule.ModCtrl.ModUse;
using Engine;
using Game;

namespace UI;

/// <summary>
/// The escape entry on the main board: the best progress of the day, the picture of the day's start world (a
/// card in the world's colours while the picture is missing) and a live countdown to local midnight, when the
/// ranking, the start and the best progress renew. Its button opens the escape board.
/// </summary>
public class EscapeInit : Behaviour
{
    public Text? process;
    public Text? time;
    /// <summary>The picture of the day's start world ("Map").</summary>
    public Image? map;
    public Text? mapName;

    /// <summary>The countdown's whole seconds as last written; formatted again only when it changes.</summary>
    private long shownSeconds = -1;

    private static GlobalData? Data => VideoReward.Data;

    /// <summary>Also on each return to the tab: a day that turned on the escape board brings a new start world.</summary>
    protected override void OnEnable()
    {
        ShowProcess();
        ShowMap();
    }

    protected override void Start()
    {
        // Also here: an entry built in place (not instantiated from a template) is enabled before its texts are linked.
        ShowProcess();
        ShowMap();
    }

    protected override void Update()
    {
        var left = (long)EscapeDay.UntilMidnight().TotalSeconds;
        if (left == shownSeconds) return;
        // The countdown only runs down: a jump up is midnight passing while the board is open.
        if (shownSeconds >= 0 && left > shownSeconds && EscapeDay.Turn())
        {
            ShowProcess();
            ShowMap();
        }
        shownSeconds = left;
        if (time is not null) time.text = EscapeDay.Countdown(left);
    }

    public void OnButtonClick() => EscapeMainBoard.Show(Data?.SundryData.process ?? 0);

    private void ShowProcess()
    {
        if (process is not null && Data is { } data) process.text = data.SundryData.process.ToString(CultureInfo.InvariantCulture) + "%";
    }

    private void ShowMap()
    {
        var world = ModEscape.Ins?.DailyStartWorldIndex ?? 1;
        if (mapName is not null && Data is { } data) mapName.text = data.MapNames.TryGetValue(world, out var name) ? name : "";
        if (map is null) return;
        var infos = MapInfoPreset.ins?.MapInfos;
        var picture = infos is not null && world >= 1 && world <= infos.Count ? infos[world - 1].mapSprite : null;
        map.sprite = picture;
        // Fitted into the entry's frame rather than at its own size, so any picture leaves the texts in place.
        map.preserveAspect = picture is not null;
        map.color = picture is not null ? Color.White : WorldPalette.Of(world).Sky;
    }
}
