using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Services.HouseAds;

/// <summary>
/// The house-advert service: form posts "/api/Adv/get_adv" and "/api/Adv/get_adv_reward" answering
/// {"code": 1 for success, "data", "msg"}, and the advert's picture at "/adv/picture.png" (drawn by us).
/// A reward is granted once per device and advert.
/// </summary>
public static class HouseAdsRoutes
{
    public const string PicturePath = "/adv/picture.png";

    public static void Map(WebApplication app, HouseAdsServiceState state)
    {
        var picture = AdvertPicture.Png();

        app.MapPost("/api/Adv/get_adv", async (HttpContext ctx) =>
        {
            if (await FormFields.ReadAsync(ctx) is not { } f) return FormFields.Bad();
            state.Requests.Enqueue(("get_adv", f.GetValueOrDefault("udid", ""), ""));
            if (TakeServerError(state)) return Results.StatusCode(500);
            if (state.Advert is not { } advert) return Json(Fail("暂无广告"));
            var data = (JsonObject)advert.DeepClone();
            if (data["img"]?.ToString() is null or "") data["img"] = $"{ctx.Request.Scheme}://{ctx.Request.Host}{PicturePath}";
            data["rewarded"] = state.Claimed.ContainsKey(f.GetValueOrDefault("udid", "") + "/" + data["id"]);
            return Json(new JsonObject { ["code"] = 1, ["data"] = data, ["msg"] = "" });
        });

        app.MapPost("/api/Adv/get_adv_reward", async (HttpContext ctx) =>
        {
            if (await FormFields.ReadAsync(ctx) is not { } f) return FormFields.Bad();
            var udid = f.GetValueOrDefault("udid", "");
            var id = f.GetValueOrDefault("adv_id", "");
            state.Requests.Enqueue(("get_adv_reward", udid, id));
            if (TakeServerError(state)) return Results.StatusCode(500);
            if (state.RefuseClaims) return Json(Fail("领取失败，请稍后再试"));
            if (state.Advert?["id"]?.ToString() is not { } current || current != id) return Json(Fail("广告不存在"));
            if (udid.Length == 0 || !state.Claimed.TryAdd(udid + "/" + id, true)) return Json(Fail("奖励已经领取过了"));
            return Json(new JsonObject { ["code"] = 1, ["data"] = new JsonObject { ["reward"] = true }, ["msg"] = "" });
        });

        app.MapGet(PicturePath, () =>
        {
            state.CountPicture();
            return state.BrokenPicture ? Results.Bytes("not a picture at all"u8.ToArray(), "image/png") : Results.Bytes(picture, "image/png");
        });
    }

    private static bool TakeServerError(HouseAdsServiceState state)
    {
        if (!state.NextServerError) return false;
        state.NextServerError = false;
        return true;
    }

    private static JsonObject Fail(string msg) => new() { ["code"] = 0, ["msg"] = msg };

    private static IResult Json(JsonObject o) => Results.Text(o.ToJsonString(), "application/json");
}
