using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// Stands in for the menu until the game has one: a short path of lit tiles seen from above and behind,
/// gently bobbing, with a ball hopping along it and the title over the top.
/// </summary>
internal static class BootScene
{
    public const string Title = "Rhythm Runner · 节奏跑酷 · 節奏跑酷";

    private static readonly Color[] TileColours =
    [
        new(0.36f, 0.78f, 0.80f), new(0.98f, 0.62f, 0.55f), new(0.99f, 0.85f, 0.45f), new(0.62f, 0.72f, 0.98f),
    ];

    public static void Register(string sceneName) => SceneManager.Register(sceneName, _ => Build());

    private static void Build()
    {
        if (GameClient.Client.Ins is null) GameClient.Client.Create().Init(null);
        RenderSettings.Reset();
        RenderSettings.fog = true;
        RenderSettings.fogColor = new Color(0.78f, 0.88f, 0.98f);
        RenderSettings.fogStartDistance = 18f;
        RenderSettings.fogEndDistance = 45f;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = RenderSettings.fogColor;
        cam.fieldOfView = 55f;
        cam.transform.position = new Vector3(1f, 7.5f, -5.5f);
        cam.transform.LookAt(new Vector3(1.5f, 0f, 7f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.intensity = 0.55f;
        sun.color = new Color(1f, 0.97f, 0.9f);
        sun.transform.rotation = Quat.Euler(55f, 25f, 0f);

        var path = new GameObject("Path").AddComponent<BootPath>();
        var cells = PathCells();
        for (var i = 0; i < cells.Length; i++)
        {
            var tile = GameObject.CreatePrimitive(PrimitiveType.Cube);
            tile.name = "Tile " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            tile.transform.SetParent(path.transform, false);
            tile.transform.localPosition = cells[i];
            tile.transform.localScale = new Vector3(1.9f, 0.5f, 1.9f);
            tile.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(TileColours[i % TileColours.Length], "Tile");
        }

        var ball = GameObject.CreatePrimitive(PrimitiveType.Sphere);
        ball.name = "Runner";
        ball.transform.localScale = new Vector3(0.8f, 0.8f, 0.8f);
        ball.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(1f, 1f, 1f), "Runner")
        {
            emissionColor = new Color(0.12f, 0.12f, 0.12f),
        };
        var trail = ball.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.45f;
        trail.startColor = new Color(1f, 1f, 1f, 0.7f);
        trail.endColor = new Color(1f, 1f, 1f, 0f);
        var sparkle = ball.AddComponent<ParticleSystem>();
        sparkle.startColor = new Color(1f, 0.95f, 0.6f, 0.9f);
        sparkle.startSize = 0.18f;
        sparkle.startSpeed = 1.2f;
        sparkle.startLifetime = 0.6f;
        sparkle.emission.rateOverTime = 14f;
        path.Init(cells, ball.transform);

        var label = new GameObject("Level Label").AddComponent<TextMesh>();
        label.text = "1-1";
        label.fontSize = 64;
        label.characterSize = 0.12f;
        label.anchor = TextAnchor.LowerCenter;
        label.color = new Color(0.2f, 0.25f, 0.35f);
        label.transform.position = new Vector3(0f, 0.5f, 1.2f);
        label.transform.rotation = Quat.Euler(40f, 0f, 0f);
    }

    /// <summary>Tile centres: forward, a right turn, forward again, a left turn.</summary>
    private static Vector3[] PathCells()
    {
        var list = new List<Vector3>();
        var p = Vector3.Zero;
        var dir = Vec3.Forward;
        void Run(int n)
        {
            for (var i = 0; i < n; i++) { list.Add(p); p += dir * 2f; }
        }
        Run(4);
        dir = Vec3.Right;
        Run(2);
        dir = Vec3.Forward;
        Run(5);
        dir = Vec3.Left;
        Run(3);
        dir = Vec3.Forward;
        Run(8);
        return list.ToArray();
    }
}
