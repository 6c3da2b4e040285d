using System.Globalization;
using Quillet.Update;

namespace Game.Tests.Update;

/// <summary>Writes down every update step; progress apart, since it repeats each frame of a transfer.</summary>
internal sealed class RecordingListener : IUpdateListener
{
    public List<string> Events { get; } = new();
    public List<(string Name, float Progress, int Current, int Total)> Progress { get; } = new();

    /// <summary>Starts the download when patches are found, as the start-up glue does.</summary>
    public bool AutoDownload { get; set; } = true;

    public void Clear()
    {
        Events.Clear();
        Progress.Clear();
    }

    public void OnPassUpdate() => Events.Add("Pass");
    public void OnFindMainUpdate(string info) => Events.Add("Main:" + info);

    public void OnFindPatchUpdate(string? info, float size)
    {
        Events.Add(string.Create(CultureInfo.InvariantCulture, $"Find:{info}:{size}"));
        if (AutoDownload) UpdateManager.Ins.GotoPatchUpdate();
    }

    public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
        => Progress.Add((patchName, currentProgress, currentPatch, totalPatch));

    public void OnPatchDownloadFail(string error) => Events.Add("Fail:" + error);
    public void OnPatchDownloadFinish() => Events.Add("Finish");
    public void OnVerifyStart() => Events.Add("VerifyStart");
    public void OnVerifyFail() => Events.Add("VerifyFail");
    public void OnVerifySuccess() => Events.Add("VerifySuccess");
    public void OnError(string error) => Events.Add("Error:" + error);
}
