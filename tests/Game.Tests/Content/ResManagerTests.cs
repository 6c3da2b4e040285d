using Engine;
using Quillet.Update;

namespace Game.Tests.Content;

public class ResManagerTests
{
    private static byte[] Bundle(string name, params (string Entry, string Text)[] entries)
    {
        var builder = new AssetBundleBuilder(name);
        foreach (var (entry, text) in entries) builder.Add(entry, text);
        return builder.Build();
    }

    [Theory]
    [InlineData("config", "config", "config")]
    [InlineData("ui/Menu", "ui_!_Menu", "Menu")]
    [InlineData("a/b/c", "a_!_b_!_c", "c")]
    public void Paths_map_to_bundle_files_and_asset_names(string path, string bundle, string asset)
    {
        Assert.Equal(bundle, ResManager.BundleNameOf(path));
        Assert.Equal(asset, ResManager.AssetNameOf(path));
    }

    [Fact]
    public void The_manager_makes_itself_once_and_survives_scene_loads()
    {
        using var scope = new ContentTestScope();
        var manager = ResManager.Ins;
        Assert.Equal(ResManager.AutoObjectName, manager.gameObject.name);
        Assert.Same(manager, UResources.Ins);
        Assert.True(Directory.Exists(scope.UpdateDir));
        SceneManager.Register("Empty", _ => { });
        SceneManager.LoadScene("Empty");
        scope.Game.Step();
        Assert.Same(manager, ResManager.Ins);
    }

