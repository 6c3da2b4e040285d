using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Services.Update;

/// <summary>
/// The check-update service: POST /api/update/check with the form field "P" = {"version", "patchVersion",
/// "appId", "pkgType", "udid"} answers {"P": {"Type", …}} or {"E": error text}; patch files are served at
/// GET /PatchDownload/{name}-{version}.
/// </summary>
public static class UpdateRoutes
{
    public const string DownloadPattern = "/PatchDownload/{0}-{1}";

    public static void Map(WebApplication app, UpdateServiceState state)
    {
        app.MapPost("/api/update/check", async (HttpContext ctx) =>
        {
            await state.WaitWhileHeld();
            JsonObject request;
            try
            {
                if (await FormFields.ReadAsync(ctx) is not { } form) return FormFields.Bad();
                request = JsonNode.Parse(form.GetValueOrDefault("P", "")) as JsonObject ?? throw new JsonException("\"P\" is not an object");
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or InvalidDataException)
            {
                return Results.Text(Error("bad request: " + e.Message), "application/json");
            }
            state.Checks.Enqueue((JsonObject)request.DeepClone());
            if (state.NextRawBody is { } raw) { state.NextRawBody = null; return Results.Text(raw, "application/json"); }
            if (state.NextError is { } err) { state.NextError = null; return Results.Text(Error(err), "application/json"); }
            var baseUrl = $"{ctx.Request.Scheme}://{ctx.Request.Host}";
            return Results.Text(new JsonObject { ["P"] = Answer(request, state, baseUrl) }.ToJsonString(), "application/json");
        });

        app.MapGet("/PatchDownload/{file}", async (string file, HttpContext ctx) =>
        {
            try
            {
                state.NoteDownloadArrived();
                await state.WaitWhileHeld().WaitAsync(ctx.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                state.NoteAbortedDownload();
                return Results.Empty;
            }
            state.Downloads.Enqueue(file);
            var dash = file.LastIndexOf('-');
            if (dash <= 0 || !int.TryParse(file.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var version))
                return Results.NotFound();
            var bytes = state.Served(file[..dash], version);
            if (bytes is null) return Results.NotFound();
            if (!state.Trickling) return Results.Bytes(bytes, "application/octet-stream");
            await Trickle(ctx, bytes, state);
            return Results.Empty;
        });
    }

    // The whole length is announced, then one byte goes out each time the test lets one through.
    private static async Task Trickle(HttpContext ctx, byte[] bytes, UpdateServiceState state)
    {
        ctx.Response.ContentType = "application/octet-stream";
        ctx.Response.ContentLength = bytes.Length;
        try
        {
            await ctx.Response.Body.FlushAsync(ctx.RequestAborted);
            foreach (var b in bytes)
            {
                await state.NextTrickledByte(ctx.RequestAborted);
                await ctx.Response.Body.WriteAsync(new[] { b }, ctx.RequestAborted);
                await ctx.Response.Body.FlushAsync(ctx.RequestAborted);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or IOException)
        {
            state.NoteAbortedDownload();
        }
    }

    private static JsonObject Answer(JsonObject request, UpdateServiceState state, string baseUrl)
    {
        var version = request["version"]?.GetValue<int>() ?? 0;
        var patchVersion = request["patchVersion"]?.GetValue<int>() ?? 0;
        if (state.MainPak is { } main && version < main.Version)
            return new JsonObject { ["Type"] = 1, ["Version"] = main.Version, ["URL"] = main.Url, ["Info"] = main.Info };
        return new JsonObject
        {
            ["Type"] = patchVersion < state.PatchVersion ? 2 : 0,
            ["Version"] = version,
            ["PatchVersion"] = state.PatchVersion,
            ["URL"] = state.PatchBaseUrlOverride ?? baseUrl + DownloadPattern,
            ["Info"] = state.Info,
            ["Patches"] = state.PatchList(),
        };
    }

    private static string Error(string text) => new JsonObject { ["E"] = text }.ToJsonString();
}
