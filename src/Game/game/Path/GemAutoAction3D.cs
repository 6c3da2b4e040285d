using System.Numerics;
using Engine;
using Game.ModUse;
using UI;

namespace Game;

/// <summary>
/// A gem on the path: it spins, and when the runner touches it the run's score goes up by 20, a sparkle
/// plays and the gem rises and fades away. Holds the gem score of the run.
/// </summary>
public class GemAutoAction3D : Behaviour
{
    public const int GemValue = 20;
    public const string PickSound = "Audio/Item/2";

    /// <summary>Spin of the model in degrees a second about each axis.</summary>
    public float Rx, Ry, Rz;
    /// <summary>The rising speed just after collection.</summary>
    public float speed = 1f;
    /// <summary>The gem's model.</summary>
    public GameObject? child;
    /// <summary>The collection effect that is spawned.</summary>
    public GameObject? FXPrefab;
    public List<GameObject> Gems = new();

    public static int score;
    /// <summary>The score has beaten the saved best during this run.</summary>
    public static bool flag;

    private float rise;
    private bool collecting;
    private GameObject? spawnedFx;
    private Vector3 modelHome;

    public static int Score => score;

    /// <summary>Starts a run's score from 0; a stale new-best flag goes with it.</summary>
    public static void ClearScore()
    {
        score = 0;
        flag = false;
    }

    /// <summary>Returns the new-best flag and clears it.</summary>
    public static bool IsHighestScore4Dialog()
    {
        var was = flag;
        flag = false;
        return was;
    }

    protected override void Awake()
    {
        if (child is not null) modelHome = child.transform.localPosition;
    }

    protected override void OnEnable()
    {
        // A pooled tile shows its gem again: put the model home and forget a collection cut short.
        collecting = false;
        if (child is not null) child.transform.localPosition = modelHome;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        child?.transform.Rotate(Rx * dt, Ry * dt, Rz * dt);
        if (!collecting) return;
        if (rise > 0f)
        {
            child?.transform.Translate(new Vector3(0f, rise * dt, 0f), Space.World);
            rise -= 10f * dt;
            return;
        }
        collecting = false;
        if (child is not null) child.transform.localPosition = modelHome;
        ReturnSparkle();
        gameObject.SetActive(false);
    }

    // A tile pooled mid-rise (the run ended, or the path dropped behind) must still give its sparkle back,
    // or the sparkle stays out and the pool makes a new one on the next run.
    protected override void OnDisable() => ReturnSparkle();

    private void ReturnSparkle()
    {
        if (spawnedFx is not null && spawnedFx.Exists() && FxPool.Ins is { } pool && pool.Exists()) pool.Despawn(spawnedFx);
        spawnedFx = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (collecting || !other.CompareTag("Player")) return;
        AudioManager.Ins?.SfxPlayer?.Play(PickSound);
        score += GemValue;
        var best = GameController.Ins?._GlobalData.Conditions.score ?? 0;
        if (score > best) flag = true;
        var fx = FXPrefab ?? ModResources.Ins?.FxGem;
        if (fx is not null && FxPool.Ins is { } pool) spawnedFx = pool.Spawn(fx, transform.position);
        rise = speed;
        collecting = true;
    }
}
