using System.Net;
using System.Text;
using Services;

namespace Game.Tests.Services;

/// <summary>The stand-ins against bad form posts and bad command lines, and what they keep on disk.</summary>
public class StandInInputTests
{
    private const string Boundary = "XyZ";

    private static HttpContent Body(string kind) => kind switch
    {
        "multipart without boundary" => Raw("a=1", "multipart/form-data"),
        "cut multipart body" => Raw($"--{Boundary}\r\nContent-Disposition: form-data; name=\"username\"\r\n\r\nalice", $"multipart/form-data; boundary={Boundary}"),
        "too many fields" => Raw(string.Join("&", Enumerable.Range(0, 1100).Select(i => $"f{i}=1")), "application/x-www-form-urlencoded"),
        "value over 4 MB" => Raw("username=alice&pwd=" + new string('p', 5 << 20), "application/x-www-form-urlencoded"),
        _ => Raw("username=ali%00ce&pwd=secret1", "application/x-www-form-urlencoded"),
    };

    private static ByteArrayContent Raw(string text, string type)
    {
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(text));
        content.Headers.TryAddWithoutValidation("Content-Type", type);
        return content;
    }

    [Theory]
    [InlineData("multipart without boundary")]
    [InlineData("cut multipart body")]
    [InlineData("too many fields")]
    [InlineData("value over 4 MB")]
    [InlineData("NUL in the user name")]
    public async Task A_bad_form_post_is_answered_400(string kind)
    {
        await using var services = await LocalServices.StartAsync();
        using var http = new HttpClient();
        foreach (var path in (string[])["/ucenter/user/login_with_username", "/ucenter/user/register_with_username", "/api/Adv/get_adv", "/api/update/check"])
        {
            using var answer = await http.PostAsync(services.BaseUrl + path, Body(kind));
            Assert.True(answer.StatusCode == HttpStatusCode.BadRequest, $"{path}: {answer.StatusCode}");
        }
        Assert.Equal(0, services.Account.Store.Count);

        // The stand-in carries on for good posts.
        using var fine = await http.PostAsync(services.BaseUrl + "/ucenter/user/register_with_username",
            new FormUrlEncodedContent([new("username", "alice01"), new("pwd", "secret-1")]));
        Assert.Equal(HttpStatusCode.OK, fine.StatusCode);
        Assert.Contains("\"code\":0", await fine.Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_account_file_is_readable_by_its_owner_only_and_an_unknown_name_fails_like_a_wrong_password()
    {
        var file = Path.Combine(Path.GetTempPath(), "rr-accounts-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            await using (var services = await LocalServices.StartAsync(accountStore: file))
            {
                using var http = new HttpClient();
                async Task<string> Post(string action, string name, string pwd)
                {
                    using var r = await http.PostAsync(services.BaseUrl + "/ucenter/user/" + action, new FormUrlEncodedContent([new("username", name), new("pwd", pwd)]));
                    return await r.Content.ReadAsStringAsync();
                }
                await Post("register_with_username", "alice01", "secret-1");
                Assert.Equal(await Post("login_with_username", "alice01", "wrong-pw"), await Post("login_with_username", "nobody01", "wrong-pw"));
            }
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
            Assert.False(File.Exists(file + ".tmp"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("--port 6001 --account-store a.json", null)]
    [InlineData("--help", null)]
    [InlineData("--port abc", "--port 'abc' is not a port number (1-65535)")]
    [InlineData("--port 99999", "--port '99999' is not a port number (1-65535)")]
    [InlineData("--port 0", "--port '0' is not a port number (1-65535)")]
    [InlineData("--port", "--port needs a value")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    public void Every_option_is_checked(string line, string? error)
    {
        var options = StandInOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), out var reason);
        Assert.Equal(error, reason);
        Assert.Equal(error is null, options is not null);
        if (line.StartsWith("--port 6001", StringComparison.Ordinal)) Assert.Equal((6001, "a.json"), (options!.Port, options.AccountStore));
        if (line == "--help") Assert.True(options!.ShowHelp);
    }
}
