using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.ModUse;
using UI;

namespace Game;

/// <summary>
/// The runner: a rigid body moving along its own heading at its run speed in every physics step. Each tap
/// takes the next operation of the path (turn left, turn right, jump), counts towards speed-ups and camera
/// turns and sounds. Falling below the ground during play is a death, which ends the run.
/// </summary>
public partial class PlayerController : Singleton<PlayerController>
{
    /// <summary>The jump's forward speed while it lasts, and how long it lasts.</summary>
    public const float JumpSpeed = 2f, JumpSeconds = 0.5f;
    public const string TapSound = "Audio/Tap/2";

    public static readonly int run = Animator.StringToHash("Speed_f");

    public Rigidbody? _Rigidbody;
    public Animator? mAnimator;
    /// <summary>Dust while running.</summary>
    public ParticleSystem? system;
    /// <summary>The burst of a speed-up; may be absent.</summary>
    public ParticleSystem? addSpeed;
    public TrailRenderer? trail_render;

    /// <summary>The runner moves and takes taps.</summary>
    public bool IsStartMove;
    public float speed_run;
    /// <summary>The speed before a jump.</summary>
    public float speed_ori;
    /// <summary>A jump is under way.</summary>
    public bool stopMove;
    public float jump_timer;
    public float forwardLen = 1.5f;
    public float jumpHeight = 2.5f;
    /// <summary>Taps in the current level.</summary>
    public int clickCount;
    /// <summary>The operations still to take (<see cref="DirType"/> values).</summary>
    // Sized for the longest turn list of the shipped levels, so starting a level never grows it mid-run.
    public List<int> OpPointType = new(32);
    public LevelInfo? cutLevelInfo;
    public ModConfig.LevelConfigInfo cutLevelConfig;
    /// <summary>While set, camera turns wait until the tap count reaches <see cref="k_value"/>.</summary>
    public bool is_K_mode;
    public int k_value;
    /// <summary>The tutorial holds the runner: no taps, no dust.</summary>
    public bool is_in_tutorial;
    /// <summary>Cleared by the tap that takes an operation; the tutorial waits on it.</summary>
    public bool wait = true;
    public int deadCount;
    /// <summary>Deaths between two interstitials (0: never).</summary>
    public int deadCount_showInter;
    private bool _isaddSpeedNotNull;
    /// <summary>An escape run is coming to its stop: taps are no longer taken.</summary>
    private bool isStopping;

    public float SpeedRun
    {
        get => speed_run;
        set
        {
            speed_run = value;
            if (!stopMove && trail_render is not null) trail_render.enabled = value >= Config.Ins.trailFxSpeed;
        }
    }

