using System.Globalization;

namespace Engine;

public enum RuntimePlatform { LinuxPlayer, WindowsPlayer, OSXPlayer, Android, Headless }

public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian,
    Faroese, Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean,
    Latvian, Lithuanian, Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian,
    Spanish, Swedish, Thai, Turkish, Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Unknown,
}

/// <summary>The running application: its folders, language, frame rate, and the way out.</summary>
public static partial class Application
{
    private static string? persistentPath;
    private static bool persistentPathMade;

    public static string productName { get; set; } = "RhythmRunner";
    public static string identifier { get; set; } = "com.rhythmrunner.game";
    public static string version { get; set; } = "1.0.0";
    public static bool isPlaying => EngineLoop.Current is not null;
    public static bool isMobilePlatform => false;
    public static RuntimePlatform platform { get; set; } = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    public static int targetFrameRate { get; set; } = -1;
    public static bool runInBackground { get; set; }
    public static bool isFocused { get; internal set; } = true;
    internal static bool IsQuitting { get; set; }
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the application quits, after every behaviour's OnApplicationQuit.</summary>
    public static event Action? quitting;

    /// <summary>Folder of the built-in resources ("assets" beside the binaries).</summary>
    public static string dataPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Resources shipped as plain files, readable by path ("assets/StreamingAssets").</summary>
    public static string streamingAssetsPath => Path.Combine(dataPath, "StreamingAssets");

    /// <summary>
    /// The user's data folder for the game: $XDG_DATA_HOME/rhythmrunner (or ~/.local/share/rhythmrunner where
    /// XDG_DATA_HOME is unset or relative), unless set from the command line.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            persistentPath ??= DefaultDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            // Made once per folder, not on every read: preferences and saves read this path all the time.
            if (!persistentPathMade)
            {
                PrepareDataFolder(persistentPath);
                persistentPathMade = true;
            }
            return persistentPath;
        }
        set
        {
            persistentPath = Path.GetFullPath(value);
            persistentPathMade = false;
        }
    }

    /// <summary>
    /// The user's data folder for the game under <paramref name="xdgDataHome"/>, or under ~/.local/share where that
    /// is unset, empty or relative (the XDG rule: a relative path there is invalid and ignored).
    /// </summary>
    internal static string DefaultDataFolder(string? xdgDataHome, string home)
    {
        var baseDir = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome) ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, "rhythmrunner");
    }

    /// <summary>
    /// Makes sure <paramref name="path"/> can be the data folder: creates it readable by the user only, since it
    /// holds credentials and saves (a folder that already exists and belongs to the user is made so as well), has
    /// every file and folder the game creates from now on made the user's only (0600, 0700), and checks a file can
    /// be written in it. Gives the full path; raises <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> with a plain reason when it cannot.
    /// </summary>
    public static string PrepareDataFolder(string path)
    {
        var full = Path.GetFullPath(path);
        if (File.Exists(full)) throw new IOException($"'{full}' is a file, not a folder.");
        UnixFiles.CreateUserOnly();
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(full);
        else
        {
            const UnixFileMode userOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            Directory.CreateDirectory(full, userOnly);
            if (File.GetUnixFileMode(full) != userOnly && UnixFiles.OwnedByUser(full))
            {
                try { File.SetUnixFileMode(full, userOnly); }
                catch (Exception e) when (e is UnauthorizedAccessException or IOException) { Debug.LogWarning($"Could not make the data folder '{full}' private: {e.Message}"); }
            }
        }
        var probe = Path.Combine(full, ".write-probe-" + Environment.ProcessId);
        using (File.Create(probe, 1, FileOptions.DeleteOnClose)) { }
        return full;
    }

    public static string temporaryCachePath => Path.Combine(Path.GetTempPath(), "rhythmrunner");

    /// <summary>Language of the device, from LANGUAGE / LC_ALL / LC_MESSAGES / LANG, else the current culture.</summary>
    public static SystemLanguage systemLanguage
    {
        get => languageOverride ?? LanguageFromEnvironment();
        set => languageOverride = value;
    }

    private static SystemLanguage? languageOverride;

    internal static SystemLanguage LanguageFromEnvironment()
    {
        foreach (var v in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var s = Environment.GetEnvironmentVariable(v);
            if (string.IsNullOrEmpty(s) || s is "C" or "POSIX" || s.StartsWith("C.", StringComparison.Ordinal)) continue;
            return LanguageFromCode(s.Split(':')[0]);
        }
        return LanguageFromCode(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>Maps a locale code ("zh_CN.UTF-8", "zh-TW", "en_US") to a language.</summary>
    public static SystemLanguage LanguageFromCode(string code)
    {
        var c = code.Split('.')[0].Replace('-', '_').ToLowerInvariant();
        if (c.StartsWith("zh", StringComparison.Ordinal))
            return c.Contains("tw") || c.Contains("hk") || c.Contains("mo") || c.Contains("hant") ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        return (c.Length >= 2 ? c[..2] : c) switch
        {
            "en" => SystemLanguage.English, "ja" => SystemLanguage.Japanese, "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French, "de" => SystemLanguage.German, "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian, "ru" => SystemLanguage.Russian, "pt" => SystemLanguage.Portuguese,
            "th" => SystemLanguage.Thai, "vi" => SystemLanguage.Vietnamese, "id" => SystemLanguage.Indonesian,
            "tr" => SystemLanguage.Turkish, "ar" => SystemLanguage.Arabic, "nl" => SystemLanguage.Dutch,
            "pl" => SystemLanguage.Polish, _ => SystemLanguage.Unknown,
        };
    }

    /// <summary>Opens an http or https address in the user's browser; anything else is refused and logged.</summary>
    public static bool OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"OpenURL refused a non-web address: {url}");
            return false;
        }
        OpenedUrls.Add(uri.AbsoluteUri);
        if (UrlOpener is { } opener) return opener(uri);
        try
        {
            // No shell: the address is one argument to the desktop's opener.
            var psi = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            System.Diagnostics.Process.Start(psi)?.Dispose();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"OpenURL failed: {e.Message}");
            return false;
        }
    }

    /// <summary>Replaces the desktop opener (the headless backend records addresses instead of opening them).</summary>
    public static Func<Uri, bool>? UrlOpener { get; set; }

    /// <summary>Every address handed to <see cref="OpenURL"/> in this run.</summary>
    public static List<string> OpenedUrls { get; } = new();

    /// <summary>Asks the backend to end the run after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    internal static void RaiseQuitting()
    {
        try { quitting?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal static void ResetForTests()
    {
        QuitRequested = false;
        IsQuitting = false;
        quitting = null;
        OpenedUrls.Clear();
    }
}
