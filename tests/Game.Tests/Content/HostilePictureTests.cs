using System.Diagnostics;
using Engine;
using Game.Tests.Net;
using GameClient;
using Quillet.Data.Json;
using Quillet.Http;
using Quillet.Update;

namespace Game.Tests.Content;

/// <summary>Picture servers and cache files that try to hold a load open or fill memory.</summary>
public class HostilePictureTests
{
    private const float TimeOut = 1f;

    [Theory]
    [InlineData("/trickle", "", HttpManager.STALL_ERROR)]
    [InlineData("/silent", "", HttpManager.STALL_ERROR)]
    [InlineData("/stall", "", HttpManager.STALL_ERROR)]
    [InlineData("/huge-length", "", "Response is too large")]
    [InlineData("/huge-chunked", "", "Response is too large")]
    [InlineData("/silent", "symlink to a device", "is not a regular file")]
    [InlineData("/silent", "fifo", "is not a regular file")]
    public void A_hostile_picture_load_ends_within_its_time_out_with_memory_bounded_by_the_cap(string path, string cacheFile, string error)
    {
        using var scope = new ContentTestScope();
        using var server = new HostileServer();
        var (timeOut, stall) = (ResManager.PictureTimeOut, ResManager.PictureStallSeconds);
        ResManager.PictureTimeOut = TimeOut;
        ResManager.PictureStallSeconds = 0.5f;
        // A huge body ends when the cap is reached, however busy the machine; the others only once driven time passes.
        scope.Game.BackgroundWaitLimit = TimeSpan.FromSeconds(path.StartsWith("/huge", StringComparison.Ordinal) ? 20 : 0.5);
        try
        {
            var dir = Application.persistentDataPath + "/ADImages/1/";
            var url = server.BaseUrl + path;
            if (cacheFile.Length > 0) PlaceCacheFile(ResManager.CacheFileOf(dir, url)!, cacheFile);
            var allocated = GC.GetTotalAllocatedBytes();

            var answers = new List<WebRequest>();
            for (var i = 0; i < 3; i++) UResources.LoadAssetAsync(dir, url, answers.Add);
            var frames = (int)MathF.Ceiling((TimeOut + 0.2f) * 60f);
            Assert.True(scope.Game.StepUntil(() => answers.Count == 3, frames), "the loads did not end within their time-out");

            Assert.All(answers, a => Assert.EndsWith(error, a.error));
            Assert.Single(answers.Distinct()); // one load for the address, shared by its callers
            Assert.InRange(server.Connections.GetValueOrDefault(path), cacheFile.Length > 0 ? 0 : 1, cacheFile.Length > 0 ? 0 : 1);
            Assert.InRange(answers[0].downloadedBytes, 0ul, (ulong)TextureDecoder.MaxBytes);
            if (path == "/huge-length") Assert.Equal(0ul, answers[0].downloadedBytes); // refused on its announced length
            Assert.InRange(GC.GetTotalAllocatedBytes() - allocated, 0, 8L * TextureDecoder.MaxBytes);
            if (cacheFile.Length > 0) Assert.Contains("not a regular file", UResources.LoadAsset(dir, url).error); // waiting in place, too
        }
        finally
        {
            (ResManager.PictureTimeOut, ResManager.PictureStallSeconds) = (timeOut, stall);
        }
    }

    [Theory]
    [InlineData("file://{picture}")]
    [InlineData("FILE://{picture}")]
    [InlineData("ftp://127.0.0.1/ad.png")]
    public void An_advert_picture_named_by_anything_but_http_is_never_read(string img)
    {
        using var scope = new ContentTestScope();
        var picture = Path.Combine(Path.GetTempPath(), "rr-outside-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(picture, global::Services.HouseAds.AdvertPicture.Png()); // a good picture, outside the data folder
        try
        {
            var info = new VeskAdInfo(new JObject { ["id"] = 3, ["type"] = 1, ["url"] = "https://example.com", ["img"] = img.Replace("{picture}", picture, StringComparison.Ordinal) });
            var done = false;
            info.LoadADTextureAysnc(() => done = true);
            Assert.True(done);
            info.LoadADTexture();

            Assert.Null(info.ADTexture);
            Assert.False(Directory.Exists(info.texturePath));
            Assert.Contains(scope.Logs, l => l.Message == "Download Texture Fail! Error:not an http(s) address");
        }
        finally
        {
            File.Delete(picture);
        }
    }

    private static void PlaceCacheFile(string file, string kind)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (kind == "fifo")
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [file]))!;
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else File.CreateSymbolicLink(file, "/dev/zero");
    }
}
