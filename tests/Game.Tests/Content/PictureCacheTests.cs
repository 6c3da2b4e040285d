using Engine;
using Quillet.Update;

namespace Game.Tests.Content;

public class PictureCacheTests
{
    private static string Source(ContentTestScope scope, string name, byte[] bytes)
    {
        var file = Path.Combine(scope.Game.DataDir, "source", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        return new Uri(file).AbsoluteUri;
    }

    [Fact]
    public void A_saved_picture_is_served_from_the_cache_and_never_overwritten()
    {
        using var scope = new ContentTestScope();
        var dir = Application.persistentDataPath + "/texture/";
        var url = Source(scope, "ad.png", [1, 2, 3]);

        var first = UResources.LoadAsset(dir, url);
        Assert.Null(first.error);
        Assert.True(UResources.SaveAsset(dir, url, first));
        var cached = dir + StableHash.FileNameOf(url);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(cached));
        Assert.Empty(Directory.GetFiles(dir, "*.part"));

        File.Delete(new Uri(url).LocalPath); // the source is gone: the cache answers
        var again = UResources.LoadAsset(dir, url);
        Assert.Null(again.error);
        Assert.Equal(new byte[] { 1, 2, 3 }, again.downloadHandler.data);

        File.WriteAllBytes(cached, [9]);
        Assert.True(UResources.SaveAsset(dir, url, first));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(cached));

        Assert.True(UResources.RemoveAsset(dir, url));
        Assert.False(File.Exists(cached));
        Assert.True(UResources.RemoveAsset(dir, url));
        Assert.NotNull(UResources.LoadAsset(dir, url).error);
    }

    [Fact]
    public void A_failed_download_is_not_cached()
    {
        using var scope = new ContentTestScope();
        var dir = Application.persistentDataPath + "/texture/";
        var url = new Uri(Path.Combine(scope.Game.DataDir, "missing.png")).AbsoluteUri;
        var load = UResources.LoadAsset(dir, url);
        Assert.NotNull(load.error);
        Assert.False(UResources.SaveAsset(dir, url, load));
        Assert.False(File.Exists(dir + StableHash.FileNameOf(url)));
    }

    [Theory]
    [InlineData("{data}/../outside/")]
    [InlineData("/tmp/elsewhere/")]
    [InlineData("relative/")]
    public void A_cache_folder_outside_the_data_folder_is_refused(string pattern)
    {
        using var scope = new ContentTestScope();
        var dir = pattern.Replace("{data}", Application.persistentDataPath, StringComparison.Ordinal);
        var url = Source(scope, "ad.png", [1]);
        var load = UResources.LoadAsset(dir, url);
        Assert.Null(load.error); // the picture itself still loads, only without the cache
        Assert.False(UResources.SaveAsset(dir, url, load));
        Assert.False(UResources.RemoveAsset(dir, url));
        Assert.Contains(scope.Errors, e => e.StartsWith("Refused a picture cache folder", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.GetFullPath(dir + StableHash.FileNameOf(url))));
    }

    [Fact]
    public void Asynchronous_loads_answer_on_a_later_frame()
    {
        using var scope = new ContentTestScope();
        var dir = Application.persistentDataPath + "/texture/";
        var url = Source(scope, "ad.png", [4, 5]);
        WebRequest? loaded = null;
        UResources.LoadAssetAsync(dir, url, l => loaded = l);
        Assert.True(scope.Game.StepUntil(() => loaded is not null, 120));
        Assert.Equal(new byte[] { 4, 5 }, loaded!.downloadHandler.data);

        WebRequest? streamed = null;
        scope.Download("language", "en"u8.ToArray());
        UResources.LoadStreamingAssetAsync("language.txt", l => streamed = l);
        Assert.True(scope.Game.StepUntil(() => streamed is not null, 120));
        Assert.Equal("en", streamed!.downloadHandler.text);
    }
}
