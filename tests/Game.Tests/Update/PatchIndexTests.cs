using Engine.Hosting;
using Quillet.Data.Json;
using Quillet.Security;
using Quillet.Update;

namespace Game.Tests.Update;

public class PatchIndexTests
{
    private static PatchIndex Index(string json, int appVersion = 110) => PatchIndex.FromJObject(JObject.Parse(json)!, appVersion);

    [Fact]
    public void An_answer_reads_with_defaults_and_removals_weigh_nothing()
    {
        var index = Index("""{"PatchVersion":4,"Patches":{"a":{"Version":2,"Size":10,"MD5":"AB"},"gone":{"Version":3,"Size":99},"odd":5}}""");

        Assert.Equal(110, index.Version); // missing: the app version
        Assert.Null(index.PatchBaseURL);
        Assert.Null(index.PatchInfo);
        Assert.Equal(["a", "gone", "odd"], index.Patches.Keys);
        Assert.True(index.Patches["gone"].NeedDelete);
        Assert.Equal(new Patch(0, 0f, ""), index.Patches["odd"]); // not an object: a version 0 removal
        Assert.Equal(10f, index.TotalPatchSize);

        index.UpdatePatch("b", new Patch(1, 2.5f, "cd"));
        Assert.Equal(12.5f, index.TotalPatchSize);
        Assert.Empty(Index("""{"Patches":[1]}""").Patches);
    }

    [Fact]
    public void A_new_index_has_no_version_yet()
    {
        var index = new PatchIndex();
        Assert.Equal(-1, index.Version);
        Assert.Equal(0, index.PatchVersion);
        Assert.Equal("默认补丁包更新公告", index.PatchInfo);
        Assert.EndsWith("/PatchDownload/{0}-{1}", index.PatchBaseURL);
        Assert.EndsWith("/MainDownload/110.apk", new MainPakIndex().URL);
    }

    [Fact]
    public void The_fetch_list_holds_new_names_newer_versions_and_removals_in_the_service_order()
    {
        var local = Index("""{"Patches":{"same":{"Version":2,"MD5":"1"},"older":{"Version":1,"MD5":"1"},"newer":{"Version":5,"MD5":"1"},"drop":{"Version":1,"MD5":"1"}}}""");
        var server = Index("""{"Patches":{"fresh":{"Version":1,"MD5":"2"},"drop":{"Version":1},"same":{"Version":2,"MD5":"2"},"older":{"Version":3,"MD5":"2"},"newer":{"Version":4,"MD5":"2"}}}""");

        Assert.Equal(["fresh", "drop", "older"], PatchIndex.FilterUpdatePatch(local, server).Keys);
    }

    [Fact]
    public void Patches_print_their_size_as_a_real()
    {
        Assert.Equal("""{"Version":3,"Size":12.0,"MD5":"ab"}""", new Patch(3, 12f, "ab").ToJObject().ToString());
    }

    [Theory]
    [InlineData(null)] // as this build writes it
    [InlineData("""{"Version":110,"PatchVersion":3,"URL":"http://h/P/{0}-{1}","Info":"notes","Patches":{}}""")] // an older file
    public void The_local_file_gives_back_its_address_and_notice(string? stored)
    {
        using var game = new HeadlessGame();
        if (stored is null)
        {
            new PatchIndex { Version = 110, PatchVersion = 3, PatchBaseURL = "http://h/P/{0}-{1}", PatchInfo = "notes" }.WriteToFile();
        }
        else
        {
            Directory.CreateDirectory(ResManager.FullDownloadDir);
            DESFileUtil.WriteAllText(UpdateManager.Full_Index_File_Path, stored, DESKey.DefaultKey, DESKey.DefaultIV);
        }

        var read = PatchIndex.ReadFromFile(UpdateManager.Full_Index_File_Path, 110)!;

        Assert.Equal((110, 3, "http://h/P/{0}-{1}", "notes"), (read.Version, read.PatchVersion, read.PatchBaseURL, read.PatchInfo));
    }
}
