using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Services.Partner;

/// <summary>
/// The partner game service: POST /api/{area}/{action} with a raw-deflate JSON body {"P": params};
/// answers {"P": result} or {"E": error text}.
/// </summary>
public static class PartnerRoutes
{
    public static void Map(WebApplication app, PartnerServiceState state)
    {
        app.MapPost("/api/{area}/{action}", async (HttpContext ctx, string area, string action) =>
        {
            var path = $"{area}/{action}".ToLowerInvariant();
            state.Headers.Enqueue((path, ctx.Request.ContentType, ctx.Request.Headers.ContentEncoding.ToString(), ctx.Request.ContentLength));
            JsonNode? parameters;
            try
            {
                parameters = await ReadBody(ctx.Request);
            }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                return Results.Text(Answer.Error("bad request body: " + e.Message), "application/json");
            }
            state.Requests.Enqueue((path, parameters?.DeepClone()));
            if (state.AnswerDelay > TimeSpan.Zero) await Task.Delay(state.AnswerDelay);
            switch (state.TakeFailure())
            {
                case PartnerFailure.ServerError: return Results.Text("internal server error", "text/plain", statusCode: 500);
                case PartnerFailure.DropConnection: ctx.Abort(); return Results.Empty;
                case PartnerFailure.EmptyAnswer: return Results.Text("", "application/json");
            }
            if (state.NextRawBody is { } raw) { state.NextRawBody = null; return Results.Text(raw, "application/json"); }
            if (state.NextError is { } err) { state.NextError = null; return Results.Text(Answer.Error(err), "application/json"); }
            return Results.Text(Handle(path, parameters as JsonObject ?? new JsonObject(), state), "application/json");
        });

        app.MapGet("/feedback", (HttpContext ctx) =>
            Results.Text($"<html><body><h1>Feedback</h1><p>{System.Net.WebUtility.HtmlEncode(ctx.Request.QueryString.Value)}</p></body></html>", "text/html"));
    }

    /// <summary>The body is raw DEFLATE when the request says so, plain JSON otherwise.</summary>
    private static async Task<JsonNode?> ReadBody(HttpRequest request)
    {
        using var buffer = new MemoryStream();
        await request.Body.CopyToAsync(buffer);
        buffer.Position = 0;
        Stream source = buffer;
        if (string.Equals(request.Headers.ContentEncoding, "deflate", StringComparison.OrdinalIgnoreCase))
            source = new DeflateStream(buffer, CompressionMode.Decompress);
        using var reader = new StreamReader(source, Encoding.UTF8);
        var text = await reader.ReadToEndAsync();
        var root = JsonNode.Parse(text) as JsonObject ?? throw new System.Text.Json.JsonException("not an object");
        return root["P"];
    }

    /// <summary>What the pay-result queries will say of a new order, as the stand-in is told to settle it.</summary>
    private static void Settle(PartnerServiceState state, JsonObject product, int count)
    {
        var paid = new JsonObject { ["payload"] = product["payload"]?.DeepClone(), ["count"] = count };
        switch (state.PayOutcome)
        {
            case PayOutcome.Paid: state.PayResults.Add(paid); break;
            case PayOutcome.PendingThenPaid: state.PendingResults.Add(paid); break;
            case PayOutcome.Failed: state.NextPayResultError = "支付失败"; break;
        }
    }

    private static string Handle(string path, JsonObject p, PartnerServiceState state)
    {
        switch (path)
        {
            case "report/upload":
                if (p["logs"] is JsonArray logs)
                    foreach (var log in logs) if (log is JsonObject o) state.Logs.Enqueue((JsonObject)o.DeepClone());
                return Answer.Ok(new JsonObject { ["hbTime"] = state.HeartbeatSeconds, ["config"] = state.RemoteConfig.DeepClone() });
            case "report/alive":
                return Answer.Ok(new JsonObject());
            case "order/getlist":
                return Answer.Ok(state.Orders.DeepClone());
            case "order/createorder":
            {
                var id = p["id"]?.GetValue<int>() ?? 0;
                var product = state.Orders.OfType<JsonObject>().FirstOrDefault(o => o["id"]?.GetValue<int>() == id);
                if (product is null) return Answer.Error("unknown product");
                Settle(state, product, p["count"]?.GetValue<int>() ?? 1);
                return Answer.Ok(new JsonObject
                {
                    ["orderId"] = state.NewOrderId(),
                    ["usPrice"] = product["usPrice"]?.DeepClone(),
                    ["cnPrice"] = product["cnPrice"]?.DeepClone(),
                    ["ext"] = new JsonObject(),
                });
            }
            case "order/getpayresult":
            {
                if (state.NextPayResultError is { } failed)
                {
                    state.NextPayResultError = null;
                    return Answer.Error(failed);
                }
                var results = state.PayResults;
                state.PayResults = state.PendingResults;
                state.PendingResults = new JsonArray();
                return Answer.Ok(results);
            }
            case "feedback/redpoint":
                return Answer.Ok(JsonValue.Create(state.FeedbackRedPoint));
            default:
                return Answer.Error("unknown action " + path);
        }
    }
}

internal static class Answer
{
    public static string Ok(JsonNode? result) => new JsonObject { ["P"] = result }.ToJsonString();
    public static string Error(string text) => new JsonObject { ["E"] = text }.ToJsonString();
}
