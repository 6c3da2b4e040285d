using System.Collections;
using System.IO.Compression;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public class AssetBundleTests
{
    private sealed class Host : Behaviour { }

    private static byte[] SampleBundle(string name = "ui_!_Menu") => new AssetBundleBuilder(name)
        .Add("config.json", """{"speed":3}""")
        .Add("ui/Icon.png", TestMedia.Png(4, 2))
        .Add("sfx/Hit.wav", TestMedia.Wav(2205))
        .Add("fonts/Main.ttf", [0, 1, 0, 0, 9, 9])
        .AddScene("Level7")
        .Build();

    [Fact]
    public void EntriesDecodeByKindAndAnswerToPathFileNameAndCaseVariants()
    {
        using var game = new HeadlessGame();
        var bundle = AssetBundle.LoadFromMemory(SampleBundle())!;

        Assert.Equal("ui_!_Menu", bundle.name);
        Assert.Equal("""{"speed":3}""", bundle.LoadAsset<TextAsset>("config")!.text);
        var icon = bundle.LoadAsset<Texture2D>("ui/Icon")!;
        Assert.Equal((4, 2), (icon.width, icon.height));
        Assert.Equal("Icon", icon.name);
        Assert.Same(icon, bundle.LoadAsset<Texture2D>("UI/ICON.PNG"));
        Assert.Same(icon, bundle.LoadAsset<Texture2D>("icon"));
        Assert.Same(icon, bundle.LoadAsset("ui/icon"));
        Assert.Same(icon, bundle.LoadAsset<Sprite>("Icon")!.texture);
        Assert.Same(bundle.LoadAsset<Sprite>("Icon"), bundle.LoadAsset<Sprite>("ui/icon.png"));
        Assert.Equal(2205, bundle.LoadAsset<AudioClip>("Hit")!.samples);
        Assert.Equal(6, bundle.LoadAsset<Font>("fonts/main")!.Data.Length);

        Assert.Null(bundle.LoadAsset<TextAsset>("missing"));
        Assert.Null(bundle.LoadAsset<AudioClip>("config"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Icon"));
        Assert.True(bundle.Contains("Hit"));
        Assert.False(bundle.Contains("bundle"));
        Assert.Equal(["config.json", "fonts/main.ttf", "sfx/hit.wav", "ui/icon.png"], bundle.GetAllAssetNames().Order());
        Assert.Equal(["Level7"], bundle.GetAllScenePaths());
        Assert.True(bundle.isStreamedSceneAssetBundle);
    }

    [Fact]
    public void SameShortNameInTwoKindsPicksTheKindAsked()
    {
        using var game = new HeadlessGame();
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleBuilder("b")
            .Add("a/Logo.json", "{}")
            .Add("b/Logo.png", TestMedia.Png(1, 1))
            .Build())!;

        Assert.Equal("{}", bundle.LoadAsset<TextAsset>("Logo")!.text);
        Assert.Equal(1, bundle.LoadAsset<Texture2D>("Logo")!.width);
        Assert.Equal(2, bundle.LoadAllAssets().Length);
    }

    [Fact]
    public void UnloadKeepsOrDestroysLoadedAssetsAndClosesTheBundle()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var first = AssetBundle.LoadFromMemory(SampleBundle())!;
        var kept = first.LoadAsset<TextAsset>("config")!;
        first.Unload(false);

        Assert.True(kept.Exists());
        Assert.False(first);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.Null(first.LoadAsset<TextAsset>("config"));
        Assert.Contains(log.Of(LogType.Error), m => m.Contains("unloaded"));

        var second = AssetBundle.LoadFromMemory(SampleBundle())!;
        var text = second.LoadAsset<TextAsset>("config")!;
        var sprite = second.LoadAsset<Sprite>("Icon")!;
        Assert.NotSame(kept, text);
        second.Unload(true);
        Assert.False(text.Exists());
        Assert.False(sprite.Exists());
        Assert.False(sprite.texture.Exists());
    }

    [Fact]
    public void OpeningTheSameBundleTwiceWhileLoadedIsRefused()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var bytes = SampleBundle();
        var first = AssetBundle.LoadFromMemory(bytes);
        var again = AssetBundle.LoadFromMemory(SampleBundle());
        var other = AssetBundle.LoadFromMemory(SampleBundle("other"));

        Assert.NotNull(first);
        Assert.Null(again);
        Assert.NotNull(other);
        Assert.Single(log.Of(LogType.Error), m => m.Contains("'ui_!_Menu'") && m.Contains("already loaded"));
        Assert.Equal([first, other], AssetBundle.GetAllLoadedAssetBundles());

        // A plain zip without a manifest is known by its content.
        var plain = PlainZip(("a.txt", "x"));
        Assert.NotNull(AssetBundle.LoadFromMemory(plain));
        Assert.Null(AssetBundle.LoadFromMemory(plain));
    }

    [Fact]
    public void EntriesWithUnsafeNamesAreIgnoredWithAWarning()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var bundle = AssetBundle.LoadFromMemory(PlainZip(
            ("../escape.txt", "a"), ("/etc/abs.txt", "b"), ("C:/drive.txt", "c"), ("ok/../../up.txt", "d"),
            ("..\\back.txt", "e"), ("ok/fine.txt", "fine")))!;

        Assert.Equal(["ok/fine.txt"], bundle.GetAllAssetNames());
        Assert.Equal("fine", bundle.LoadAsset<TextAsset>("fine")!.text);
        Assert.Null(bundle.LoadAsset<TextAsset>("escape"));
        Assert.Null(bundle.LoadAsset<TextAsset>("../escape"));
        Assert.Equal(5, log.Of(LogType.Warning).Count(m => m.Contains("unsafe name")));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3, 4 })]
    [InlineData(new byte[0])]
    public void BytesThatAreNotABundleGiveNullAndAnError(byte[] bytes)
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromMemory(bytes));
        Assert.Single(log.Of(LogType.Error));
    }

    [Fact]
    public void DamagedManifestOrTruncatedZipIsRefused()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        Assert.Null(AssetBundle.LoadFromMemory(PlainZip(("bundle.json", "{ not json"))));
        var good = SampleBundle();
        Assert.Null(AssetBundle.LoadFromMemory(good[..(good.Length / 2)]));
        Assert.Equal(2, log.Of(LogType.Error).Count());
    }

    [Fact]
    public void AsyncOpenAndLoadCompleteOnTheMainThreadAndResumeARoutine()
    {
        using var game = new HeadlessGame();
        var host = new GameObject("host").AddComponent<Host>();
        var steps = new List<string>();
        AssetBundle? opened = null;
        TextAsset? text = null;

        IEnumerator Routine()
        {
            var create = AssetBundle.LoadFromMemoryAsync(SampleBundle());
            steps.Add($"requested done={create.isDone}");
            yield return create;
            Assert.True(MainThread.IsMainThread);
            opened = create.assetBundle;
            var load = opened!.LoadAssetAsync<TextAsset>("config");
            var frame = Time.frameCount;
            yield return load;
            steps.Add($"loaded after {Time.frameCount - frame} frame(s)");
            text = (TextAsset?)load.asset;
        }

        host.StartCoroutine(Routine());
        Assert.True(game.StepUntil(() => text is not null));
        Assert.Equal(["requested done=False", "loaded after 1 frame(s)"], steps);
        Assert.Same(text, opened!.LoadAsset<TextAsset>("config"));
        Assert.Contains(opened, AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void FilesOpenFromDiskAndAMissingFileGivesNull()
    {
        using var game = new HeadlessGame();
        using var log = new LogCapture();
        var path = Path.Combine(game.DataDir, "Update", "ui_!_Menu");
        new AssetBundleBuilder("ui_!_Menu").Add("Menu.json", "[1]").Save(path);

        var bundle = AssetBundle.LoadFromFile(path)!;
        Assert.Equal("[1]", bundle.LoadAsset<TextAsset>("Menu")!.text);
        bundle.Unload(false);

        var request = AssetBundle.LoadFromFileAsync(path);
        Assert.True(game.StepUntil(() => request.isDone));
        Assert.NotNull(request.assetBundle);

        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(game.DataDir, "nothing")));
        var missing = AssetBundle.LoadFromFileAsync(Path.Combine(game.DataDir, "nothing"));
        Assert.True(game.StepUntil(() => missing.isDone));
        Assert.Null(missing.assetBundle);
        Assert.Equal(2, log.Of(LogType.Error).Count());
    }

    [Fact]
    public void TemplateEntriesLoadTheTemplateRegisteredInCode()
    {
        using var game = new HeadlessGame();
        Templates.Register("UI/MainBoard", () => new GameObject("MainBoard"));
        var bundle = AssetBundle.LoadFromMemory(new AssetBundleBuilder("ui_!_MainBoard").AddTemplate("MainBoard", "UI/MainBoard").Build())!;

        var template = bundle.LoadAsset<GameObject>("MainBoard");
        Assert.Same(Templates.Get("UI/MainBoard"), template);
        bundle.Unload(true);
        Assert.True(template.Exists());
    }

    [Fact]
    public void BuilderIsDeterministicAndRefusesUnsafeOrDuplicateNames()
    {
        Assert.Equal(SampleBundle(), SampleBundle());
        var builder = new AssetBundleBuilder("b").Add("a/x.txt", "1");
        Assert.Throws<ArgumentException>(() => builder.Add("A/X.txt", "2"));
        Assert.Throws<ArgumentException>(() => builder.Add("../x.txt", "2"));
        Assert.Throws<ArgumentException>(() => builder.Add("/x.txt", "2"));
        Assert.Throws<ArgumentException>(() => builder.Add("bundle.json", "{}"));
    }

    private static byte[] PlainZip(params (string Name, string Text)[] entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, text) in entries)
            {
                using var s = zip.CreateEntry(name).Open();
                s.Write(System.Text.Encoding.UTF8.GetBytes(text));
            }
        return ms.ToArray();
    }
}
