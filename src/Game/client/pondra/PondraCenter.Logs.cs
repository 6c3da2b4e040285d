using Engine;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

public sealed partial class PondraCenter
{
    private static bool isSendingLog;
    private static JArray pendingList = new();
    private static JArray logList = new();
    private static long curLogFile;

    // Set when a look found no event file; only this process adds them, so the driver's once-a-second
    // check need not list the folder again until something is logged.
    private static bool noLogsOnDisk;

    internal static bool IsSendingLog => isSendingLog;

    /// <summary>
    /// Appends a record to the log on disk at once. While an upload runs the record waits in the pending file,
    /// so the file being sent never changes under the upload and nothing logged meanwhile is lost.
    /// </summary>
    public static void AddLog(JObject record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!valuesRead) ReadValues();
        noLogsOnDisk = false;
        if (isSendingLog)
        {
            pendingList.Add(record);
            PondraFiles.Write(PondraFiles.Pending, pendingList);
            return;
        }
        CheckFullFile();
        logList.Add(record);
        PondraFiles.Write(PondraFiles.EventFile(curLogFile), logList);
    }

    private static void OpenNewestLogFile()
    {
        var files = PondraFiles.ListEventFiles();
        if (files.Count > 0)
        {
            var newest = files[^1];
            var records = PondraFiles.ReadArray(PondraFiles.EventFile(newest));
            if (records.Count < LOG_BATCH_LIMIT)
            {
                curLogFile = newest;
                logList = records;
                return;
            }
        }
        curLogFile = NewFileName();
        logList = new JArray();
    }

    /// <summary>The first Unix second from now on that names no event file yet.</summary>
    private static long NewFileName()
    {
        var n = Now;
        while (PondraFiles.Exists(PondraFiles.EventFile(n))) n++;
        return n;
    }

    /// <summary>When the current file is full, drops stale older files and starts a new current file.</summary>
    private static void CheckFullFile()
    {
        if (logList.Count < LOG_BATCH_LIMIT) return;
        var now = Now;
        foreach (var file in PondraFiles.ListEventFiles())
        {
            if (file == curLogFile) break;
            if (now - file > LOG_MAX_AGE)
            {
                Debug.Log($"[PondraCenter] 删除过期日志 {file}");
                PondraFiles.Delete(PondraFiles.EventFile(file));
            }
        }
        curLogFile = NewFileName();
        logList = new JArray();
    }

    private static void MergePending()
    {
        if (pendingList.Count == 0) return;
        CheckFullFile();
        foreach (var record in pendingList) logList.Add(record.Copy());
        pendingList.Clear();
        PondraFiles.Write(PondraFiles.EventFile(curLogFile), logList);
        PondraFiles.Delete(PondraFiles.Pending);
        CheckFullFile();
    }

    /// <summary>Starts uploading the oldest event file; false when an upload runs already or nothing is logged.</summary>
    private static bool SendLogs()
    {
        if (isSendingLog || noLogsOnDisk) return false;
        var files = PondraFiles.ListEventFiles();
        if (files.Count == 0)
        {
            noLogsOnDisk = true;
            return false;
        }
        isSendingLog = true;
        var file = files[0];
        var records = PondraFiles.ReadArray(PondraFiles.EventFile(file));
        if (records.Count == 0)
        {
            // An empty or damaged file has nothing to send; it must not block the files behind it.
            FinishSentFile(file, null);
            FinishUpload();
            return false;
        }
        var sent = new JArray();
        JArray? rest = null;
        for (var i = 0; i < records.Count; i++)
        {
            if (i < LOG_BATCH_LIMIT) sent.Add(records[i].Copy());
            else (rest ??= new JArray()).Add(records[i].Copy());
        }
        var body = new JObject { ["logs"] = sent, ["time"] = Now };
        if (HasOpenRecord(sent))
        {
            var app = AppConfig;
            if (string.IsNullOrEmpty(app?.AppID))
            {
                Debug.Log("[PondraCenter] Report failed: AppID is null");
                isSendingLog = false;
                return true;
            }
            body["appId"] = app.AppID;
            body["pkgType"] = app.PkgType ?? "";
            body["pkgVersion"] = app.PkgVersion ?? "";
            body["udid"] = app.UDID ?? "";
            body["info"] = app.DeviceInfo?.Copy() ?? new JObject();
        }
        RequestAPI("Report.Upload", body, (netErr, err, ret) => OnUploaded(file, rest, netErr, err, ret));
        return true;
    }

    private static void OnUploaded(long file, JArray? rest, string? netErr, string? err, JToken? ret)
    {
        // An answer that is not the service's JSON (a captive portal's page, a proxy's error) proves nothing
        // arrived, so it keeps the records like a transfer error does.
        if (netErr is not null || err == ResponseFormatError)
        {
            Debug.Log("[PondraCenter] Report failed: " + (netErr ?? err));
            FinishUpload();
            return;
        }
        if (err is not null) Debug.Log("[PondraCenter] Report error: " + err);
        FinishSentFile(file, rest);
        FinishUpload();
        if (ret is JObject answer)
        {
            var hb = answer["hbTime"].OptInt(0);
            if (hb != hbInterval)
            {
                hbInterval = hb;
                SaveParam();
            }
            if (answer["config"] is JObject config)
            {
                Config = config;
                PondraFiles.Write(PondraFiles.Config, config);
            }
            RaiseConfigInited();
        }
    }

    private static void FinishSentFile(long file, JArray? rest)
    {
        var isCurrent = file == curLogFile;
        if (rest is null)
        {
            PondraFiles.Delete(PondraFiles.EventFile(file));
            if (isCurrent)
            {
                logList = new JArray();
                curLogFile = NewFileName();
            }
        }
        else
        {
            PondraFiles.Write(PondraFiles.EventFile(file), rest);
            if (isCurrent) logList = rest;
        }
    }

    private static void FinishUpload()
    {
        MergePending();
        isSendingLog = false;
    }

    private static bool HasOpenRecord(JArray records)
    {
        foreach (var r in records)
            if (r is JObject o && o["type"].OptString(null) == "open") return true;
        return false;
    }
}
