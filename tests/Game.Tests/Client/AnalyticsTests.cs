using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.PondraCenter;
using Quillet.Update;

namespace Game.Tests.Client;

public class AnalyticsTests
{
    private sealed class Tier(string text)
    {
        public override string ToString() => text;
    }

    private static GameClient.Client StartClient(ClientTestScope scope)
    {
        var client = GameClient.Client.Create();
        client.Init(null);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        return client;
    }

    public static TheoryData<object?, object?> Values => new()
    {
        { 1, 1.0 },                  // numbers reach the native map as numbers
        { 7L, 7.0 },
        { 2.5m, 2.5 },
        { 0.25f, 0.25 },
        { "12", "12" },              // text stays text, even when it reads as a number
        { true, "True" },            // every other kind as its text
        { GameMode.Escape, "Escape" },
        { new Tier("3.5"), "3.5" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void An_event_reaches_the_native_layer_under_its_name_with_each_value_of_the_right_kind(object? value, object? arrives)
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        StartClient(scope);

        StatEvent.PassLevel.Trigger(new Dictionary<string, object> { ["第1关"] = value! });

        var (action, map) = Assert.Single(scope.Native.ReportedEvents);
        Assert.Equal("关卡通过数", action);
        Assert.Equal(arrives, Assert.Single(map).Value);
        Assert.Equal("第1关", map.Keys.Single());
    }

    [Fact]
    public void An_event_with_no_parameters_or_only_nulls_reaches_nobody()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        StartClient(scope);

        StatEvent.开局.Trigger(new Dictionary<string, object>());
        StatEvent.开局.Trigger(null);
        StatEvent.复活.Trigger(new Dictionary<string, object> { ["x"] = null! });

        Assert.Empty(scope.Native.ReportedEvents);
        Assert.Equal(0, scope.Native.CallCount("reportEvent"));
    }

    [Fact]
    public void Before_the_client_exists_an_event_is_dropped()
    {
        using var scope = new ClientTestScope();
        StatEvent.InMap.Trigger(new Dictionary<string, object> { ["世界1"] = 1 });
        Assert.Empty(scope.Native.ReportedEvents);
    }

    [Fact]
    public void The_first_start_logs_open_then_login_as_the_device_with_the_game_identity()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        var client = GameClient.Client.Create();
        UpdateManager.Ins.Init(client.Config.VersionCode);
        client.Init(null);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");

        var records = scope.EventFiles().SelectMany(f => scope.ReadEvents(f)).Cast<JObject>().ToList();
        Assert.Equal(["open", "login"], records.Select(r => r["type"].AsString()));
        Assert.Equal(NativeModule.GetDeviceID(), records[1]["uid"].AsString());
        Assert.Equal("none", records[1]["name"].AsString());

        var identity = PondraCenter.AppConfig!;
        Assert.Equal(NativeModule.GetDeviceID(), identity.UDID);
        Assert.Equal(client.Native.GetPkgType(), identity.PkgType);
        Assert.Equal(Defines.PONDRA_CENTER_APPID, identity.AppID);
        Assert.Equal($"{client.Config.VersionCode}.0", identity.PkgVersion);
        Assert.Equal(client.Native.GetDeviceInfo().ToString(), identity.DeviceInfo.ToString());
    }
}
