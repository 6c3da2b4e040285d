using System.Diagnostics;

namespace KDWUtility;

/// <summary>Named stopwatches for quick timing in the log.</summary>
public static class StopWatchUtil
{
    private static readonly Dictionary<string, Stopwatch> watchs = new();

    /// <summary>Starts a stopwatch; a name already running fails with the map's duplicate-key error.</summary>
    public static void Start(string name) => watchs.Add(name, Stopwatch.StartNew());

    /// <summary>Logs "name : elapsed ms" and forgets the stopwatch; an unknown name fails with the map's missing-key error.</summary>
    public static void Stop(string name)
    {
        var w = watchs[name];
        w.Stop();
        watchs.Remove(name);
        Engine.Debug.Log(name + " : " + w.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