    public int ClickCount
    {
        get => clickCount;
        set
        {
            clickCount = value;
            SpeedUpRule(value);
            CameraRule(value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        MakeTutorialWaits();
        deadCount_showInter = GameClient.Client.Ins?.Config.DeadCountShowInter ?? GameClient.ClientConfig.DefaultDeadCountShowInter;
    }

    protected override void Start() => _isaddSpeedNotNull = addSpeed is not null;

    /// <summary>Starts the runner on <paramref name="levelInfo"/> when play begins.</summary>
    public void SetPlayerRun(LevelInfo levelInfo, GameMode gameMode)
    {
        TakeLevel(levelInfo);
        IsStartMove = true;
        mAnimator?.SetFloat(run, 1f);
        if (trail_render is not null) trail_render.enabled = false;
        SpeedRun = gameMode == GameMode.Slow ? 2f : levelInfo.animalSpeed;
    }

    /// <summary>The level advanced: take its speed and tuning (speed 1 past the last level).</summary>
    public void ChangeAnimSpeed()
    {
        var level = GameController.Ins?.GetCutLevelInfo(GameController.CutLevelIndex);
        if (level is null)
        {
            SpeedRun = 1f;
            return;
        }
        SpeedRun = level.animalSpeed;
        TakeLevel(level);
    }

    internal void TakeLevel(LevelInfo level)
    {
        cutLevelConfig = ModConfig.Ins?.GetCutLevelInfo(level.levelIndex) ?? default;
        cutLevelInfo = level;
        if (cutLevelConfig.cam_turn_start_k > 0)
        {
            k_value = cutLevelConfig.cam_turn_start_k;
            is_K_mode = true;
        }
    }

    /// <summary>The operations of a level, without its start; taken as the runner leaves the level's start circle.</summary>
    public void SwitchOpList(List<int> list)
    {
        OpPointType.Clear();
        for (var i = 1; i < list.Count; i++) OpPointType.Add(list[i]);
    }

    /// <summary>Puts the runner on the line of a start circle.</summary>
    public void SetPlayerPos(float xAxis)
    {
        var p = transform.localPosition;
        transform.localPosition = new Vector3(xAxis, p.Y, p.Z);
    }

    /// <summary>Ends an escape run: the runner slows to a stop over 2 s, then the run is over.</summary>
    public void StopAnimal()
    {
        if (isStopping) return;
        isStopping = true;
        Tween.To(() => speed_run, v => speed_run = v, 0f, 2f).SetTarget(this).OnComplete(() =>
        {
            IsStartMove = false;
            mAnimator?.SetFloat(run, 0f);
            GameController.Ins?._TGameStateCtrl.FireEvent(TGameStateCtrl.TFsmEventId.ToOverState);
        });
    }

    protected override void FixedUpdate()
    {
        if (!IsStartMove || _Rigidbody is null) return;
        _Rigidbody.MovePosition(_Rigidbody.position + transform.forward * (speed_run * Time.fixedDeltaTime));
    }

    protected override void Update()
    {
        if (!IsStartMove || is_in_tutorial)
        {
            system?.Stop();
            return;
        }
        if (system is not null)
        {
            // Dust only on the ground.
            if (transform.position.Y > 0.1f) system.Stop();
            else if (!system.isPlaying) system.Play();
        }
        if (!isStopping && IsTap() && !TakeTap()) return;
        if (stopMove)
        {
            jump_timer += Time.deltaTime;
            if (jump_timer > JumpSeconds)
            {
                SpeedRun = speed_ori;
                jump_timer = 0f;
                stopMove = false;
            }
        }
        if (transform.position.Y < 0f && GameController.Ins is { IsInPlayState: true }) Die();
    }

    /// <summary>
    /// A tap: counts (speed-up and camera rules), sounds and takes the next operation. During a jump the tap is
    /// ignored and false is returned: the rest of the frame's work is skipped.
    /// </summary>
    internal bool TakeTap()
    {
        if (stopMove) return false;
        ClickCount = clickCount + 1;
        AudioManager.Ins?.SfxPlayer?.Play(TapSound);
        if (OpPointType.Count > 0)
        {
            var op = OpPointType[0];
            OpPointType.RemoveAt(0);
            Perform(op);
            wait = false;
        }
        return true;
    }

    /// <summary>The primary pointer, Space or Enter went down this frame.</summary>
    public static bool IsTap()
        => Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter);

    private void Perform(int op)
    {
        switch ((DirType)op)
        {
            case DirType.Left: transform.Rotate(0f, -90f, 0f); break;
            case DirType.Right: transform.Rotate(0f, 90f, 0f); break;
            case DirType.Forward:
                stopMove = true;
                speed_ori = speed_run;
                SpeedRun = JumpSpeed;
                _Rigidbody?.AddForce(Vec3.Up * jumpHeight, ForceMode.Impulse);
                _Rigidbody?.AddForce(transform.forward * forwardLen, ForceMode.Impulse);
                break;
        }
    }

    private void SpeedUpRule(int n)
    {
        var add = cutLevelConfig.add_speed_n;
        if (GlobalData.CutGameMode == GameMode.Slow || add == 0 || n % add != 0) return;
        SpeedRun = speed_run + cutLevelConfig.add_speed;
        if (_isaddSpeedNotNull) addSpeed!.Play();
        if (speed_run >= cutLevelConfig.max_speed) SpeedRun = cutLevelConfig.max_speed;
    }

    private void CameraRule(int n)
    {
        if (is_K_mode)
        {
            if (n == k_value) is_K_mode = false;
            return;
        }
        var every = cutLevelConfig.cam_turn_const_n;
        if (every == 0 || n % every != 0) return;
        // Only the two turning types move the camera; 0 and any other value ask for nothing.
        var type = cutLevelConfig.cam_turn_type;
        if (type is 1 or -1 or 0) CameraCtrl.Ins?.SetCamType(type);
    }
}
