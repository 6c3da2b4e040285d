using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.Security;

namespace Game.Tests.Client;

public class NativeBridgeTests
{
    private static GameClient.Client ReadyClient(ClientTestScope scope)
    {
        var client = GameClient.Client.Create();
        client.Init(null);
        scope.StepUntil(() => GameClient.Client.IsInited, "the client");
        return client;
    }

    [Fact]
    public void CallbackIdsCountUpAndNoCallbackIsMinusOne()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        var first = native.WrapCallback(_ => { });
        Assert.True(first >= 1);
        Assert.Equal(first + 1, native.WrapCallback(_ => { }));
        Assert.Equal(-1, native.WrapCallback(null));
        Assert.Equal(first + 2, new NativeDelegate().WrapCallback(_ => { })); // one counter for every bridge
    }

    [Fact]
    public void ACallbackRunsOneFrameLaterAndOnlyOnce()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        var answers = new List<JObject?>();
        var id = native.WrapCallback(answers.Add);
        var bad = native.WrapCallback(answers.Add);

        scope.Native.Callback(id, "{\"a\":1}");
        Assert.Empty(answers);
        scope.Game.Step();
        Assert.Equal(1, Assert.Single(answers)!["a"].AsInt());

        scope.Native.Callback(id, "{\"a\":2}"); // answered twice: the second is ignored
        scope.Native.Callback(12345678, "{}");  // never given out
        scope.Game.Step(2);
        Assert.Single(answers);

        scope.Native.Callback(bad, "[1,2]"); // not an object
        scope.Game.Step();
        Assert.Equal(2, answers.Count);
        Assert.Null(answers[1]);
        Assert.Equal(0, native.Delegate.PendingCallbacks);
    }

    [Fact]
    public void AnswersFromAnotherThreadRunOnTheMainThread()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        var main = Environment.CurrentManagedThreadId;
        var ranOn = new List<(string, int)>();
        var id = native.WrapCallback(_ => ranOn.Add(("callback", Environment.CurrentManagedThreadId)));
        native.RegisterEvent(Defines.LogoutEvent, _ => ranOn.Add(("event", Environment.CurrentManagedThreadId)));

        var other = new Thread(() =>
        {
            scope.Native.Callback(id, "{}");
            scope.Native.PushEvent(Defines.LogoutEvent, null);
        });
        other.Start();
        other.Join();
        Assert.Empty(ranOn);
        Assert.Equal(1, native.Delegate.PendingCallbacks); // the table was not touched from the other thread
        scope.Game.Step(2);

        Assert.Equal([("event", main), ("callback", main)], ranOn);
        Assert.Equal(0, native.Delegate.PendingCallbacks);
    }

    [Fact]
    public void EventsRunAtOnceAndStayRegistered()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        var heard = new List<string?>();
        Action<JObject?> listener = o => heard.Add(o?["who"].AsString());
        native.RegisterEvent(Defines.LogoutEvent, _ => throw new InvalidOperationException("listener fault"));
        native.RegisterEvent(Defines.LogoutEvent, listener);

        scope.Native.PushEvent(Defines.LogoutEvent, new JObject { ["who"] = "a" });
        scope.Native.PushEvent(Defines.LogoutEvent, null);
        Assert.Equal(["a", null], heard);
        Assert.True(scope.Logged("listener fault"));

        native.RemoveEvent(Defines.LogoutEvent, listener);
        scope.Native.PushEvent(Defines.LogoutEvent, new JObject { ["who"] = "b" });
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void TheDeviceIdIsKeptOnceChosen()
    {
        using var scope = new ClientTestScope();
        var id = NativeModule.GetDeviceID();
        Assert.Equal(32, id.Length);
        Assert.Equal(id, File.ReadAllText(Path.Combine(scope.DataDir, "native", "device-id")).Trim());
        Assert.Equal(id, PlayerPrefsAES.GetString(Defines.SettingUDID, null));

        NativeRuntime.Current = new DesktopNative(); // forgets the cached id, as a new run would
        Assert.Equal(id, NativeModule.GetDeviceID());
    }

    [Theory]
    [InlineData("")]
    [InlineData("0123456789abcdef")]                   // cut short
    [InlineData("zzzzzzzzzzzzzzzzzzzzzzzzzzzzzzzz")]   // the right length, not an id
    [InlineData("0123456789abcdef0123456789abcdef\n\0\0garbage")]
    public void ADamagedDeviceIdFileIsReplacedWithAFreshIdAndLogged(string content)
    {
        using var scope = new ClientTestScope();
        var file = Path.Combine(scope.DataDir, "native", "device-id");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, content);

        var id = NativeModule.GetDeviceID();

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, File.ReadAllText(file));
        Assert.True(scope.Logged("[Native] 设备号文件无效"));
    }

    [Fact]
    public void AStoredDeviceIdIsUsedWithoutAskingTheNativeLayer()
    {
        using var scope = new ClientTestScope();
        PlayerPrefsAES.SetString(Defines.SettingUDID, "stored-id");
        Assert.Equal("stored-id", NativeModule.GetDeviceID());
        Assert.Equal(0, scope.Native.CallCount("getDeviceID"));
    }

    [Theory]
    [InlineData("00000000-0000-0000-0000-000000000000", null)]
    [InlineData("   ", null)]
    [InlineData(null, null)]
    [InlineData(" ab cd\t12 ", "abcd12")]
    public void ANativeDeviceIdIsCleanedAndAnEmptyOneReplaced(string? answer, string? expected)
    {
        using var scope = new ClientTestScope();
        NativeRuntime.Current = new DeviceIdRuntime(answer);
        var id = NativeModule.GetDeviceID();
        Assert.Equal(expected ?? SystemInfo.deviceUniqueIdentifier, id);
        Assert.Equal(id, PlayerPrefsAES.GetString(Defines.SettingUDID, null));
    }

    [Fact]
    public void AChosenDeviceIdIsWhatTheNativeLayerReportsAndTheKeptOneIsLeftAlone()
    {
        using var scope = new ClientTestScope();
        scope.Native.DeviceId = " 0123 abcd ";
        Assert.Equal("0123abcd", NativeModule.GetDeviceID());
        Assert.False(File.Exists(Path.Combine(scope.DataDir, "native", "device-id")));
    }

    [Fact]
    public void WithEmptyNativeAnswersTheClientStartsOnDefaultsAndAPurchaseFails()
    {
        using var scope = new ClientTestScope();
        scope.Native.Answers = DesktopNative.AnswerMode.Empty;
        var client = ReadyClient(scope);
        Assert.True(scope.Logged("[Native] 原生层初始化没有返回数据"));

        var answered = false;
        JObject? order = new();
        client.Native.Order(new JObject { ["id"] = 1, ["storeID"] = "gems" }, r => { answered = true; order = r; });
        scope.StepUntil(() => answered, "the order's answer");
        Assert.Null(order);
    }

    [Fact]
    public void ANativeLayerThatDropsItsAnswersLeavesACallbackWaiting()
    {
        using var scope = new ClientTestScope();
        var client = ReadyClient(scope);
        scope.Native.Answers = DesktopNative.AnswerMode.None;
        var answered = false;
        client.Native.Order(new JObject { ["id"] = 1, ["storeID"] = "gems" }, _ => answered = true);
        scope.Game.Step(30);
        Assert.False(answered);
        Assert.Equal(1, client.Native.Delegate.PendingCallbacks);
    }

    [Fact]
    public void ReportEventSendsTextsAndNumbersAndNothingForAnEmptyMap()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        native.ReportEvent("empty", new Dictionary<string, object?>());
        native.ReportEvent("none", null);
        Assert.Equal(0, scope.Native.CallCount("reportEvent"));

        native.ReportEvent("开局", new Dictionary<string, object?> { ["世界"] = "1-2", ["n"] = 3, ["f"] = 1.5f });
        var (action, map) = Assert.Single(scope.Native.ReportedEvents);
        Assert.Equal("开局", action);
        Assert.Equal("1-2", map["世界"]);
        Assert.Equal(3.0, map["n"]);
        Assert.Equal(1.5, map["f"]);
    }

    [Fact]
    public void TheDesktopAnswersPlainly()
    {
        using var scope = new ClientTestScope();
        var native = ReadyClient(scope).Native;
        Assert.Equal("desktop", native.GetPkgType());
        Assert.Equal("desktop", native.GetChannelName());
        Assert.True(native.GetDeviceInfo().ContainsKey("os"));
        Assert.True(native.IsVideoAdsReady("reward")); // the placeholder is always ready

        native.OpenNativeView("https://example.org/page");
        Assert.Contains("https://example.org/page", Application.OpenedUrls);

        native.LocalNotification("t", "m", 1_700_000_000_000, true);
        Assert.Equal(new DesktopNative.Notification("t", "m", 1_700_000_000_000, true), Assert.Single(scope.Native.Notifications));
        native.CleanNotification();
        Assert.Empty(scope.Native.Notifications);

        JObject? order = null;
        native.Order(new JObject { ["id"] = 1, ["storeID"] = "gems" }, r => order = r);
        scope.Game.Step(3);
        Assert.Equal("paid", order!["status"].AsString()); // the desktop's store pays at once
        scope.Native.StoreFails = true;
        native.Order(new JObject { ["id"] = 1 }, r => order = r);
        scope.Game.Step(3);
        Assert.Null(order); // or declines, when told to
    }

    [Fact]
    public void WithoutANativeLayerTheClientStillStarts()
    {
        using var scope = new ClientTestScope();
        NativeRuntime.Current = new NoNativeLayer();
        var client = ReadyClient(scope);
        Assert.True(scope.Logged("[Native] 无法连接原生层"));
        Assert.Equal("", client.Native.GetPkgType());
        Assert.Equal("test", client.Config.TypeName);
    }

    private sealed class NoNativeLayer : INativeRuntime
    {
        public INativeClass? FindClass(string className) => null;
        public INativeObject NewObject(string className, params object?[] args) => throw new InvalidOperationException("none");
    }

    /// <summary>The desktop stand-in, except that the device id is whatever the test says.</summary>
    private sealed class DeviceIdRuntime(string? answer) : INativeRuntime
    {
        private readonly DesktopNative inner = new();

        public INativeClass? FindClass(string className)
            => className == DesktopNative.BridgeClassName ? new Bridge(inner.FindClass(className)!, answer) : inner.FindClass(className);

        public INativeObject NewObject(string className, params object?[] args) => inner.NewObject(className, args);

        private sealed class Bridge(INativeClass real, string? answer) : INativeClass, INativeObject
        {
            private readonly INativeObject ins = (INativeObject)real.CallStatic("ins")!;

            public object? CallStatic(string method, params object?[] args) => method == "ins" ? this : real.CallStatic(method, args);

            public object? Call(string method, params object?[] args) => method == "getDeviceID" ? answer : ins.Call(method, args);
        }
    }
}
