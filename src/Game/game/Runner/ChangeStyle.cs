using Engine;

namespace Game;

/// <summary>
/// On the runner's trail: when the runner appears, its trail takes the colours of one of the ticked trails,
/// picked at random. With none ticked the trail keeps the runner's own colours.
/// </summary>
public class ChangeStyle : Behaviour
{
    /// <summary>One gradient per trail preset index; filled from the trail preset when left empty.</summary>
    public List<Gradient> gcs = new();
    public TrailRenderer? Trail;

    private readonly List<int> ticked = new();

    protected override void OnEnable()
    {
        if (gcs.Count == 0) gcs.AddRange(TrailLook.PresetGradients());
        Trail ??= GetComponent<TrailRenderer>();
        var data = GameController.Ins?._GlobalData;
        if (Trail is null || data is null) return;
        // The first build of the list unlocks and ticks the free trail, so a new player's first run wears it too.
        TrailController.Ins?.GetInfomation();

        ticked.Clear();
        var active = data.TrailInfoIsActive;
        foreach (var (index, isChecked) in data.TrailInfoIsChecked)
        {
            // A trail the gradients do not cover (a save from a longer list) cannot be drawn.
            if (isChecked && active.GetValueOrDefault(index) && index >= 0 && index < gcs.Count) ticked.Add(index);
        }
        if (ticked.Count == 0) return;
        ticked.Sort(); // the maps' own order is not the preset order
        Trail.colorGradient = gcs[ticked[Random.Shared.Next(ticked.Count)]];
    }
}
