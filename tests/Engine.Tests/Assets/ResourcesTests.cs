using System.Collections;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Assets;

public class ResourcesTests : IDisposable
{
    private readonly TempAssetFolder assets = new();
    private readonly HeadlessGame game = new();

    private sealed class Host : Behaviour { }

    private sealed class Preset : Asset
    {
        public string Body = "";
    }

    public void Dispose()
    {
        game.Dispose();
        assets.Dispose();
    }

    [Fact]
    public void PathsLoadTextImagesAndSoundsAsTheSameObjectEveryTime()
    {
        assets.Write("config.json", "\uFEFF{\"a\":1}");
        assets.Write("UI/Icon.png", TestMedia.Png(3, 5));
        assets.Write("Audio/Tap.wav", TestMedia.Wav(100));

        var config = Resources.Load<TextAsset>("config")!;
        Assert.Equal("{\"a\":1}", config.text);
        Assert.Same(config, Resources.Load<TextAsset>("config"));
        Assert.Same(config, Resources.Load<TextAsset>("/config"));
        var icon = Resources.Load<Texture2D>("UI/Icon")!;
        Assert.Equal((3, 5), (icon.width, icon.height));
        Assert.Same(icon, Resources.Load<Sprite>("UI/Icon")!.texture);
        Assert.Same(Resources.Load<Sprite>("UI/Icon"), Resources.Load<Sprite>("UI\\Icon"));
        Assert.Equal(100, Resources.Load<AudioClip>("Audio/Tap")!.samples);

        Assert.Null(Resources.Load<TextAsset>("nothing/here"));
        Assert.Null(Resources.Load<TextAsset>("UI/Icon"));
        Assert.Null(Resources.Load<AudioClip>("config"));
        Assert.Null(Resources.Load<TextAsset>(""));
    }

    [Theory]
    [InlineData("../outside")]
    [InlineData("UI/../../outside")]
    [InlineData("/../outside")]
    [InlineData("C:/outside")]
    [InlineData("UI/\u0000x")]
    public void PathsLeavingTheResourceFolderLoadNothing(string path)
    {
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(assets.Root)!, "outside.txt"), "secret");
        assets.Write("UI/placeholder.txt", "");
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Empty(Resources.LoadAll<TextAsset>(path));
    }

    [Fact]
    public void LoadAllListsAFolderAndItsSubfoldersInPathOrder()
    {
        assets.Write("Levels/b.json", "b");
        assets.Write("Levels/a.txt", "a");
        assets.Write("Levels/world2/c.json", "c");
        assets.Write("Levels/cover.png", TestMedia.Png(1, 1));
        assets.Write("Other/d.json", "d");
        Resources.Register("Levels/made", () => new TextAsset("m", "made"));

        var texts = Resources.LoadAll<TextAsset>("Levels");
        Assert.Equal(["a", "b", "m", "c"], texts.Select(t => t.text));
        Assert.Same(Resources.Load<TextAsset>("Levels/world2/c"), texts[3]);
        Assert.Single(Resources.LoadAll<Texture2D>("Levels/"));
        Assert.Equal(6, Resources.LoadAll<EngineObject>("").Length);
        Assert.Empty(Resources.LoadAll<TextAsset>("Missing"));
    }

    [Fact]
    public void AsyncLoadCompletesOnTheMainThreadNextFrameAndResumesTheRoutineThatFrame()
    {
        assets.Write("config.json", "x");
        var host = new GameObject("host").AddComponent<Host>();
        var seen = new List<string>();

        IEnumerator Routine()
        {
            var request = Resources.LoadAsync<TextAsset>("config");
            var asked = Time.frameCount;
            request.completedEvent += _ => seen.Add($"completed@{Time.frameCount - asked} main={MainThread.IsMainThread}");
            yield return request;
            seen.Add($"resumed@{Time.frameCount - asked} {((TextAsset)request.asset!).text}");
            var missing = Resources.LoadAsync<TextAsset>("nothing");
            yield return missing;
            seen.Add($"missing null={missing.asset is null}");
        }

        host.StartCoroutine(Routine());
        Assert.Empty(seen);
        game.Step();
        Assert.Equal(["completed@1 main=True", "resumed@1 x"], seen);
        game.Step();
        Assert.Equal("missing null=True", seen[^1]);
    }

    [Fact]
    public void RegisteredDataTypesDecodeFromTextFiles()
    {
        AssetDecoder.Register<Preset>((bytes, _) => new Preset { Body = System.Text.Encoding.UTF8.GetString(bytes) });
        assets.Write("Info/MapInfoPreset.json", "[1,2]");

        var preset = Resources.Load<Preset>("Info/MapInfoPreset")!;
        Assert.Equal("[1,2]", preset.Body);
        Assert.Equal("MapInfoPreset", preset.name);
        Assert.Same(preset, Resources.Load<Preset>("Info/MapInfoPreset"));
    }

    [Fact]
    public void FontsAreReadWhenTheirDataIsFirstNeeded()
    {
        assets.Write("Fonts/Face.ttf", "not really a font");
        var font = Resources.Load<Font>("Fonts/Face")!;
        Assert.False(font.IsLoaded);
        Assert.Equal("Face", font.name);
        Assert.Equal("not really a font"u8.ToArray(), font.Data);
        Assert.True(font.IsLoaded);

        assets.Write("Fonts/Gone.ttf", "x");
        var gone = Resources.Load<Font>("Fonts/Gone")!;
        File.Delete(Path.Combine(assets.Root, "Fonts", "Gone.ttf"));
        Assert.Empty(gone.Data);
    }
}
