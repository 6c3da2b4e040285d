using System.Numerics;
using Engine;

namespace App;

/// <summary>Bobs the boot scene's tiles in a slow wave and hops the ball from tile to tile.</summary>
internal sealed class BootPath : Behaviour
{
    private const float HopSeconds = 0.45f;
    private Vector3[] cells = [];
    private Transform? ball;

    /// <summary>True while a boot scene is on screen.</summary>
    public static bool Showing { get; private set; }

    public void Init(Vector3[] tileCells, Transform runner)
    {
        cells = tileCells;
        ball = runner;
    }

    protected override void OnEnable() => Showing = true;
    protected override void OnDisable() => Showing = false;

    protected override void Update()
    {
        var t = Time.time;
        for (var i = 0; i < transform.childCount && i < cells.Length; i++)
            transform.GetChild(i).localPosition = cells[i] + new Vector3(0f, 0.15f * MathF.Sin(t * 1.6f - i * 0.55f), 0f);
        if (ball is null || cells.Length < 2) return;
        var step = t / HopSeconds;
        var from = (int)step % (cells.Length - 1);
        var k = step - MathF.Floor(step);
        var a = transform.GetChild(from).position;
        var b = transform.GetChild(from + 1).position;
        var arc = 4f * k * (1f - k);
        ball.position = Vector3.Lerp(a, b, k) + new Vector3(0f, 0.65f + 0.9f * arc, 0f);
    }
}
