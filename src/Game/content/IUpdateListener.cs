namespace Quillet.Update;

/// <summary>Receives every step of an update check and patch download, on the main thread.</summary>
public interface IUpdateListener
{
    /// <summary>Nothing to do: the installed build and its patches are current and intact.</summary>
    void OnPassUpdate();

    /// <summary>A whole new package is needed; <see cref="UpdateManager.GoToMainUpdate"/> opens its address.</summary>
    void OnFindMainUpdate(string info);

    /// <summary>Patches are available; <paramref name="size"/> sums the files to fetch. Call <see cref="UpdateManager.GotoPatchUpdate"/>.</summary>
    void OnFindPatchUpdate(string? info, float size);

    /// <summary>During downloads: progress 0 to 1 of <paramref name="patchName"/>, <paramref name="currentPatch"/> counting from 1.</summary>
    void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch);

    /// <summary>A download failed; later patches were not fetched.</summary>
    void OnPatchDownloadFail(string error);

    /// <summary>All listed patches are in place; a new check follows.</summary>
    void OnPatchDownloadFinish();

    void OnVerifyStart();

    /// <summary>Downloaded files are missing or damaged; the repair list was offered through <see cref="OnFindPatchUpdate"/>.</summary>
    void OnVerifyFail();

    void OnVerifySuccess();

    /// <summary>The check failed, or the service reported an error.</summary>
    void OnError(string error);
}
