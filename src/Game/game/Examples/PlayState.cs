using System.Numerics;
using Engine;
using KDWUtility;
using UI;
using static YUtil.FsmSystem;

namespace Game.Examples;

/// <summary>
/// The demo's play state: while the primary mouse button is held it fires rows of bullets from the muzzle,
/// <see cref="bulletCountPerSecond"/> bullets a second in rows of a tenth of that; W shows a toast.
/// </summary>
public sealed class PlayState : FSMState
{
    public Transform? gunPort;
    public float bulletOffset = 0.5f;
    public float bulletCountPerSecond = 30f;
    /// <summary>Where the bullets come from; none set, none fired.</summary>
    public Pool? bulletPool;
    public GameObject? bulletTemplate;

    private int cutBulletCountPerRow;
    private bool odd;
    private float offsetCountForOdd;
    private float offsetCountForEven;
    private float bulletWave;
    private float timer;
    private readonly Callback<object?> onBulletDespawned = static _ => { };

    public int CutBulletCountPerRow => cutBulletCountPerRow;
    public bool Odd => odd;
    public float OffsetCountForOdd => offsetCountForOdd;
    public float OffsetCountForEven => offsetCountForEven;
    /// <summary>Rows a second.</summary>
    public float BulletWave => bulletWave;

    protected override void Awake()
    {
        stateID = StateID.Play;
        timer = 0f;
        cutBulletCountPerRow = (int)MathF.Floor(bulletCountPerSecond / 10f);
        odd = cutBulletCountPerRow % 2 == 1;
        offsetCountForOdd = MathF.Floor(cutBulletCountPerRow * 0.5f);
        offsetCountForEven = cutBulletCountPerRow * 0.5f - 0.5f;
        bulletWave = cutBulletCountPerRow > 0 ? bulletCountPerSecond / cutBulletCountPerRow : 0f;
    }

    public override void DoBeforeEntering()
    {
        Debug.Log("进到PlayState...");
        Messenger.AddListener(MessageId.DesPawnBullet, onBulletDespawned);
    }

    public override void DoBeforeLeaving()
    {
        base.DoBeforeLeaving();
        Messenger.RemoveListener(MessageId.DesPawnBullet, onBulletDespawned);
    }

    public override void Act()
    {
        FireRow(odd ? offsetCountForOdd : offsetCountForEven);
        if (Input.GetKeyDown(KeyCode.W)) CommonTip.Show("test Text....");
    }

    private void FireRow(float offset)
    {
        if (!Input.GetMouseButton(0) || cutBulletCountPerRow == 0) return;
        timer += Time.deltaTime;
        if (timer <= 1f / bulletWave) return;
        timer = 0f;
        if (gunPort is null || bulletPool is null || bulletTemplate is null) return;
        var muzzle = gunPort.position;
        for (var i = 0; i < cutBulletCountPerRow; i++)
        {
            var at = muzzle + new Vector3(-(offset - i) * bulletOffset, 0f, 0f);
            bulletPool.Spawn(bulletTemplate, at, gunPort.rotation);
        }
    }
}
