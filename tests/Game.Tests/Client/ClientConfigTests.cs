using Engine;
using GameClient;
using Quillet.Data.Json;
using Quillet.PondraCenter;
using Quillet.Security;

namespace Game.Tests.Client;

public class ClientConfigTests
{
    private static JObject Obj(string json) => JObject.Parse(json)!;

    [Fact]
    public void TheShippedAssetDeciphersToTheFixedFields()
    {
        using var scope = new ClientTestScope();
        var config = ClientConfig.Load();
        Assert.Equal("1.0.0", config.Version);
        Assert.Equal(1, config.VersionCode);
        Assert.False(config.TVMode);
        Assert.Equal("{\"TVMode\":false,\"Log\":false,\"ShowFPS\":false}", config.ToJson().ToString());
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("QUJDREVGR0g=")] // Base64, but not our cipher's
    [InlineData("")]
    public void AnUnreadableAssetLeavesTheFixedFieldsAtTheirDefaults(string text)
    {
        using var scope = new ClientTestScope();
        Resources.Register(ClientConfig.AssetName, () => new TextAsset(text));
        var config = ClientConfig.Load();
        Assert.Equal("", config.Version);
        Assert.Equal(0, config.VersionCode);
        Assert.False(config.Log);
    }

    [Fact]
    public void AnEncipheredAssetSetsTheFixedFields()
    {
        using var scope = new ClientTestScope();
        var text = DESUtil.DefaultEncrypt("{\"Version\":\"2.3\",\"VersionCode\":23,\"TVMode\":true,\"Log\":true,\"ShowFPS\":true}");
        Resources.Register(ClientConfig.AssetName, () => new TextAsset(text));
        var config = ClientConfig.Load();
        Assert.Equal(("2.3", 23, true, true, true), (config.Version, config.VersionCode, config.TVMode, config.Log, config.ShowFPS));
    }

    [Theory]
    [InlineData("{\"TypeName\":\"third\"}", "{\"TypeName\":\"server\"}", "{\"TypeName\":\"native\"}", "third")]
    [InlineData("{\"TypeName\":null}", "{\"TypeName\":\"server\"}", "{\"TypeName\":\"native\"}", "server")]
    [InlineData("{}", "{\"TypeName\":null}", "{\"TypeName\":\"native\"}", "native")]
    [InlineData("{}", "{}", "{}", "test")]
    public void TheHighestLayerWithARealValueWins(string third, string server, string native, string expected)
    {
        using var scope = new ClientTestScope();
        var config = new ClientConfig();
        config.UpdateNativeConfig(Obj(native));
        config.UpdateServerConfig(Obj(server));
        config.UpdateThirdConfig(Obj(third));
        Assert.Equal(expected, config.TypeName);
        Assert.Equal(expected == "test" ? JType.None : JType.String, config["TypeName"].Type);
    }

    [Fact]
    public void SomeKeysResetWhenNoLayerHoldsThemAndOthersKeepTheirValue()
    {
        using var scope = new ClientTestScope();
        var config = new ClientConfig();
        config.UpdateServerConfig(Obj("{\"UseVesk\":true,\"SupportShare\":false,\"share_url\":\"https://s.example/x\",\"AdHideTime\":[1,2],\"DeadCountShowInter\":3}"));
        Assert.True(config.UseVesk);
        Assert.False(config.SupportShare);
        Assert.Equal("https://s.example/x", config.ShareURL);
        Assert.Equal(2, config.AdHideTime!.Count);

        // The service's layer loses the keys (a JSON null merged over them); a push in the top layer changes nothing else.
        config.UpdateServerConfig(Obj("{\"UseVesk\":null,\"SupportShare\":null,\"share_url\":null,\"AdHideTime\":null,\"DeadCountShowInter\":null}"));
        Assert.False(config.UseVesk);          // reset
        Assert.False(config.SupportShare);     // kept from before (its initial value was true)
        Assert.Equal("", config.ShareURL);     // reset to the default share link
        Assert.Null(config.AdHideTime);        // reset
        Assert.Equal(3, config.DeadCountShowInter); // kept
    }

    [Fact]
    public void AValueOfTheWrongKindFallsBackToTheDefault()
    {
        using var scope = new ClientTestScope();
        var config = new ClientConfig();
        config.UpdateNativeConfig(Obj("{\"CanAutoLogin\":{\"x\":1},\"DeadCountShowInter\":\"many\",\"AdHideTime\":{}}"));
        Assert.False(config.CanAutoLogin);
        Assert.Equal(5, config.DeadCountShowInter);
        Assert.Null(config.AdHideTime);
    }

    [Fact]
    public void EveryUpdateTellsTheListenersEvenWithoutData()
    {
        using var scope = new ClientTestScope();
        var config = new ClientConfig();
        var changes = 0;
        config.OnChange += () => changes++;
        config.OnChange += () => throw new InvalidOperationException("listener fault");
        config.OnChange += () => changes++;
        Assert.Null(config.CheckUpdateURL);

        config.UpdateNativeConfig(null);
        Assert.Equal(2, changes);
        Assert.Null(config.CheckUpdateURL); // nothing was read: no layer changed

        config.UpdateThirdConfig(new JObject());
        Assert.Equal(4, changes);
        Assert.EndsWith("/api/update/check", config.CheckUpdateURL);
        Assert.Contains("/feedback?", config.FeedbackURL);
        Assert.True(scope.Logged("listener fault"));
    }

    [Fact]
    public void ThePartnerServicesConfigurationFillsTheServerLayer()
    {
        using var scope = new ClientTestScope();
        Application.internetReachabilityOverride = NetworkReachability.NotReachable;
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(Path.Combine(scope.DataDir, "pondra")).FullName, "config"), "{\"SupportIAP\":true}");
        var config = ClientConfig.Load();
        PondraCenter.Init(new TestPondraConfig());
        Assert.True(config.SupportIAP);
        Assert.True(config.ServerConfig["SupportIAP"].AsBool());
    }
}
