using System.Globalization;
using Engine;
using Quillet.Data.Json;
using Quillet.Security;

namespace Quillet.Update;

/// <summary>
/// The patch files of one app version: where to download them ({0} = patch name, {1} = patch version), the
/// notice to show, and each file's entry in the order the service listed them. The local copy lives
/// enciphered in the update folder as ".patchIndex".
/// </summary>
public sealed class PatchIndex
{
    public const string DefaultPatchInfo = "默认补丁包更新公告";

    /// <summary>Stands in until a service answer brings the real address; never used for a download.</summary>
    public const string DefaultPatchBaseURL = "http://patch.invalid/PatchDownload/{0}-{1}";

    private OrderedDictionary<string, Patch> patches = new(StringComparer.Ordinal);

    /// <summary>The app version the index belongs to; −1 for an index that no finished download has stamped.</summary>
    public int Version { get; set; } = -1;
    public int PatchVersion { get; set; }
    public string? PatchBaseURL { get; set; } = DefaultPatchBaseURL;
    public string? PatchInfo { get; set; } = DefaultPatchInfo;

    /// <summary>Patch name → entry, in insertion order. Call <see cref="CalcTotalSize"/> after changing it directly.</summary>
    public OrderedDictionary<string, Patch> Patches => patches;

    /// <summary>The summed size of the entries that fetch a file (removals weigh nothing).</summary>
    public float TotalPatchSize { get; private set; }

    /// <summary>
    /// Reads a service answer or a local index file; members that are missing take their defaults (the app
    /// version for "Version"), and a member of "Patches" that is not an object is a removal.
    /// </summary>
    public static PatchIndex FromJObject(JObject obj, int appVersion)
    {
        var index = new PatchIndex
        {
            Version = obj["Version"].OptInt(appVersion),
            PatchVersion = obj["PatchVersion"].OptInt(0),
            PatchInfo = obj["Info"].OptString(null),
            PatchBaseURL = obj["URL"].OptString(null),
        };
        index.SetNewPatches(Patch.CreateDicFromJObj(obj["Patches"].GetObject()));
        return index;
    }

    public void SetNewPatches(OrderedDictionary<string, Patch> entries)
    {
        patches = new OrderedDictionary<string, Patch>(entries, StringComparer.Ordinal);
        CalcTotalSize();
    }

    /// <summary>Replaces the entry of that name in place, or adds it at the end.</summary>
    public void UpdatePatch(string name, Patch patch)
    {
        patches[name] = patch;
        CalcTotalSize();
    }

    public void CalcTotalSize()
    {
        var total = 0f;
        foreach (var (_, patch) in patches)
            if (!patch.NeedDelete) total += patch.Size;
        TotalPatchSize = total;
    }

    /// <summary>
    /// The entries whose file in the update folder needs repair, in entry order: a file that is missing or
    /// whose MD5 differs (ignoring letter case), or a file that an entry without MD5 should have removed.
    /// </summary>
    public OrderedDictionary<string, Patch> VerifyPatches()
    {
        var repair = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in patches)
        {
            var path = PatchFileName.IsSafe(name) ? PatchFileName.PathIn(ResManager.FullDownloadDir, name) : null;
            if (path is null)
            {
                Debug.LogWarning($"[Update] The local patch index names a file outside the update folder: \"{name}\"; ignored.");
                continue;
            }
            var present = File.Exists(path);
            if (patch.NeedDelete ? present : !present || !MD5Util.EqualIgnoreCase(FileDigest(path), patch.MD5))
                repair[name] = patch;
        }
        return repair;
    }

    private static string? FileDigest(string path)
    {
        try
        {
            return MD5Util.GetMD5ForFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[Update] {Path.GetFileName(path)} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The server entries to fetch, in the server's order: every name the local index lacks, and for a name it
    /// has, a removal or an entry of a higher version than the local one.
    /// </summary>
    public static OrderedDictionary<string, Patch> FilterUpdatePatch(PatchIndex local, PatchIndex server)
    {
        var list = new OrderedDictionary<string, Patch>(StringComparer.Ordinal);
        foreach (var (name, patch) in server.patches)
        {
            if (!local.patches.TryGetValue(name, out var mine) || patch.NeedDelete || mine.Version < patch.Version)
                list[name] = patch;
        }
        return list;
    }

    /// <summary>The form kept in the local file: "Version", "PatchVersion", "PatchBaseURL", "PatchInfo", "Patches".</summary>
    public JObject ToJObject() => new()
    {
        ["Version"] = Version,
        ["PatchVersion"] = PatchVersion,
        ["PatchBaseURL"] = PatchBaseURL,
        ["PatchInfo"] = PatchInfo,
        ["Patches"] = Patch.DicToJObj(patches),
    };

    /// <summary>
    /// Reads the local file's form: the address and notice under the names <see cref="ToJObject"/> writes, else
    /// under the service's names ("URL", "Info") that older index files may hold.
    /// </summary>
    public static PatchIndex FromLocalJObject(JObject obj, int appVersion)
    {
        var index = FromJObject(obj, appVersion);
        index.PatchBaseURL = obj["PatchBaseURL"].OptString(index.PatchBaseURL);
        index.PatchInfo = obj["PatchInfo"].OptString(index.PatchInfo);
        return index;
    }

    /// <summary>Writes the enciphered index over <see cref="UpdateManager.Full_Index_File_Path"/>, atomically.</summary>
    public void WriteToFile()
    {
        Directory.CreateDirectory(ResManager.FullDownloadDir);
        DESFileUtil.WriteAllText(UpdateManager.Full_Index_File_Path, ToJObject().ToString(), DESKey.DefaultKey, DESKey.DefaultIV);
    }

    /// <summary>
    /// The index kept in <paramref name="path"/>, or null when the file does not decipher or does not hold a
    /// JSON object (the caller then treats it as an index of another version).
    /// </summary>
    public static PatchIndex? ReadFromFile(string path, int appVersion)
    {
        try
        {
            var text = DESFileUtil.ReadAllText(path, DESKey.DefaultKey, DESKey.DefaultIV);
            return JToken.OptParse(text, null) is JObject obj ? FromLocalJObject(obj, appVersion) : null;
        }
        catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException
                                      or IOException or UnauthorizedAccessException or JsonException)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "[Update] The local patch index could not be read: {0}", e.Message));
            return null;
        }
    }
}
