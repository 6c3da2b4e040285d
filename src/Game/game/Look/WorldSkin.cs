using Engine;

namespace Game;

/// <summary>Dresses a pooled path piece in the current world's colours each time it is laid.</summary>
public class WorldSkin : Behaviour
{
    public MeshRenderer? body;
    public MeshRenderer[] lines = [];
    public MeshRenderer[] frames = [];

    protected override void OnEnable()
    {
        var palette = WorldPalette.Of(GameController.CutWorldIndex);
        if (body is not null) body.sharedMaterial = palette.TileMaterial;
        for (var i = 0; i < lines.Length; i++) lines[i].sharedMaterial = palette.LineMaterial;
        for (var i = 0; i < frames.Length; i++) frames[i].sharedMaterial = palette.FrameMaterial;
    }
}
