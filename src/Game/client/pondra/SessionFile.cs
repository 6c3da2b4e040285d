using System.Buffers.Text;
using Engine;
using Microsoft.Win32.SafeHandles;
using Quillet.Data.Json;

namespace Quillet.PondraCenter;

/// <summary>
/// The play session's file ("se", "start", "last"). A new record replaces the file the crash-safe way (temp
/// file, rename); the sign of life every few seconds then rewrites the same record in place through a handle
/// kept open, padded with spaces to the file's length, in one write. That heartbeat allocates nothing and costs
/// the frame no rename and no flush to disk; a single write cannot be torn by the process dying, and if power
/// is lost the file keeps its last whole record, at worst a few seconds old.
/// </summary>
internal static class SessionFile
{
    private const int RecordSize = 256;
    private static readonly byte[] record = new byte[RecordSize];
    private static SafeFileHandle? handle;
    private static int fileLength;

    /// <summary>Writes the record as a new file, and keeps it open for the heartbeats that follow.</summary>
    public static void Replace(string id, long start, long last)
    {
        Close();
        var path = PondraFiles.Session;
        PondraFiles.Write(path, new JObject { ["se"] = id, ["start"] = start, ["last"] = last });
        try
        {
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var length = RandomAccess.GetLength(handle);
            if (length > RecordSize) Close(); // not a record written here; the next heartbeat replaces it
            else fileLength = (int)length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
        }
    }

    /// <summary>Rewrites the record in place; replaces the file when no handle is open or the record cannot go in place.</summary>
    public static void Touch(string id, long start, long last)
    {
        var n = handle is null ? -1 : Format(id, start, last);
        if (n < 0)
        {
            Replace(id, start, last);
            return;
        }
        var total = Math.Max(n, fileLength);
        record.AsSpan(n, total - n).Fill((byte)' ');
        try
        {
            RandomAccess.Write(handle!, record.AsSpan(0, total), 0);
            fileLength = total;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("[PondraCenter] 写文件失败 session: " + e.Message);
            Close();
        }
    }

    /// <summary>Lets the file go (a resumed or reset session); the next write replaces it.</summary>
    public static void Close()
    {
        handle?.Dispose();
        handle = null;
        fileLength = 0;
    }

    // {"se":"ID","start":S,"last":L} in UTF-8; -1 when it does not fit or the id would need escaping.
    private static int Format(string id, long start, long last)
    {
        var span = record.AsSpan();
        var n = 0;
        if (!Put(span, ref n, "{\"se\":\"")) return -1;
        foreach (var c in id)
        {
            if (c is < ' ' or > '~' or '"' or '\\' || n >= span.Length) return -1;
            span[n++] = (byte)c;
        }
        if (!Put(span, ref n, "\",\"start\":") || !Number(span, ref n, start)
            || !Put(span, ref n, ",\"last\":") || !Number(span, ref n, last) || !Put(span, ref n, "}"))
            return -1;
        return n;
    }

    private static bool Put(Span<byte> span, ref int n, string ascii)
    {
        if (n + ascii.Length > span.Length) return false;
        foreach (var c in ascii) span[n++] = (byte)c;
        return true;
    }

    private static bool Number(Span<byte> span, ref int n, long value)
    {
        if (!Utf8Formatter.TryFormat(value, span[n..], out var written)) return false;
        n += written;
        return true;
    }
}
