namespace Engine.Tests.Core;

/// <summary>Writes every lifecycle callback it receives into a shared log, prefixed with its object's name.</summary>
internal class Recorder : Behaviour
{
    public static readonly List<string> Log = new();
    private string Tag => gameObject.name;
    protected override void Awake() => Log.Add($"{Tag}.Awake");
    protected override void OnEnable() => Log.Add($"{Tag}.OnEnable");
    protected override void Start() => Log.Add($"{Tag}.Start");
    protected override void FixedUpdate() => Log.Add($"{Tag}.FixedUpdate");
    protected override void Update() => Log.Add($"{Tag}.Update");
    protected override void LateUpdate() => Log.Add($"{Tag}.LateUpdate");
    protected override void OnDisable() => Log.Add($"{Tag}.OnDisable");
    protected override void OnDestroy() => Log.Add($"{Tag}.OnDestroy");
    protected internal override void OnApplicationPause(bool pause) => Log.Add($"{Tag}.Pause({pause})");
    protected internal override void OnApplicationQuit() => Log.Add($"{Tag}.Quit");
}
