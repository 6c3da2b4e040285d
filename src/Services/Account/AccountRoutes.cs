using System.Net;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Services.Account;

/// <summary>
/// The account service: form posts under /ucenter/user/ answering {"code": 0 for success, "msg", "data"},
/// the password-reset and licence pages, and the player's account page /user/my.html?data={json}.
/// </summary>
public static class AccountRoutes
{
    public const string Version = "1000000";

    public static void Map(WebApplication app, AccountServiceState state)
    {
        app.MapPost("/ucenter/user/{action}", async (HttpContext ctx, string action) =>
        {
            if (await FormFields.ReadAsync(ctx) is not { } fields) return FormFields.Bad();
            state.Requests.Enqueue((action, fields.Keys.Order(StringComparer.Ordinal).ToArray()));
            var failure = state.NextFailure;
            state.NextFailure = AccountFailure.None;
            switch (failure)
            {
                case AccountFailure.Malformed: return Results.Text("<html>not json</html>", "text/html");
                case AccountFailure.NoCode: return Results.Text("""{"msg":"no code here"}""", "application/json");
                case AccountFailure.ServerError: return Results.StatusCode(500);
                case AccountFailure.NoAnswer: await state.HoldNow(); return Results.StatusCode(503);
            }
            var answer = action switch
            {
                "login_with_visitor" => Visitor(state.Store, fields),
                "login_with_username" => Login(state.Store, fields),
                "register_with_username" => Register(state.Store, fields),
                "bind_card" => BindCard(state.Store, fields),
                _ => Fail(404, "unknown action"),
            };
            return Results.Text(answer.ToJsonString(), "application/json");
        });

        app.MapGet("/ucenter/user/reset_password.html", () => Page("Reset your password", "<p>Enter the name of your account and we will help you set a new password.</p>"));
        app.MapGet("/ucenter/user/license.html", () => Page("User Agreement", "<p>Play fair, keep your password to yourself, and enjoy the game.</p>"));
        app.MapGet("/user/my.html", (HttpContext ctx) =>
        {
            // The query value arrives percent-decoded; the token is checked, never shown.
            if (ParseObject(ctx.Request.Query["data"].ToString()) is not JsonObject data)
                return Page("My account", "<p>No account data.</p>", 400);
            state.PagesOpened.Enqueue((JsonObject)data.DeepClone());
            var account = state.Store.ByToken(data["token"]?.ToString() ?? "");
            if (account is null) return Page("My account", "<p>Please sign in again.</p>", 401);
            var bound = account.IdCard ? "Identity verified" : "Identity not verified";
            return Page("My account", $"<p>Signed in as <b>{WebUtility.HtmlEncode(account.Username)}</b>.</p><p>{bound}</p>");
        });
    }

    private static JsonObject Visitor(AccountStore store, Dictionary<string, string> f)
    {
        var device = f.GetValueOrDefault("device", "");
        if (device.Length == 0) return Fail(2, "缺少设备号");
        // A device keeps its visitor account; each visit hands out a fresh password for it.
        var password = Convert.ToBase64String(RandomNumberGenerator.GetBytes(12)).Replace('/', '_');
        var account = store.VisitorOf(device);
        if (account is null)
        {
            do account = store.Create("guest_" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(5)), password, visitor: true, device: device);
            while (account is null);
        }
        else store.ChangePassword(account, password);
        return Ok(Data(store, account, password));
    }

    private static JsonObject Login(AccountStore store, Dictionary<string, string> f)
    {
        // An unknown name costs the same hashing as a wrong password, so timing does not tell which names exist.
        var account = store.Find(f.GetValueOrDefault("username", ""));
        if (!store.Verify(account, f.GetValueOrDefault("pwd", "")) || account is null) return Fail(3, "用户名或密码错误");
        return Ok(Data(store, account, null));
    }

    private static JsonObject Register(AccountStore store, Dictionary<string, string> f)
    {
        var name = f.GetValueOrDefault("username", "");
        var pwd = f.GetValueOrDefault("pwd", "");
        if (name.Length is < 6 or > 16 || pwd.Length is < 6 or > 16) return Fail(4, "用户名或密码格式不正确");
        var account = store.Create(name, pwd);
        return account is null ? Fail(5, "用户名已存在") : Ok(Data(store, account, null));
    }

    private static JsonObject BindCard(AccountStore store, Dictionary<string, string> f)
    {
        var account = store.ByToken(f.GetValueOrDefault("token", ""));
        if (account is null) return Fail(6, "登录已失效，请重新登录");
        var name = f.GetValueOrDefault("cardname", "");
        var id = f.GetValueOrDefault("cardid", "");
        if (name.Length < 2 || id.Length is not (15 or 18)) return Fail(7, "实名信息不正确");
        store.BindCard(account, id);
        return Ok(new JsonObject());
    }

    /// <summary>What a login answers; a password only for a visitor, whose password the service made.</summary>
    private static JsonObject Data(AccountStore store, AccountRecord account, string? password)
    {
        var data = new JsonObject { ["username"] = account.Username };
        if (password is not null) data["password"] = password;
        data["open_id"] = account.OpenId;
        data["token"] = store.IssueToken(account);
        data["id_card"] = account.IdCard;
        return data;
    }

    /// <summary>The text as a JSON object; null when it is empty, not JSON, or not an object.</summary>
    private static JsonObject? ParseObject(string text)
    {
        if (text.Length == 0) return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static JsonObject Ok(JsonObject data) => new() { ["code"] = 0, ["msg"] = "ok", ["data"] = data };

    private static JsonObject Fail(int code, string msg) => new() { ["code"] = code, ["msg"] = msg };

    private static IResult Page(string title, string body, int status = 200)
        => Results.Content($"<!doctype html><html><head><meta charset=\"utf-8\"><title>{title}</title></head><body><h1>{title}</h1>{body}</body></html>",
            "text/html; charset=utf-8", System.Text.Encoding.UTF8, status);
}
