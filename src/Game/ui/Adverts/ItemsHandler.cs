using Engine;
using Game;
using System.Globalization;

namespace UI;

/// <summary>
/// An items panel: the escape power and the two item counts as "count/maximum", each raised by one with a
/// video, never past its maximum.
/// </summary>
public class ItemsHandler : Behaviour
{
    public const string Placement = "MapVideo";

    public Text? Tpower;
    public Text? Titem1;
    public Text? Titem2;

    protected override void OnEnable() => Flush();

    public void Flush()
    {
        if (VideoReward.Data?.SundryData is not { } data) return;
        SetText(Tpower, data.currentPower, data.maxPower);
        SetText(Titem1, data.item1Count, data.item1CountMax);
        SetText(Titem2, data.item2Count, data.item2CountMax);
    }

    public void OnButtonPowerAddClick() => VideoReward.Watch(Placement, () =>
    {
        if (VideoReward.Data?.SundryData is not { } data) return;
        var power = VideoReward.RaiseSundry(SundryDa.currentPower, data.currentPower, data.maxPower, LString.ITEMSHANDLER_MODAD_INSTANCE_SHOWVIDEO);
        SetText(Tpower, power, data.maxPower);
    });

    public void OnButtonItem1AddClick() => VideoReward.Watch(Placement, () =>
    {
        if (VideoReward.Data?.SundryData is not { } data) return;
        var count = VideoReward.RaiseSundry(SundryDa.item1Count, data.item1Count, data.item1CountMax, LString.ITEMSHANDLER_ONBUTTONITEM1ADDCLICK);
        SetText(Titem1, count, data.item1CountMax);
    });

    // The level-skip button goes to the glue without asking whether a video is ready, and its failure toast
    // is the item's own text.
    public void OnButtonItem2AddClick() => VideoReward.Watch(Placement, () =>
    {
        if (VideoReward.Data?.SundryData is not { } data) return;
        var count = VideoReward.RaiseSundry(SundryDa.item2Count, data.item2Count, data.item2CountMax, LString.ITEMSHANDLER_ONBUTTONITEM2ADDCLICK);
        SetText(Titem2, count, data.item2CountMax);
    }, checkReady: false, failKey: LString.ITEMSHANDLER_ONBUTTONITEM2ADDCLICK);

    private static void SetText(Text? text, int count, int max)
    {
        if (text is not null) text.text = count.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
    }
}
