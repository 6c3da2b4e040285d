using System.Text.Json.Nodes;
using GameClient;
using Quillet.Data.Json;
using Quillet.PondraCenter;
using Services.Partner;

namespace Game.Tests.Client;

public class PondraRequestTests : IClassFixture<PartnerServiceFixture>
{
    private readonly PartnerServiceFixture service;

    public PondraRequestTests(PartnerServiceFixture service) => this.service = service;

    private sealed record Reply(string? NetErr, string? Err, JToken? Ret);

    private static Reply Request(ClientTestScope scope, string action, JObject? parameters)
    {
        Reply? reply = null;
        PondraCenter.RequestAPI(action, parameters, (n, e, r) => reply = new Reply(n, e, r));
        Assert.Null(reply); // never inside the call
        scope.StepUntil(() => reply is not null, action);
        return reply!;
    }

    [Fact]
    public void PostsRawDeflatedJsonToTheActionPathWithItsHeaders()
    {
        using var scope = new ClientTestScope(service);
        var reply = Request(scope, "Order.GetList", new JObject { ["appId"] = "a", ["name"] = "名字" });

        Assert.Null(reply.NetErr);
        Assert.Null(reply.Err);
        Assert.True(scope.Partner.Requests.TryDequeue(out var request));
        Assert.Equal("order/getlist", request.Action);
        Assert.Equal("a", request.Params!["appId"]!.GetValue<string>());
        Assert.Equal("名字", request.Params!["name"]!.GetValue<string>());
        Assert.True(scope.Partner.Headers.TryDequeue(out var headers));
        Assert.Equal("application/json", headers.ContentType);
        Assert.Equal("deflate", headers.ContentEncoding);
        Assert.NotNull(headers.ContentLength); // a sized body, not a chunked one
    }

    [Theory]
    [InlineData("Report.Upload", "/api/report/upload")]
    [InlineData("Order.GetPayResult", "/api/order/getpayresult")]
    [InlineData("Feedback.RedPoint", "/api/feedback/redpoint")]
    public void ActionsMapToLowerCasePaths(string action, string path)
        => Assert.Equal(path, PondraCenter.ActionPath(action));

    [Fact]
    public void AnswersReachTheCallbackInTheirFourForms()
    {
        using var scope = new ClientTestScope(service);

        scope.Partner.NextError = "x";
        var error = Request(scope, "Order.GetList", null);
        Assert.Equal(new Reply(null, "x", null), error);

        scope.Partner.NextRawBody = "<html>not json</html>";
        var format = Request(scope, "Order.GetList", null);
        Assert.Equal(new Reply(null, PondraCenter.ResponseFormatError, null), format);

        scope.Partner.FeedbackRedPoint = true;
        var ok = Request(scope, "Feedback.RedPoint", null);
        Assert.Null(ok.NetErr);
        Assert.Null(ok.Err);
        Assert.True(ok.Ret!.AsBool());

        scope.Partner.NextRawBody = "{\"other\":1}";
        var noResult = Request(scope, "Order.GetList", null);
        Assert.Equal(new Reply(null, null, null), noResult);

        ServiceHosts.Set(ServiceHosts.Partner, "http://127.0.0.1:1");
        var down = Request(scope, "Order.GetList", null);
        Assert.False(string.IsNullOrEmpty(down.NetErr));
        Assert.Null(down.Err);
        Assert.Null(down.Ret);
    }

    [Theory]
    [InlineData(PartnerFailure.ServerError)]
    [InlineData(PartnerFailure.DropConnection)]
    [InlineData(PartnerFailure.EmptyAnswer)]
    public void ABrokenAnswerReachesTheCallbackAsAFailureAndTheNextRequestGoesThrough(PartnerFailure failure)
    {
        using var scope = new ClientTestScope(service);
        scope.Partner.Fail(failure);
        var failed = Request(scope, "Order.GetList", null);
        if (failure == PartnerFailure.EmptyAnswer) Assert.Equal(new Reply(null, PondraCenter.ResponseFormatError, null), failed);
        else Assert.False(string.IsNullOrEmpty(failed.NetErr));
        Assert.Null(failed.Ret);

        var ok = Request(scope, "Order.GetList", null);
        Assert.Null(ok.NetErr);
        Assert.Null(ok.Err);
        Assert.IsType<JArray>(ok.Ret);
    }

    [Fact]
    public void ASlowAnswerTimesOutAsATransferError()
    {
        using var scope = new ClientTestScope(service);
        PondraCenter.RequestTimeout = 1;
        scope.Partner.AnswerDelay = TimeSpan.FromSeconds(3);
        var reply = Request(scope, "Report.Alive", new JObject { ["sessionId"] = "s" });
        Assert.Equal("Request timeout", reply.NetErr);
        Assert.Null(reply.Ret);
    }

    [Fact]
    public void AThrowingCallbackIsLoggedAndGoesNoFurther()
    {
        using var scope = new ClientTestScope(service);
        var called = false;
        PondraCenter.RequestAPI("Report.Alive", null, (_, _, _) => { called = true; throw new InvalidOperationException("boom"); });
        scope.StepUntil(() => called, "the callback");
        scope.Game.Step();
        Assert.True(scope.Logged("boom"));
    }

    [Fact]
    public void FeedbackAddressEscapesItsQueryValues()
    {
        using var scope = new ClientTestScope(service);
        Assert.Equal(service.Services.BaseUrl + "/feedback?uid=", PondraCenter.FeedBackURL);

        PondraCenter.Init(new TestPondraConfig { AppID = "app&id", UDID = "dev ice=1" });
        PondraCenter.SetAccount("u#1", "name");
        Assert.Equal(service.Services.BaseUrl + "/feedback?appId=app%26id&udid=dev%20ice%3D1&uid=u%231", PondraCenter.FeedBackURL);
        Assert.Equal(service.Services.BaseUrl + "/api/update/check", PondraCenter.CheckUpdateURL);
    }

    [Fact]
    public void FeedbackRedPointIsFalseWhenTheServiceFails()
    {
        using var scope = new ClientTestScope(service);
        bool? red = null;
        scope.Partner.NextError = "no";
        PondraCenter.CheckFeedbackRedPoint("u", r => red = r);
        scope.StepUntil(() => red is not null, "the red point");
        Assert.False(red);

        red = null;
        scope.Partner.FeedbackRedPoint = true;
        PondraCenter.CheckFeedbackRedPoint("u", r => red = r);
        scope.StepUntil(() => red is not null, "the red point");
        Assert.True(red);
        Assert.Contains(scope.Partner.Requests, r => r.Action == "feedback/redpoint" && r.Params is JsonObject p && p.ContainsKey("udid"));
    }
}
