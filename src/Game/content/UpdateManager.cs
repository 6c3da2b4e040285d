using Engine;
using Quillet.Data.Json;
using Quillet.Http;

namespace Quillet.Update;

/// <summary>
/// Asks the check-update service whether the installed build is current and either passes, points to a whole
/// new package, or downloads patch files into the update folder, where <see cref="ResManager"/> prefers them
/// over the built-in resources. The local patch index (".patchIndex", enciphered) records every file that
/// arrived intact; a check that finds nothing new verifies the files against it. Each step is reported to the
/// <see cref="Listener"/>, on the main thread; answers arrive on later frames through <see cref="HttpManager"/>.
/// </summary>
public sealed partial class UpdateManager : Behaviour
{
    public const string INDEX_FILE_NAME = ".patchIndex";
    public const string AutoObjectName = "UpdateManager(AUTO)";

    private static UpdateManager? _ins;

    private MainPakIndex? _mainPakIndexFromServer;
    private PatchIndex? _patchIndexNew;
    private PatchIndex? _patchIndexLocal;
    private UpdateType _updateType;

    /// <summary>The manager; made on first use on an object of its own that survives scene loads.</summary>
    public static UpdateManager Ins
    {
        get
        {
            if (_ins.Exists()) return _ins!;
            var go = new GameObject(AutoObjectName);
            if (Application.isPlaying) DontDestroyOnLoad(go);
            var manager = go.AddComponent<UpdateManager>();
            _ins = manager;
            return manager;
        }
    }

    public static string Full_Index_File_Path => ResManager.FullDownloadDir + INDEX_FILE_NAME;

    /// <summary>The installed app version.</summary>
    public int VersionCode { get; private set; }

    public string? CheckUpdateUrl { get; private set; }

    /// <summary>Extra request fields sent with every check (the start-up glue adds "appId", "pkgType", "udid").</summary>
    public JObject CustomData { get; private set; } = new();

    public IUpdateListener? Listener { get; set; }

    /// <summary>Real seconds a check waits for its answer before it reports "TimeOut".</summary>
    public float CheckTimeOut { get; set; } = HttpManager.DEFAUT_TIMEOUT;

    /// <summary>Real seconds one patch download may take in all (patches are small; this only ends a hung one).</summary>
    public float DownloadTimeOut { get; set; } = 600f;

    /// <summary>
    /// A check or download that receives fewer than <see cref="StallBytes"/> within any <see cref="StallSeconds"/>
    /// is given up ("Stalled"), so a server that trickles bytes cannot hold the game's update for ever.
    /// </summary>
    public float StallSeconds { get; set; } = 15f;

    public long StallBytes { get; set; } = 1024;

    /// <summary>The installed patch version; −1 before <see cref="Init"/>.</summary>
    public int PatchVersionCode => _patchIndexLocal?.PatchVersion ?? -1;

    /// <summary>The local index as loaded or last written; null before <see cref="Init"/>.</summary>
    public PatchIndex? LocalIndex => _patchIndexLocal;

