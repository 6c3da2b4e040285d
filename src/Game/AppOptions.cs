namespace Game;

/// <summary>
/// What this run was started with: the App fills it from the command line before the first scene loads,
/// and the game reads it (the level to jump into, the language to use).
/// </summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>PNG of the last frame is written here at the end of the run.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Replaces the user's data folder (saves, preferences, log).</summary>
    public string? DataDir { get; init; }
    /// <summary>Start straight in this world's level, in the prepare state of a run (world and level from 1).</summary>
    public (int World, int Level)? Level { get; init; }
    /// <summary>"en", "zh" or "zht" for this run only; null follows the saved setting or the system.</summary>
    public string? Language { get; init; }
    public bool ShowHelp { get; init; }
    /// <summary>Start in this registered scene instead of "Menu" (for example "UIDemo").</summary>
    public string? Scene { get; init; }
    /// <summary>After start-up, open the screen with this template path (for example "UI/SetDialog").</summary>
    public string? Screen { get; init; }
    /// <summary>Drive the screens with the remote from the start: the focus pointer shows as in TV mode.</summary>
    public bool Remote { get; init; }
    /// <summary>Keys pressed one after another once the menu (and the <see cref="Screen"/>) is up, as a player would.</summary>
    public IReadOnlyList<Engine.KeyCode> Keys { get; init; } = [];
    /// <summary>The runner taps by itself (with <see cref="Level"/>: a run that plays on for screenshots and demos).</summary>
    public bool AutoPlay { get; init; }
    /// <summary>With <see cref="Frames"/>: frames still come at the target frame rate, as in play (for measuring).</summary>
    public bool Paced { get; init; }

    /// <summary>The options of the running App; defaults when the game runs without it (tests).</summary>
    public static AppOptions Current { get; set; } = new();

    /// <summary>The languages <c>--lang</c> accepts.</summary>
    public static readonly string[] Languages = ["en", "zh", "zht"];
}
