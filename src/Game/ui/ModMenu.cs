using Engine;
using Game;

namespace UI;

/// <summary>
/// The main screen stack. Until the screen stack exists this stand-in only remembers which screens are
/// open (by template path, bottom first) and runs the last step of start-up: starting the game.
/// </summary>
public class ModMenu : Behaviour
{
    public static ModMenu? Ins { get; private set; }

    private readonly List<OpenScreen> openScreens = new();

    /// <summary>A screen opened on the stand-in stack: its template path and the arguments it was given.</summary>
    public readonly record struct OpenScreen(string Path, object?[] Args);

    public IReadOnlyList<OpenScreen> OpenScreens => openScreens;

    protected override void Awake() => Ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
    }

    /// <summary>The full start-up (language, texts, client, update check) comes with the screen stack; it ends by starting the game.</summary>
    protected override void Start() => GameController.Ins?.OnInit();

    public void Overlay(string[] names, object?[]? args = null) => Open(names, args);

    public void Cover(string[] names, bool destroyBefore, object?[]? args = null) => Open(names, args);

    /// <summary>Closes the top screen.</summary>
    public void Back(bool destroy)
    {
        if (openScreens.Count > 0) openScreens.RemoveAt(openScreens.Count - 1);
    }

    private void Open(string[] names, object?[]? args)
    {
        if (names.Length == 0) return;
        openScreens.Add(new OpenScreen(names[^1], args ?? []));
    }
}
