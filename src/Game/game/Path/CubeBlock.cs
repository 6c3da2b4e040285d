using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.ModUse;

namespace Game.Widget;

/// <summary>
/// A laid piece of the path. Entering a plain tile raises the tile linked ahead of it and, where the level
/// drops tiles, drops this one a moment later. A plain tile shows the decoration (gem) of the current world.
/// </summary>
public class CubeBlock : Behaviour
{
    /// <summary>How far below its place a hidden or dropped tile waits.</summary>
    public const float HiddenDepth = 3f;

    public bool isCube = true;
    /// <summary>The framed tile, where a tap is due.</summary>
    public bool isCube_Cube;
    /// <summary>A line along the path, on plain tiles.</summary>
    public GameObject? line;
    /// <summary>One decoration per world, first world first.</summary>
    public GameObject[] JewPrefab = [];
    /// <summary>Where the tile was laid.</summary>
    public Vector3 targetPos;
    /// <summary>The tile this one raises when the runner enters it.</summary>
    public CubeBlock? nextCube;
    /// <summary>The line's angles.</summary>
    public Vector3 qua;

    private Action? deactivate;

    protected override void Awake() => deactivate = Deactivate;

    protected override void OnEnable()
    {
        if (isCube && !isCube_Cube)
        {
            for (var i = 0; i < JewPrefab.Length; i++) JewPrefab[i].SetActive(false);
            var world = GameController.CutWorldIndex - 1;
            if (world >= 0 && world < JewPrefab.Length) JewPrefab[world].SetActive(true);
        }
        transform.DOKill();
    }

    /// <summary>Turns the line along <paramref name="direction"/>: across for left and right, along z otherwise.</summary>
    public void SetLine(Vector3 direction)
    {
        if (!isCube || isCube_Cube) return;
        var sideways = Vec3.Approximately(direction, Vec3.Left) || Vec3.Approximately(direction, Vec3.Right);
        qua = sideways ? Vector3.Zero : new Vector3(0f, 90f, 0f);
        if (line is not null) line.transform.localEulerAngles = qua;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isCube || !other.CompareTag("Player")) return;
        Raise();
        Drop();
    }

    private void Raise()
    {
        var next = nextCube;
        if (next is null) return;
        next.gameObject.SetActive(true);
        next.transform.DOMove(next.targetPos, 0.5f);
    }

    private void Drop()
    {
        if (ModConfig.Ins is not { } config || config.cutLevelConfig.tile_gen_bool <= 0) return;
        // The wait rides on the tween's delay, so a pooled tile re-enabled meanwhile (which kills its tweens) never drops.
        transform.DOMove(transform.position - new Vector3(0f, HiddenDepth, 0f), 1f)
            .SetDelay(Config.Ins.MapDestroySpeed)
            .SetEase(Ease.Flash)
            .OnComplete(deactivate);
    }

    private void Deactivate() => gameObject.SetActive(false);
}
