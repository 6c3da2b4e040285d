using System.Globalization;
using Engine;
using Quillet.Http;
using Quillet.Security;

namespace Quillet.Update;

public sealed partial class UpdateManager
{
    /// <summary>One file of a download run: its name, its entry and, for a file to fetch, its address.</summary>
    private readonly record struct Job(string Name, Patch Patch, string? Url);

    private Job[]? jobs;
    private int jobIndex;

    /// <summary>True while a patch download run is under way.</summary>
    public bool IsDownloading => jobs is not null;

    /// <summary>
    /// Downloads the pending list: after a patch answer, the server entries that are new or newer than the
    /// local ones; after a failed verification, the repair list. Files are fetched one after another; each one
    /// is checked against its MD5 before it replaces the old file and is recorded in the local index. The
    /// whole list is checked first (names, addresses): a list that is not safe to follow fails at once and
    /// touches nothing.
    /// </summary>
    public void GotoPatchUpdate()
    {
        var server = _patchIndexNew;
        if (server is null || _patchIndexLocal is null) return;
        if (IsDownloading)
        {
            Debug.LogWarning("[Update] A patch download is already under way.");
            return;
        }
        var list = _updateType != UpdateType.NoUpdate ? PatchIndex.FilterUpdatePatch(_patchIndexLocal, server) : server.Patches;
        var planned = new Job[list.Count];
        var i = 0;
        foreach (var (name, patch) in list)
        {
            if (!PatchFileName.IsSafe(name))
            {
                Tell(l => l.OnPatchDownloadFail($"The patch name \"{name}\" is not a plain file name"));
                return;
            }
            string? url = null;
            if (!patch.NeedDelete && (url = PatchAddress(server.PatchBaseURL, name, patch.Version)) is null)
            {
                var baseUrl = server.PatchBaseURL;
                Tell(l => l.OnPatchDownloadFail($"The patch address \"{baseUrl}\" is missing or malformed"));
                return;
            }
            planned[i++] = new Job(name, patch, url);
        }
        jobs = planned;
        jobIndex = 0;
        RunJobs();
    }

    /// <summary>The base address formatted with the patch name and version; null unless it gives an absolute web address.</summary>
    internal static string? PatchAddress(string? baseUrl, string name, int version)
    {
        if (string.IsNullOrWhiteSpace(baseUrl)) return null;
        string url;
        try
        {
            url = string.Format(CultureInfo.InvariantCulture, baseUrl, Uri.EscapeDataString(name), version);
        }
        catch (FormatException)
        {
            return null;
        }
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            ? url
            : null;
    }

    /// <summary>Handles removals in place and starts the next fetch; the fetch's answer continues the run.</summary>
    private void RunJobs()
    {
        var run = jobs!;
        while (jobIndex < run.Length)
        {
            var job = run[jobIndex];
            var current = jobIndex + 1;
            if (job.Url is not null)
            {
                var fetching = true;
                var request = HttpManager.ins.Get(job.Url,
                    (error, www) =>
                    {
                        fetching = false;
                        OnFetched(run, job, current, error, www);
                    },
                    progress =>
                    {
                        if (fetching && ReferenceEquals(jobs, run))
                            Tell(l => l.OnPatchDownloadProgress(job.Name, progress, current, run.Length));
                    },
                    DownloadTimeOut);
                WithStallLimit(request);
                return;
            }
            if (!Complete(job, null, current, run.Length)) return;
            jobIndex++;
        }
        Finish(run.Length);
    }

    private void OnFetched(Job[] run, Job job, int current, string? error, WebRequest www)
    {
        if (!this.Exists() || !ReferenceEquals(jobs, run)) return;
        if (error is not null)
        {
            Fail(error);
            return;
        }
        var bytes = www.downloadHandler.data;
        var digest = MD5Util.GetMD5(bytes);
        if (!MD5Util.EqualIgnoreCase(digest, job.Patch.MD5))
        {
            Fail($"{job.Name}: the download's MD5 {digest} is not the listed {job.Patch.MD5}");
            return;
        }
        if (!Complete(job, bytes, current, run.Length)) return;
        jobIndex++;
        RunJobs();
    }

    /// <summary>
    /// Puts a job's file in place (the fetched bytes, or no file for a removal), reports it done and records it;
    /// false, with the run failed, when the update folder refuses.
    /// </summary>
    private bool Complete(Job job, byte[]? bytes, int current, int total)
    {
        try
        {
            var path = FileOf(job.Name);
            if (bytes is not null) WriteInPlace(path, bytes);
            else if (File.Exists(path)) File.Delete(path);
            Tell(l => l.OnPatchDownloadProgress(job.Name, 1f, current, total));
            Record(job);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"{job.Name}: {e.Message}");
            return false;
        }
    }

    private static string FileOf(string name)
        => PatchFileName.PathIn(ResManager.FullDownloadDir, name) ?? throw new IOException($"\"{name}\" lies outside the update folder");

    /// <summary>
    /// A reader never meets half a patch. The temp file has one fixed name in the update folder, so a crash
    /// cannot leave behind files named like patches; the local index, not a ".bak", says what is good.
    /// </summary>
    private static void WriteInPlace(string path, byte[] bytes)
        => AtomicFile.ReplaceAllBytes(path, bytes, ResManager.FullDownloadDir + INDEX_FILE_NAME + ".download");

    // The index is rewritten after every file, so a run cut short keeps what it already recorded. A recorded
    // file belongs to this app version, so the index is stamped with it at once: left at -1, the next start
    // would throw away every file of a first run that was cut short.
    private void Record(Job job)
    {
        _patchIndexLocal!.Version = VersionCode;
        _patchIndexLocal.UpdatePatch(job.Name, job.Patch);
        _patchIndexLocal.WriteToFile();
    }

    private void Finish(int total)
    {
        try
        {
            _patchIndexLocal!.Version = VersionCode;
            _patchIndexLocal.PatchVersion = _patchIndexNew!.PatchVersion;
            _patchIndexLocal.WriteToFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e.Message);
            return;
        }
        jobs = null;
        UResources.ReadDownloadDir();
        Debug.Log($"[Update] 补丁下载完成, 共 {total} 个");
        Tell(l => l.OnPatchDownloadFinish());
        CheckUpdate();
    }

    private void Fail(string error)
    {
        jobs = null;
        // Files already replaced or removed must be seen as they are now, not as the last scan found them.
        UResources.ReadDownloadDir();
        Debug.LogWarning($"[Update] 补丁下载失败: {error}");
        Tell(l => l.OnPatchDownloadFail(error));
    }
}
