using System.IO.Compression;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;
using Services;

namespace Game.Tests.Services;

public class PartnerStandInTests
{
    private static async Task<JsonObject> Post(HttpClient http, string url, string json)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            deflate.Write(Encoding.UTF8.GetBytes(json));
        var content = new ByteArrayContent(packed.ToArray());
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        content.Headers.ContentEncoding.Add("deflate");
        var response = await http.PostAsync(url, content);
        return (JsonObject)JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task AcceptsDeflatedRequestsAndAnswersInBothForms()
    {
        await using var services = await LocalServices.StartAsync();
        using var http = new HttpClient();
        services.Partner.HeartbeatSeconds = 60;

        var ok = await Post(http, services.BaseUrl + "/api/report/upload", """{"P":{"logs":[{"type":"open","sid":"s1","time":1}],"time":2}}""");
        Assert.Equal(60, ok["P"]!["hbTime"]!.GetValue<int>());
        Assert.Single(services.Partner.Logs);

        services.Partner.NextError = "x";
        var err = await Post(http, services.BaseUrl + "/api/order/getlist", """{"P":{}}""");
        Assert.Equal("x", err["E"]!.GetValue<string>());

        var unknown = await Post(http, services.BaseUrl + "/api/nothing/here", """{"P":{}}""");
        Assert.NotNull(unknown["E"]);
    }
}