    [Fact]
    public void A_downloaded_bundle_wins_over_the_built_in_resource()
    {
        using var scope = new ContentTestScope();
        Resources.Register("ui/Menu", () => new TextAsset("built-in", "Menu"));
        Assert.Equal("built-in", UResources.Load<TextAsset>("ui/Menu")!.text);

        scope.Download("ui_!_Menu", Bundle("ui_!_Menu", ("Menu.json", "downloaded")));
        var loaded = UResources.Load<TextAsset>("ui/Menu");
        Assert.Equal("downloaded", loaded!.text);
        Assert.Same(loaded, UResources.Load("ui/Menu"));
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles()); // the bundle is let go once the asset is out
        Assert.NotNull(UResources.ReqFile("ui_!_Menu"));
        Assert.Null(UResources.ReqFile("ui/Menu"));
    }

    [Fact]
    public void A_missing_resource_or_asset_gives_null_and_nothing_is_cached()
    {
        using var scope = new ContentTestScope();
        Assert.Null(UResources.Load("nowhere/at/all"));
        scope.Download("Info_!_Other", Bundle("Info_!_Other", ("Something.json", "{}")));
        Assert.Null(UResources.Load<TextAsset>("Info/Other"));
        Assert.Empty(ResManager.Ins.CachedObjects);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_download_that_is_not_a_bundle_is_read_once_then_dropped_for_the_built_in_resource(bool async)
    {
        using var scope = new ContentTestScope();
        Resources.Register("Broken", () => new TextAsset("built-in", "Broken"));
        scope.Download("Broken", "not a zip"u8.ToArray());

        var answers = new List<EngineObject?>();
        for (var i = 0; i < 3; i++)
        {
            if (async)
            {
                UResources.LoadAsync("Broken", a => answers.Add(a));
                Assert.True(scope.Game.StepUntil(() => answers.Count == i + 1, 60));
            }
            else answers.Add(UResources.Load("Broken"));
        }

        Assert.All(answers, a => Assert.Equal("built-in", Assert.IsType<TextAsset>(a).text));
        // One complaint, not one per load; the file is gone so the next update check fetches it again.
        Assert.Single(scope.Logs, l => l.Message.Contains("Broken", StringComparison.Ordinal) && l.Type != LogType.Log);
        Assert.False(File.Exists(Path.Combine(scope.UpdateDir, "Broken")));
        Assert.Null(UResources.ReqFile("Broken"));
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);
    }

    [Fact]
    public void Callers_asking_for_one_path_meanwhile_share_one_load_in_call_order()
    {
        using var scope = new ContentTestScope();
        scope.Download("Info_!_Shared", Bundle("Info_!_Shared", ("Shared.txt", "shared")));
        var answers = new List<(int Caller, EngineObject? Asset)>();
        UResources.LoadAsync<TextAsset>("Info/Shared", a => answers.Add((1, a)));
        UResources.LoadAsync("Info/Shared", typeof(TextAsset), a => answers.Add((2, a)));
        UResources.LoadAsync("Info/Shared", null);
        Assert.Equal(3 - 1, ResManager.Ins.AsyncLoadingQueue["Info/Shared"].Count);
        Assert.Empty(answers);

        Assert.True(scope.Game.StepUntil(() => answers.Count == 2, 60));
        Assert.Equal(new[] { 1, 2 }, answers.Select(a => a.Caller));
        Assert.Equal("shared", ((TextAsset)answers[0].Asset!).text);
        Assert.Same(answers[0].Asset, answers[1].Asset);
        Assert.Empty(ResManager.Ins.AsyncLoadingQueue);

        // Now cached: the answer comes before the call returns.
        EngineObject? hit = null;
        UResources.LoadAsync("Info/Shared", a => hit = a);
        Assert.Same(answers[0].Asset, hit);
    }

    [Fact]
    public void Built_in_assets_also_load_asynchronously_without_being_cached()
    {
        using var scope = new ContentTestScope();
        Resources.Register("Plain", () => new TextAsset("plain", "Plain"));
        string? text = null;
        UResources.LoadAsync<TextAsset>("Plain", a => text = a?.text);
        Assert.Null(text);
        Assert.True(scope.Game.StepUntil(() => text is not null, 10));
        Assert.Equal("plain", text);
        Assert.Empty(ResManager.Ins.CachedObjects);
    }

    [Fact]
    public void A_rescan_during_a_load_still_answers_each_waiting_caller_once()
    {
        using var scope = new ContentTestScope();
        scope.Download("Late", Bundle("Late", ("Late.txt", "old")));
        var calls = new List<string>();
        UResources.LoadAsync<TextAsset>("Late", a => calls.Add("first:" + a?.text));
        UResources.LoadAsync<TextAsset>("Late", a => calls.Add("second:" + a?.text));
        scope.Download("Late", Bundle("Late", ("Late.txt", "new"))); // the update replaced the file and rescanned
        UResources.LoadAsync<TextAsset>("Late", a => calls.Add("after:" + a?.text));

        Assert.True(scope.Game.StepUntil(() => calls.Count == 3, 60));
        scope.Game.Step(5);
        Assert.Equal(new[] { "first:old", "second:old", "after:new" }, calls);
        Assert.Equal("new", UResources.Load<TextAsset>("Late")!.text); // the old asset did not slip into the cache
    }

    [Fact]
    public void A_scene_load_drops_the_cache_a_frame_later_so_the_bundle_is_read_again()
    {
        using var scope = new ContentTestScope();
        SceneManager.Register("Next", _ => { });
        scope.Download("Tune", Bundle("Tune", ("Tune.txt", "one")));
        Assert.Equal("one", UResources.Load<TextAsset>("Tune")!.text);

        File.WriteAllBytes(Path.Combine(scope.UpdateDir, "Tune"), Bundle("Tune", ("Tune.txt", "two")));
        Assert.Equal("one", UResources.Load<TextAsset>("Tune")!.text);

        SceneManager.LoadScene("Next");
        Assert.Equal("one", UResources.Load<TextAsset>("Tune")!.text);
        scope.Game.Step(2);
        Assert.Equal("two", UResources.Load<TextAsset>("Tune")!.text);
    }

    [Fact]
    public void A_scene_bundle_is_kept_for_its_scene_until_the_next_scene_load()
    {
        using var scope = new ContentTestScope();
        SceneManager.Register("Stage", _ => { });
        Assert.True(UResources.ReqScene("Stage")); // nothing downloaded: the registry answers
        Assert.False(UResources.ReqScene("Unknown"));

        scope.Download("Stage", new AssetBundleBuilder("Stage").AddScene("Stage").Add("Stage.json", "{}").Build());
        Assert.True(UResources.ReqScene("Stage"));
        Assert.True(ResManager.Ins.CachedSceneBundles.ContainsKey("Stage"));
        Assert.True(UResources.ReqScene("Stage")); // kept, not opened twice
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles());

        SceneManager.LoadScene("Stage");
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        scope.Game.Step(2);
        Assert.Empty(ResManager.Ins.CachedSceneBundles);
    }

    [Fact]
    public void Scene_bundle_requests_share_one_opening_and_a_bundle_without_the_scene_is_let_go()
    {
        using var scope = new ContentTestScope();
        SceneManager.Register("Arena", _ => { });
        scope.Download("Arena", new AssetBundleBuilder("Arena").AddScene("Arena").Build());
        scope.Download("Lobby", new AssetBundleBuilder("Lobby").AddScene("SomethingElse").Build());
        var answers = new List<string>();
        UResources.ReqSceneAsync("Arena", ok => answers.Add("a1:" + ok));
        UResources.ReqSceneAsync("Arena", ok => answers.Add("a2:" + ok));
        UResources.ReqSceneAsync("Lobby", ok => answers.Add("lobby:" + ok));
        Assert.True(scope.Game.StepUntil(() => answers.Count == 3, 60));
        Assert.Equal(new[] { "a1:True", "a2:True" }, answers.Where(a => a.StartsWith('a')));
        Assert.Contains("lobby:False", answers);
        Assert.True(ResManager.Ins.CachedSceneBundles.ContainsKey("Arena"));
        Assert.False(ResManager.Ins.CachedSceneBundles.ContainsKey("Lobby"));
        Assert.Single(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void A_downloaded_world_list_replaces_the_built_in_one_while_pets_stay_built_in()
    {
        using var scope = new ContentTestScope();
        Assert.Equal(6, MapInfoPreset.ins!.MapInfos.Count);
        var builtInPets = PetInfoPreset.ins!.PetInfos.Count;
        scope.Download("Info_!_MapInfoPreset", Bundle("Info_!_MapInfoPreset",
            ("MapInfoPreset.json", """{ "MapInfos": [ { "mapIndex": 1, "mapSprite": "Map/world1", "level": 2 } ] }""")));
        scope.Download("Info_!_PetInfoPreset", Bundle("Info_!_PetInfoPreset", ("PetInfoPreset.json", """{ "PetInfos": [] }""")));
        Assert.Equal(new[] { 2 }, MapInfoPreset.ins!.MapInfos.Select(m => m.level));
        Assert.Equal(builtInPets, PetInfoPreset.ins!.PetInfos.Count);
    }

    [Theory]
    [InlineData("", "-2128831035")]
    [InlineData("a", "-468965076")]
    [InlineData("foobar", "-1080231576")]
    [InlineData("http://127.0.0.1/ad/1.png", null)]
    public void Picture_cache_names_are_stable_hashes(string url, string? expected)
    {
        var name = StableHash.FileNameOf(url);
        if (expected is not null) Assert.Equal(expected, name);
        Assert.Equal(name, StableHash.FileNameOf(new string(url.ToCharArray())));
        Assert.True(int.TryParse(name, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out _));
    }
}