    protected override void Awake() => _ins = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_ins, this)) _ins = null;
    }

    /// <summary>
    /// Stores the app version and loads the local index. An index of another app version, or one that does not
    /// decipher or parse, clears the update folder: its files belong to no build this one can trust.
    /// </summary>
    public void Init(int versionCode)
    {
        VersionCode = versionCode;
        var path = Full_Index_File_Path;
        if (!File.Exists(path))
        {
            _patchIndexLocal = new PatchIndex();
            return;
        }
        var index = PatchIndex.ReadFromFile(path, versionCode);
        if (index is not null && index.Version == versionCode)
        {
            _patchIndexLocal = index;
            return;
        }
        Debug.Log(index is null
            ? "[Update] 本地补丁索引损坏, 清空更新目录"
            : $"[Update] 本地补丁索引属于版本 {index.Version}, 当前版本 {versionCode}, 清空更新目录");
        ClearUpdateFolder();
        _patchIndexLocal = new PatchIndex();
    }

    private static void ClearUpdateFolder()
    {
        var dir = ResManager.FullDownloadDir;
        try
        {
            if (Directory.Exists(dir))
            {
                foreach (var file in Directory.GetFiles(dir))
                {
                    try { File.Delete(file); }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                    {
                        Debug.LogWarning($"[Update] {Path.GetFileName(file)} could not be deleted: {e.Message}");
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[Update] The update folder could not be cleared: {e.Message}");
        }
        UResources.ReadDownloadDir();
    }

    public void CheckUpdate(string url, JObject? customData, IUpdateListener? listener)
    {
        CheckUpdateUrl = url;
        CustomData = customData ?? new JObject();
        Listener = listener;
        CheckUpdate();
    }

    /// <summary>Posts the form field "P" = {"version", "patchVersion", custom fields…} to the check address.</summary>
    public void CheckUpdate()
    {
        Init(VersionCode);
        var request = new JObject
        {
            ["version"] = VersionCode,
            ["patchVersion"] = _patchIndexLocal!.PatchVersion,
        };
        foreach (var (key, value) in CustomData.Members) request[key] = value.Copy();
        if (string.IsNullOrEmpty(CheckUpdateUrl))
        {
            Tell(l => l.OnError("No check-update address is configured"));
            return;
        }
        var form = new WWWForm();
        form.AddField("P", request.ToString());
        var check = WebRequest.Post(CheckUpdateUrl, form);
        check.maxBodyBytes = ServiceAnswer.MaxJsonBytes; // read as JSON
        WithStallLimit(HttpManager.ins.Send(check, OnCheckAnswer, null, CheckTimeOut));
    }

    private void OnCheckAnswer(string? error, WebRequest www)
    {
        if (!this.Exists()) return;
        if (error is not null)
        {
            Tell(l => l.OnError(error));
            return;
        }
        if (JToken.OptParse(www.downloadHandler.text, null) is not JObject answer)
        {
            Tell(l => l.OnError("The update service answered with something other than a JSON object"));
            return;
        }
        if (answer["E"].GetString() is { } serverError)
        {
            Tell(l => l.OnError(serverError));
            return;
        }
        var p = answer["P"].GetObject() ?? new JObject();
        _updateType = (UpdateType)p["Type"].OptInt(0);
        switch (_updateType)
        {
            case UpdateType.Patch:
            {
                var server = _patchIndexNew = ServerIndex(p);
                // The size the player is asked to wait for: only what is not already here.
                var toFetch = new PatchIndex();
                toFetch.SetNewPatches(PatchIndex.FilterUpdatePatch(_patchIndexLocal!, server));
                Tell(l => l.OnFindPatchUpdate(server.PatchInfo, toFetch.TotalPatchSize));
                break;
            }
            case UpdateType.MainPak:
            {
                var main = _mainPakIndexFromServer = MainPakIndex.FromJObject(p, VersionCode);
                Tell(l => l.OnFindMainUpdate(main.Info));
                break;
            }
            case UpdateType.NoUpdate:
                VerifyAgainst(ServerIndex(p));
                break;
        }
    }

    /// <summary>The service's index; an answer that names no patch version leaves the installed one standing.</summary>
    private PatchIndex ServerIndex(JObject p)
    {
        var server = PatchIndex.FromJObject(p, VersionCode);
        if (!p["PatchVersion"].IsValid) server.PatchVersion = _patchIndexLocal!.PatchVersion;
        return server;
    }

    /// <summary>Nothing new on the service: the files on disk must still match the local index.</summary>
    private void VerifyAgainst(PatchIndex server)
    {
        _patchIndexNew = server;
        Tell(l => l.OnVerifyStart());
        var repair = _patchIndexLocal!.VerifyPatches();
        if (repair.Count == 0)
        {
            Tell(l => l.OnVerifySuccess());
            Tell(l => l.OnPassUpdate());
            return;
        }
        server.SetNewPatches(repair);
        Tell(l => l.OnFindPatchUpdate(server.PatchInfo, server.TotalPatchSize));
        Tell(l => l.OnVerifyFail());
    }

    private void WithStallLimit(HttpRequest request)
    {
        request.StallSeconds = StallSeconds;
        request.StallBytes = StallBytes;
    }

    /// <summary>Opens the whole package's address in the browser; only an absolute http or https address.</summary>
    public void GoToMainUpdate()
    {
        if (_updateType != UpdateType.MainPak || _mainPakIndexFromServer is null) return;
        var url = _mainPakIndexFromServer.URL;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"[Update] The package address is not a web address and is not opened: {url}");
            return;
        }
        Application.OpenURL(uri.AbsoluteUri);
    }

    // Listener code is the glue's; what it throws is logged so one bad screen does not stop the update.
    private void Tell(Action<IUpdateListener> call)
    {
        if (Listener is null) return;
        try
        {
            call(Listener);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
