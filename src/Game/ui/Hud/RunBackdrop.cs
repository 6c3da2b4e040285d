using Engine;
using Game;

namespace UI;

/// <summary>
/// The picture behind the path: a canvas drawn behind the 3D scene holding a <see cref="BGChange"/>, whose
/// pictures follow the world being played. A new world swaps in its own set, keeping the step count, so a
/// run's level passes go on stepping through the pictures of the world it is in. On the menu, while the world
/// chooser is on screen, the pictures follow the world card in its middle instead (not the world last played,
/// which after an escape run is the day's escape world).
/// </summary>
public class RunBackdrop : Behaviour
{
    public BGChange? change;
    private int world = int.MinValue;

    /// <summary>The world whose pictures are showing.</summary>
    public int World => world;

    /// <summary>The scene root, left switched off: a screen-filling canvas behind the scene that never takes a tap.</summary>
    public static GameObject Build()
    {
        WorldBackdrops.Warm();
        var canvas = new GameObject("RunBackdrop", typeof(RectTransform));
        canvas.SetActive(false);
        canvas.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceCamera;
        canvas.AddComponent<CanvasScaler>().referenceResolution = new(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        var picture = Ui.Image("BG").Stretch().NoRaycast().Add<BGChange>();
        picture.Rect.SetParent(canvas.transform, false);
        canvas.AddComponent<RunBackdrop>().change = picture.Get<BGChange>();
        return canvas;
    }

    /// <summary>The world whose pictures belong behind what is on screen now.</summary>
    public static int Wanted
    {
        get
        {
            var shown = MapChooseDialog.ShownWorld;
            var inMenu = GameController.Ins is { } game && game.Exists() && game._TGameStateCtrl?._fsm?.CurrentState is TGameStateCtrl.TMenuState;
            return shown > 0 && inMenu ? shown : GameController.CutWorldIndex;
        }
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    // Until a world's pictures are painted (on worker threads) the backdrop is its plain sky colour.
    private void Follow()
    {
        var wanted = Wanted;
        if (change is null || wanted == world) return;
        var image = change.BG ?? change.GetComponent<Image>();
        if (!WorldBackdrops.TryGet(wanted, out var pictures))
        {
            if (image is not null && image.sprite is null) image.color = WorldPalette.Of(wanted).Sky;
            return;
        }
        world = wanted;
        change.BGs = new List<Sprite>(pictures);
        change.index = ((change.index % change.BGs.Count) + change.BGs.Count) % change.BGs.Count;
        if (image is null) return;
        image.sprite = change.BGs[change.index];
        image.color = Color.White;
    }
}
