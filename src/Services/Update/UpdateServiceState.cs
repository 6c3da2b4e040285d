using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json.Nodes;

namespace Services.Update;

/// <summary>
/// What the update-service stand-in publishes and what it has been asked; tests read and set it. Every
/// <see cref="Publish"/> or <see cref="Remove"/> is a new patch release: the patch version goes up by one and
/// the changed file carries that version.
/// </summary>
public sealed class UpdateServiceState
{
    private readonly object gate = new();
    private readonly List<(string Name, int Version, byte[]? Bytes)> patches = new();
    private TaskCompletionSource held = CompletedHold();

    /// <summary>The current patch release; a client below it is offered the patch list.</summary>
    public int PatchVersion { get; private set; }

    /// <summary>The notice sent with patch lists.</summary>
    public string Info { get; set; } = "Patch notes";

    /// <summary>When set, a client whose version is below it is sent to this whole package.</summary>
    public MainPackage? MainPak { get; set; }

    /// <summary>Replaces the download address pattern in answers (for malformed-address cases); null: the stand-in's own.</summary>
    public string? PatchBaseUrlOverride { get; set; }

    /// <summary>Listed MD5 per patch name instead of the real one (a damaged or lying index).</summary>
    public ConcurrentDictionary<string, string> ListedMD5Override { get; } = new();

    /// <summary>Bytes served per patch name instead of the published ones (a download damaged in transit).</summary>
    public ConcurrentDictionary<string, byte[]> ServedBytesOverride { get; } = new();

    /// <summary>Patch names whose download answers 404.</summary>
    public ConcurrentDictionary<string, bool> BrokenDownloads { get; } = new();

    /// <summary>Entries listed as they are, after the published ones (for hostile names).</summary>
    public JsonObject ExtraEntries { get; set; } = new();

    /// <summary>When set, the next check answers {"E": this text}.</summary>
    public string? NextError { get; set; }

    /// <summary>When set, the next check answers with this raw body.</summary>
    public string? NextRawBody { get; set; }

    /// <summary>The "P" object of every check, in arrival order.</summary>
    public ConcurrentQueue<JsonObject> Checks { get; } = new();

    /// <summary>Every download asked for, as "name-version", in arrival order.</summary>
    public ConcurrentQueue<string> Downloads { get; } = new();

    public void Publish(string name, byte[] bytes)
    {
        lock (gate)
        {
            PatchVersion++;
            Replace(name, PatchVersion, bytes.ToArray());
        }
    }

    /// <summary>Lists the file as removed (no MD5): clients delete their copy.</summary>
    public void Remove(string name)
    {
        lock (gate)
        {
            PatchVersion++;
            Replace(name, PatchVersion, null);
        }
    }

    /// <summary>Answers wait until <see cref="ReleaseAnswers"/> (for time-out cases, without timing races).</summary>
    public void HoldAnswers()
    {
        lock (gate) if (held.Task.IsCompleted) held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public void ReleaseAnswers()
    {
        lock (gate) held.TrySetResult();
    }

    /// <summary>
    /// Downloads announce their whole length and then send one byte per <see cref="LetTrickle"/> byte: a
    /// server that keeps a transfer alive without ever finishing it.
    /// </summary>
    public void TrickleDownloads() => Trickling = true;

    public bool Trickling { get; private set; }

    /// <summary>Lets that many more bytes of trickling downloads go out.</summary>
    public void LetTrickle(int bytes) => trickle.Release(bytes);

    /// <summary>Downloads whose client went away before the answer was complete.</summary>
    public int AbortedDownloads => Volatile.Read(ref abortedDownloads);

    /// <summary>Download requests that reached the server, held or not.</summary>
    public int ArrivedDownloads => Volatile.Read(ref arrivedDownloads);

    private readonly SemaphoreSlim trickle = new(0);
    private int abortedDownloads;
    private int arrivedDownloads;

    internal void NoteDownloadArrived() => Interlocked.Increment(ref arrivedDownloads);

    internal Task NextTrickledByte(CancellationToken token) => trickle.WaitAsync(token);

    internal void NoteAbortedDownload() => Interlocked.Increment(ref abortedDownloads);

    internal Task WaitWhileHeld()
    {
        lock (gate) return held.Task;
    }

    /// <summary>The "Patches" object an answer carries now.</summary>
    public JsonObject PatchList()
    {
        var list = new JsonObject();
        lock (gate)
        {
            foreach (var (name, version, bytes) in patches)
            {
                var md5 = bytes is null ? "" : Convert.ToHexStringLower(MD5.HashData(bytes));
                if (ListedMD5Override.TryGetValue(name, out var listed)) md5 = listed;
                list[name] = new JsonObject { ["Version"] = version, ["Size"] = (double)(bytes?.Length ?? 0), ["MD5"] = md5 };
            }
        }
        foreach (var (name, node) in ExtraEntries) list[name] = node?.DeepClone();
        return list;
    }

    /// <summary>The bytes of that name at that version, or null when nothing is published so.</summary>
    internal byte[]? Served(string name, int version)
    {
        if (BrokenDownloads.ContainsKey(name)) return null;
        lock (gate)
        {
            foreach (var (n, v, bytes) in patches)
            {
                if (n != name || v != version || bytes is null) continue;
                return ServedBytesOverride.TryGetValue(name, out var other) ? other : bytes;
            }
        }
        return null;
    }

    private void Replace(string name, int version, byte[]? bytes)
    {
        var at = patches.FindIndex(p => p.Name == name);
        if (at >= 0) patches[at] = (name, version, bytes);
        else patches.Add((name, version, bytes));
    }

    private static TaskCompletionSource CompletedHold()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }
}

/// <summary>A whole new package: its version, download address and notice.</summary>
public sealed record MainPackage(int Version, string Url, string Info);
