using System.Globalization;

namespace Game;

/// <summary>Parses the App's command line. Options take their value as the next argument or after '='.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: RhythmRunner [options]

          --headless          run without a window or sound (use with --frames)
          --frames N          stop after N frames
          --screenshot FILE   write a PNG of the last frame to FILE (needs the window: not with --headless)
          --data-dir DIR      keep saves, preferences and the log in DIR
          --level W-L         start world W (1-6), level L (1-1000) straight in the prepare state of a run
          --lang CODE         language for this run: en, zh or zht
          --scene NAME        start in another registered scene (UIDemo shows the UI widgets)
          --screen PATH       after start-up, open the screen with this template path (UI/SetDialog)
          --remote            show the remote-control focus pointer from the start, as on a TV box
          --keys LIST         once the menu or the --screen is up, press these keys one by one (down,down,enter)
          --autoplay          the runner taps by itself (with --level: a run for screenshots and demos)
          --paced             with --frames: frames still come at the game's frame rate (60 a second)
          --help              show this help
        """;

    /// <summary>The options, or an error message naming the bad argument.</summary>
    public static (AppOptions? options, string? error) Parse(IReadOnlyList<string> args)
    {
        var o = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            string? Value()
            {
                if (inline is not null) return inline;
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            switch (arg)
            {
                case "--headless" when inline is null: o = o with { Headless = true }; break;
                case "--remote" when inline is null: o = o with { Remote = true }; break;
                case "--autoplay" when inline is null: o = o with { AutoPlay = true }; break;
                case "--paced" when inline is null: o = o with { Paced = true }; break;
                case "--help" or "-h" when inline is null: o = o with { ShowHelp = true }; break;
                case "--frames":
                {
                    var v = Value();
                    if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n <= 0)
                        return (null, $"--frames needs a whole number of frames above 0, got '{v ?? ""}'.");
                    o = o with { Frames = n };
                    break;
                }
                case "--screenshot":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screenshot needs a file name.");
                    if (Directory.Exists(v) || v.EndsWith('/') || v.EndsWith(Path.DirectorySeparatorChar))
                        return (null, $"--screenshot '{v}' is a folder; give a file name such as shot.png.");
                    o = o with { ScreenshotPath = v };
                    break;
                }
                case "--data-dir":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--data-dir needs a folder.");
                    o = o with { DataDir = v };
                    break;
                }
                case "--level":
                {
                    var v = Value();
                    if (!TryParseLevel(v, out var level)) return (null, $"--level needs WORLD-LEVEL such as 1-3, got '{v ?? ""}'.");
                    if (level.World > GameController.WorldCount || level.Level > GameController.EndLevelIndex)
                        return (null, $"--level {v}: no such level (worlds 1-{GameController.WorldCount}, levels 1-{GameController.EndLevelIndex}).");
                    o = o with { Level = level };
                    break;
                }
                case "--lang":
                {
                    var v = Value()?.ToLowerInvariant();
                    if (v is null || Array.IndexOf(AppOptions.Languages, v) < 0)
                        return (null, $"--lang needs one of {string.Join(", ", AppOptions.Languages)}, got '{v ?? ""}'.");
                    o = o with { Language = v };
                    break;
                }
                case "--scene":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--scene needs a scene name.");
                    o = o with { Scene = v };
                    break;
                }
                case "--keys":
                {
                    var v = Value();
                    if (!TryParseKeys(v, out var keys)) return (null, $"--keys needs key names separated by commas (up, down, left, right, enter, escape), got '{v ?? ""}'.");
                    o = o with { Keys = keys };
                    break;
                }
                case "--screen":
                {
                    var v = Value();
                    if (string.IsNullOrWhiteSpace(v)) return (null, "--screen needs a template path such as UI/SetDialog.");
                    o = o with { Screen = v };
                    break;
                }
                default:
                    return (null, $"Unknown option '{args[i]}'.");
            }
        }
        if (o.Headless && o.ScreenshotPath is not null)
            return (null, "--screenshot needs a window: it cannot be used with --headless (run under xvfb-run -a instead).");
        return (o, null);
    }

    private static bool TryParseKeys(string? text, out Engine.KeyCode[] keys)
    {
        keys = [];
        if (string.IsNullOrWhiteSpace(text)) return false;
        var names = text.Split(',', StringSplitOptions.TrimEntries);
        var parsed = new Engine.KeyCode[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            var name = names[i].ToLowerInvariant() switch
            {
                "up" or "down" or "left" or "right" => names[i] + "Arrow",
                "enter" => "Return",
                "esc" or "back" => "Escape",
                _ => names[i],
            };
            if (!Enum.TryParse(name, true, out parsed[i]) || parsed[i] is Engine.KeyCode.None or Engine.KeyCode.Count || int.TryParse(name, out _)) return false;
        }
        keys = parsed;
        return true;
    }

    private static bool TryParseLevel(string? text, out (int World, int Level) level)
    {
        level = default;
        if (text is null) return false;
        var dash = text.IndexOf('-');
        if (dash <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var w) || w <= 0) return false;
        if (!int.TryParse(text.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var l) || l <= 0) return false;
        level = (w, l);
        return true;
    }
}
