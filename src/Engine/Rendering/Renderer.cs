namespace Engine;

/// <summary>
/// Base of everything drawn in the 3D pass. Renderers on active objects are listed in
/// <see cref="ActiveRenderers"/> (the backend walks that list each frame; <see cref="enabled"/> is checked
/// there). <see cref="sharedMaterial"/> is shared; the first read of <see cref="material"/> gives this
/// renderer its own copy, so colour changes through it touch only this object. A renderer may hold several
/// materials (<see cref="sharedMaterials"/>); the first is <see cref="sharedMaterial"/>.
/// </summary>
public abstract class Renderer : Component
{
    private static readonly List<Renderer> live = new(256);
    private int liveIndex = -1;
    private Material? materialRef;
    private int materialOwnerId;
    private Material?[] moreMaterials = [];

    public bool enabled { get; set; } = true;

    /// <summary>Higher draws later among transparent surfaces.</summary>
    public int sortingOrder { get; set; }

    public bool isVisible => enabled && liveIndex >= 0;

    public Material? sharedMaterial
    {
        get => materialRef;
        set { materialRef = value; materialOwnerId = 0; }
    }

    public Material material
    {
        get
        {
            if (materialOwnerId != InstanceId || materialRef is null)
            {
                materialRef = materialRef is null ? new Material { name = "Default (Instance)" } : (Material)materialRef.CloneAsset();
                materialOwnerId = InstanceId;
            }
            return materialRef;
        }
        set => sharedMaterial = value;
    }

    /// <summary>A copy of all the materials, the first being <see cref="sharedMaterial"/>; setting replaces them all.</summary>
    public Material?[] sharedMaterials
    {
        get
        {
            var all = new Material?[materialCount];
            for (var i = 0; i < all.Length; i++) all[i] = GetSharedMaterial(i);
            return all;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            sharedMaterial = value.Length > 0 ? value[0] : null;
            moreMaterials = value.Length > 1 ? value[1..] : [];
        }
    }

    /// <summary>How many materials the renderer holds (0 when it has none at all).</summary>
    public int materialCount => moreMaterials.Length > 0 ? 1 + moreMaterials.Length : materialRef is null ? 0 : 1;

    /// <summary>Material <paramref name="index"/> without copying the list (for drawing).</summary>
    public Material? GetSharedMaterial(int index) => index == 0 ? materialRef : moreMaterials[index - 1];

    /// <summary>Renderers on active objects, in no particular order.</summary>
    public static IReadOnlyList<Renderer> ActiveRenderers => live;

    internal override void InternalActivate() => Join();
    internal override void InternalDeactivate() => Leave();
    internal override void InternalDestroy() => Leave();

    internal override void ResetForClone()
    {
        base.ResetForClone();
        liveIndex = -1;
    }

    private void Join()
    {
        if (liveIndex >= 0) return;
        liveIndex = live.Count;
        live.Add(this);
    }

    private void Leave()
    {
        if (liveIndex < 0) return;
        var last = live[^1];
        live[liveIndex] = last;
        last.liveIndex = liveIndex;
        live.RemoveAt(live.Count - 1);
        liveIndex = -1;
    }
}
