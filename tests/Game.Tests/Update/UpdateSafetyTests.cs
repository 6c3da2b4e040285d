using System.Text.Json.Nodes;
using Engine;
using Quillet.Security;
using Quillet.Update;
using Services;

namespace Game.Tests.Update;

/// <summary>What the update does with lists, files and indexes it cannot trust.</summary>
public class UpdateSafetyTests
{
    [Theory]
    [InlineData("../x")]
    [InlineData("/abs")]
    [InlineData(".patchIndex")]
    [InlineData("sub/file")]
    [InlineData("..\\x")]
    [InlineData("..")]
    public async Task A_patch_name_that_is_not_a_plain_file_name_fails_the_download_and_nothing_is_written(string name)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("config", "tuned"); // listed first: even it must not be written
        services.Update.ExtraEntries = new JsonObject
        {
            [name] = new JsonObject { ["Version"] = 1, ["Size"] = 4.0, ["MD5"] = MD5Util.GetMD5("evil") },
        };

        var events = rig.Check();

        Assert.Equal(2, events.Count);
        Assert.StartsWith("Find:", events[0]);
        Assert.StartsWith("Fail:", events[1]);
        Assert.Empty(rig.Files());
        Assert.False(File.Exists(UpdateManager.Full_Index_File_Path));
        Assert.Empty(services.Update.Downloads);
        Assert.DoesNotContain(Directory.GetFiles(rig.Game.DataDir), f => Path.GetFileName(f) is "x" or "abs");
        Assert.False(File.Exists("/abs"));
    }

    [Fact]
    public async Task A_removal_with_a_hostile_name_deletes_nothing_outside_the_folder()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        var outside = Path.Combine(rig.Game.DataDir, "precious");
        File.WriteAllText(outside, "keep me");
        services.Update.ExtraEntries = new JsonObject { ["../precious"] = new JsonObject { ["Version"] = 1, ["MD5"] = "" } };
        services.Update.Publish("config", UpdateRig.TextBundle("config", "x"));

        Assert.StartsWith("Fail:", rig.Check()[^1]);
        Assert.Equal("keep me", File.ReadAllText(outside));
    }

    [Theory]
    [InlineData(true)]  // the list names an MD5 the file does not have
    [InlineData(false)] // the file arrives damaged
    public async Task A_download_whose_MD5_is_wrong_is_refused_and_not_recorded(bool wrongList)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Resources.Register("ui/Menu", () => new TextAsset("built-in", "Menu"));
        rig.PublishText("ui/Menu", "patched");
        if (wrongList) services.Update.ListedMD5Override["ui_!_Menu"] = MD5Util.GetMD5("something else");
        else services.Update.ServedBytesOverride["ui_!_Menu"] = UpdateRig.TextBundle("ui/Menu", "tampered");

        var events = rig.Check();

        Assert.Equal(2, events.Count);
        Assert.StartsWith("Fail:ui_!_Menu: the download's MD5", events[1]);
        Assert.Empty(rig.Files());
        Assert.Equal("built-in", UResources.Load<TextAsset>("ui/Menu")!.text);
        // Nothing was recorded, so the next check offers the same file again instead of passing a bad one.
        rig.Listener.AutoDownload = false;
        Assert.StartsWith("Find:", rig.Check()[0]);
        Assert.Equal(0, rig.Manager.PatchVersionCode);
    }

    [Fact]
    public async Task An_interrupted_download_keeps_what_it_recorded_and_the_next_run_fetches_only_the_rest()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("config", "v1");
        rig.Check(); // the index now belongs to this app version
        rig.PublishText("ui/Menu", "menu");
        rig.PublishText("Info/Map", "map");
        services.Update.BrokenDownloads["Info_!_Map"] = true;

        Assert.Equal("Fail:HTTP/1.1 404 Not Found", rig.Check()[^1]);
        Assert.Equal(["Info_!_Map-3"], services.Update.Downloads.TakeLast(1));

        // A restart keeps the recorded file.
        UpdateManager.Ins.Init(UpdateRig.AppVersion);
        Assert.Equal(["config", "ui_!_Menu"], rig.Manager.LocalIndex!.Patches.Keys);
        Assert.Equal(["config", "ui_!_Menu"], rig.Files());
        Assert.Equal("menu", UResources.Load<TextAsset>("ui/Menu")!.text);

        services.Update.BrokenDownloads.Clear();
        var before = services.Update.Downloads.Count;
        Assert.Equal("Pass", rig.Check()[^1]);
        Assert.Equal(["Info_!_Map-3"], services.Update.Downloads.Skip(before));
    }

    [Fact]
    public async Task A_first_run_cut_short_keeps_what_it_recorded_for_the_next_start()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("ui/Menu", "menu");
        rig.PublishText("Info/Map", "map");
        services.Update.BrokenDownloads["Info_!_Map"] = true;
        rig.Check();
        Assert.Equal(["ui_!_Menu"], rig.Files());

        UpdateManager.Ins.Init(UpdateRig.AppVersion);
        Assert.Equal(["ui_!_Menu"], rig.Files());
        Assert.Equal(UpdateRig.AppVersion, rig.Manager.LocalIndex!.Version);
        Assert.Equal(["ui_!_Menu"], rig.Manager.LocalIndex.Patches.Keys);

        services.Update.BrokenDownloads.Clear();
        var before = services.Update.Downloads.Count;
        Assert.Equal("Pass", rig.Check()[^1]);
        Assert.Equal(["Info_!_Map-2"], services.Update.Downloads.Skip(before));
    }

    [Fact]
    public async Task A_new_app_version_clears_the_update_folder()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Resources.Register("ui/Menu", () => new TextAsset("built-in", "Menu"));
        rig.PublishText("ui/Menu", "patched");
        rig.Check();
        Assert.Equal("patched", UResources.Load<TextAsset>("ui/Menu")!.text);

        UpdateManager.Ins.Init(UpdateRig.AppVersion + 1);

        Assert.Empty(Directory.GetFiles(rig.UpdateDir));
        Assert.Equal(0, rig.Manager.PatchVersionCode);
        Assert.Equal("built-in", UResources.Load<TextAsset>("ui/Menu")!.text);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAA=")]           // deciphers to nothing sensible
    [InlineData(null)]                     // enciphered, but not JSON
    public async Task A_local_index_that_does_not_decipher_or_parse_clears_the_folder_and_start_up_goes_on(string? content)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Directory.CreateDirectory(rig.UpdateDir);
        File.WriteAllText(rig.UpdateDir + "ui_!_Menu", "left over");
        if (content is null) DESFileUtil.WriteAllText(UpdateManager.Full_Index_File_Path, "{not json", DESKey.DefaultKey, DESKey.DefaultIV);
        else File.WriteAllText(UpdateManager.Full_Index_File_Path, content);

        UpdateManager.Ins.Init(UpdateRig.AppVersion);

        Assert.Empty(Directory.GetFiles(rig.UpdateDir));
        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], rig.Check());
    }

    [Theory]
    [InlineData("")]
    [InlineData("no address {0}-{1}")]
    [InlineData("http://127.0.0.1:1/{0}-{1}-{2}")]
    [InlineData("file:///tmp/{0}")]
    public async Task A_missing_or_malformed_patch_address_fails_the_download(string baseUrl)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        services.Update.PatchBaseUrlOverride = baseUrl;
        rig.PublishText("config", "tuned");

        var events = rig.Check();

        Assert.Equal(2, events.Count);
        Assert.StartsWith("Fail:The patch address", events[1]);
        Assert.Empty(rig.Files());
    }
}
