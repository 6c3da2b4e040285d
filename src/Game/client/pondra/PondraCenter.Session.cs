using System.Globalization;
using Engine;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

public sealed partial class PondraCenter
{
    private static bool valuesRead;
    private static bool isValid;
    private static string sessionID = "";
    private static long sessionStart;
    private static int hbInterval;

    /// <summary>
    /// Starts (or, on resume, re-checks) the play session: a session whose last sign of life is more than
    /// <see cref="SESSION_INTERVAL"/> seconds old is closed and a new one opened; a session file that makes no
    /// sense (no id, last before start, last in the future because the clock went back) is replaced silently.
    /// </summary>
    public static void Init(PondraConfig? config)
    {
        if (!valuesRead) ReadValues();
        AppConfig = config;
        var session = PondraFiles.ReadObject(PondraFiles.Session);
        var se = session["se"].OptString("") ?? "";
        var start = session["start"].OptLong(0);
        var last = session["last"].OptLong(0);
        var now = Now;
        if (se.Length == 0 || last < start || now < last)
        {
            NewSession();
        }
        else if (now - last > SESSION_INTERVAL)
        {
            AddLog(new JObject { ["type"] = "close", ["sid"] = se, ["time"] = last });
            NewSession();
        }
        else
        {
            sessionID = se;
            sessionStart = start;
            SessionFile.Close(); // the file may have been replaced while away; the next sign of life writes it anew
        }
        EnsureDriver();
        RaiseConfigInited();
    }

    /// <summary>Logs a login when the account changes.</summary>
    public static void SetAccount(string uid, string name)
    {
        uid ??= "";
        if (uid == CurUid) return;
        CurUid = uid;
        AddLog(new JObject { ["type"] = "login", ["time"] = Now, ["sid"] = sessionID, ["uid"] = uid, ["name"] = name ?? "" });
    }

    /// <summary>Marks this installation valid, once.</summary>
    public static void SetValid()
    {
        if (!valuesRead) ReadValues();
        if (isValid) return;
        isValid = true;
        SaveParam();
        AddLog(new JObject { ["type"] = "valid", ["time"] = Now, ["sid"] = sessionID, ["uid"] = CurUid });
    }

    private static void NewSession()
    {
        sessionID = Guid.NewGuid().ToString("N");
        sessionStart = Now;
        WriteSession(sessionID, sessionStart, sessionStart);
        var open = new JObject { ["type"] = "open", ["sid"] = sessionID, ["time"] = sessionStart };
        if (CurUid.Length > 0) open["uid"] = CurUid;
        AddLog(open);
    }

    private static void WriteSession(string id, long start, long last) => SessionFile.Replace(id, start, last);

    private static void SaveParam()
    {
        var param = new JObject { ["hbInterval"] = hbInterval };
        if (isValid) param["isValid"] = true;
        PondraFiles.Write(PondraFiles.Param, param);
    }

    private static void ReadValues()
    {
        valuesRead = true;
        noLogsOnDisk = false;
        PondraFiles.EnsureFolders();
        MigrateOldPreferences();
        var param = PondraFiles.ReadObject(PondraFiles.Param);
        hbInterval = param["hbInterval"].OptInt(0);
        isValid = param["isValid"].OptBool(false);
        Config = PondraFiles.ReadObject(PondraFiles.Config);
        OpenNewestLogFile();
        if (PondraFiles.Exists(PondraFiles.Pending))
        {
            pendingList = PondraFiles.ReadArray(PondraFiles.Pending);
            MergePending();
        }
    }

    /// <summary>Earlier versions kept these values in the engine preferences; each moves to its file once.</summary>
    private static void MigrateOldPreferences()
    {
        if (PlayerPrefs.HasKey("Q_HB_INTERVAL"))
        {
            PondraFiles.Write(PondraFiles.Param, new JObject { ["hbInterval"] = PlayerPrefs.GetInt("Q_HB_INTERVAL") });
            PlayerPrefs.DeleteKey("Q_HB_INTERVAL");
        }
        if (PlayerPrefs.HasKey("Q_CONFIG"))
        {
            if (JObject.OptParse(PlayerPrefs.GetString("Q_CONFIG"), null) is { } config) PondraFiles.Write(PondraFiles.Config, config);
            PlayerPrefs.DeleteKey("Q_CONFIG");
        }
        long alive = 0;
        if (PlayerPrefs.HasKey(AliveKey))
        {
            long.TryParse(PlayerPrefs.GetString(AliveKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out alive);
            PlayerPrefs.DeleteKey(AliveKey);
        }
        if (PlayerPrefs.HasKey("Q_SESSION_NOW"))
        {
            var parts = PlayerPrefs.GetString("Q_SESSION_NOW").Split(',');
            if (parts.Length == 2 && parts[0].Length > 0
                && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var start)
                && start > 0 && alive >= start)
                WriteSession(parts[0], start, alive);
            PlayerPrefs.DeleteKey("Q_SESSION_NOW");
        }
        if (PlayerPrefs.HasKey("Q_SESSION_LOG"))
        {
            if (JToken.OptParse(PlayerPrefs.GetString("Q_SESSION_LOG"), null) is JArray { Count: > 0 } old)
                PondraFiles.Write(PondraFiles.EventFile(NewFileName()), old);
            PlayerPrefs.DeleteKey("Q_SESSION_LOG");
        }
    }
}
