using Engine;
using GameClient;

namespace Game.Tests.Client;

public class ClientTests
{
    private static readonly Type[] ModuleOrder =
    [
        typeof(NativeModule), typeof(EventModule), typeof(AdsModule), typeof(AnalytcsModule),
        typeof(LoginModule), typeof(IAPModule), typeof(NotificationModule), typeof(WordFilterModule),
    ];

    private static GameClient.Client StartClient(ClientTestScope scope, Action? cb = null)
    {
        var client = GameClient.Client.Create();
        client.Init(cb);
        return client;
    }

    [Fact]
    public void InitRunsTheEightModulesInOrderAndIsInitedTurnsTrueAfterTheCallback()
    {
        using var scope = new ClientTestScope();
        var calls = 0;
        var initedInCallback = true;
        var client = StartClient(scope, () => { calls++; initedInCallback = GameClient.Client.IsInited; });

        Assert.Same(client, GameClient.Client.Ins);
        Assert.Equal("Client", client.gameObject.name);
        Assert.Equal(ModuleOrder, client.Modules.Select(m => m.GetType()));
        Assert.Same(client.Native, client.Modules[0]);
        Assert.Same(client.WordFilter, client.Modules[7]);
        Assert.False(GameClient.Client.IsInited); // the native layer answers on a later frame

        scope.StepUntil(() => GameClient.Client.IsInited, "the client");

        Assert.Equal(1, calls);
        Assert.False(initedInCallback);
        Assert.Equal("desktop", client.Config.TypeName); // from the native init reply
        // Adverts complete first and only then set up, after the rest of the chain; analytics asks for the
        // device id to start the partner service's account; purchases ask the partner service for pay results
        // and the catalogue, each naming the package type.
        Assert.Equal(["setCallback", "init", "getDeviceID", "cleanNotification", "getPkgType", "getPkgType", "initAds"], scope.Native.Calls.Select(c => c.Method));
        Assert.True(scope.Logged("客户端开始初始化"));
        Assert.True(scope.Logged("客户端初始化结束"));

        client.Init(null); // a second start is refused, the modules stay as they are
        Assert.Equal(8, client.Modules.Count);
    }

    [Fact]
    public void TheChainWaitsForTheNativeReplyAndAnEmptyReplyStillCompletes()
    {
        using var scope = new ClientTestScope();
        scope.Native.AutoAnswer = false;
        var client = StartClient(scope);
        scope.Game.Step(30);

        Assert.False(GameClient.Client.IsInited);
        Assert.Equal(0, scope.Native.CallCount("initAds")); // the modules after the native one have not started
        var (id, _) = Assert.Single(scope.Native.HeldCallbacks);

        scope.Native.Callback(id, "");
        scope.Game.Step(2);

        Assert.True(GameClient.Client.IsInited);
        Assert.Equal("test", client.Config.TypeName);
        Assert.NotNull(client.Config.CheckUpdateURL);
        Assert.True(scope.Logged("[Native] 原生层初始化没有返回数据"));
    }

    [Fact]
    public void PauseAndResumeReachNotificationsOnlyOnceInited()
    {
        using var scope = new ClientTestScope();
        scope.Native.AutoAnswer = false;
        StartClient(scope);
        scope.Game.Loop.SendApplicationPause(true);
        scope.Game.Loop.SendApplicationPause(false);
        Assert.Equal(0, scope.Native.CallCount("cleanNotification"));

        scope.Native.ReleaseHeldCallbacks();
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        Assert.Equal(1, scope.Native.CallCount("cleanNotification")); // the module's own start

        scope.Game.Loop.SendApplicationPause(true);
        scope.Game.Loop.SendApplicationPause(false);
        Assert.Equal(2, scope.Native.CallCount("cleanNotification"));
    }

    [Fact]
    public void RestartGameLeavesNoClientAndALateNativeAnswerIsDropped()
    {
        using var scope = new ClientTestScope();
        var menus = 0;
        SceneManager.Register("Menu", _ => { menus++; new GameObject("MenuRoot"); });
        SceneManager.LoadScene("Menu");
        var client = StartClient(scope);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        var lateAnswers = 0;
        var oldId = client.Native.WrapCallback(_ => lateAnswers++);

        GameClient.Client.RestartGame();

        Assert.Null(GameClient.Client.Ins);
        Assert.False(GameClient.Client.IsInited);
        Assert.Equal(2, menus);
        scope.Native.Callback(oldId, "{}");
        scope.Game.Step(2);
        Assert.False(client.Exists());
        Assert.Equal(0, lateAnswers);
        Assert.True(scope.Logged("到达时没有客户端"));

        var next = StartClient(scope);
        scope.StepUntil(() => GameClient.Client.IsInited, "the new client");
        Assert.NotSame(client, next);
        scope.Native.Callback(oldId, "{}"); // an id of the old client is unknown to the new one
        scope.Game.Step(2);
        Assert.Equal(0, lateAnswers);
    }

    [Fact]
    public void TheClientSurvivesSceneLoads()
    {
        using var scope = new ClientTestScope();
        SceneManager.Register("Other", _ => { });
        var client = StartClient(scope);
        SceneManager.LoadScene("Other");
        scope.Game.Step();
        Assert.True(client.Exists());
        Assert.Same(client, GameClient.Client.Ins);
    }

    [Fact]
    public void ANativeConfigPushLandsInTheTopLayerOnceReady()
    {
        using var scope = new ClientTestScope();
        var client = StartClient(scope);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        var changes = 0;
        client.Config.OnChange += () => changes++;

        scope.Native.PushEvent(Defines.ConfigUpdateEvent, new Quillet.Data.Json.JObject { ["TypeName"] = "pushed", ["SupportShare"] = false });

        Assert.Equal(1, changes);
        Assert.Equal("pushed", client.Config.TypeName);
        Assert.False(client.Config.SupportShare);
    }

    [Fact]
    public void EventIdsAreUniqueAndListenersRunInOrderWithFaultsContained()
    {
        using var scope = new ClientTestScope();
        var a = new ClientEvent();
        var b = new ClientEvent();
        Assert.Equal(a.ID + 1, b.ID);
        Assert.Equal(7, new[] { EventManager.PetUnLock, EventManager.LevelPass, EventManager.LevelPassEffect, EventManager.TrailUnLock,
            EventManager.UpdateData, EventManager.ResetPlayerPos, EventManager.AddPower3 }.Select(e => e.ID).Distinct().Count());

        var heard = new List<string>();
        a.Register((_, _) => heard.Add("lost")); // no client yet: nothing is kept
        a.Trigger(1);
        Assert.Empty(heard);

        StartClient(scope);
        Action<ClientEvent, object?[]> second = (e, args) => heard.Add("second " + args![0]);
        a.Register((e, args) => heard.Add("first " + args![0]));
        a.Register((_, _) => throw new InvalidOperationException("listener fault"));
        a.Register(second);
        b.Register((_, _) => heard.Add("b"));

        a.Trigger(1);
        Assert.Equal(["first 1", "second 1"], heard);
        Assert.True(scope.Logged("listener fault"));

        heard.Clear();
        a.Remove(second);
        a.Trigger(2);
        Assert.Equal(["first 2"], heard);

        heard.Clear();
        a.RemoveAll();
        a.Trigger(3);
        b.Trigger();
        Assert.Equal(["b"], heard);
    }
}
