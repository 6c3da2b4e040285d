using Engine;
using Quillet.Data.Json;
using Quillet.Security;
using Quillet.Update;
using Services;
using Services.Update;

namespace Game.Tests.Update;

public class UpdateCycleTests
{
    [Fact]
    public async Task A_published_patch_is_checked_downloaded_verified_and_then_preferred_over_the_built_in_resource()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Resources.Register("ui/Menu", () => new TextAsset("built-in", "Menu"));
        Assert.Equal("built-in", UResources.Load<TextAsset>("ui/Menu")!.text);
        rig.PublishText("ui/Menu", "patched");
        var size = services.Update.PatchList()["ui_!_Menu"]!["Size"]!.GetValue<double>();

        var events = rig.Check();

        Assert.Equal([$"Find:Patch notes:{size}", "Finish", "VerifyStart", "VerifySuccess", "Pass"], events);
        Assert.Equal(("ui_!_Menu", 1f, 1, 1), rig.Listener.Progress[^1]);
        Assert.Equal("patched", UResources.Load<TextAsset>("ui/Menu")!.text);
        Assert.Equal(1, rig.Manager.PatchVersionCode);

        var checks = services.Update.Checks.ToArray();
        Assert.Equal(2, checks.Length); // the check after the download found everything in place
        Assert.Equal(UpdateRig.AppVersion, checks[0]["version"]!.GetValue<int>());
        Assert.Equal(0, checks[0]["patchVersion"]!.GetValue<int>());
        Assert.Equal("rr-test", checks[0]["appId"]!.GetValue<string>());
        Assert.Equal("device-1", checks[0]["udid"]!.GetValue<string>());
        Assert.Equal(1, checks[1]["patchVersion"]!.GetValue<int>());

        // A later start keeps the patch and downloads nothing.
        var downloads = services.Update.Downloads.Count;
        UpdateManager.Ins.Init(UpdateRig.AppVersion);
        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], rig.Check());
        Assert.Equal(downloads, services.Update.Downloads.Count);
    }

    [Fact]
    public async Task A_release_that_removes_a_file_deletes_it_without_a_request_and_the_built_in_resource_returns()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Resources.Register("ui/Menu", () => new TextAsset("built-in", "Menu"));
        rig.PublishText("ui/Menu", "patched");
        rig.PublishText("Info/Map", "map v2");
        rig.Check();
        Assert.Equal("patched", UResources.Load<TextAsset>("ui/Menu")!.text);
        var downloads = services.Update.Downloads.Count;

        services.Update.Remove("ui_!_Menu");
        var events = rig.Check();

        // The announced size is what is left to fetch: the removal weighs nothing and the map is here already.
        // The removal reports progress 1 and fetches nothing.
        Assert.Equal(["Find:Patch notes:0", "Finish", "VerifyStart", "VerifySuccess", "Pass"], events);
        Assert.Equal([("ui_!_Menu", 1f, 1, 1)], rig.Listener.Progress);
        Assert.Equal(downloads, services.Update.Downloads.Count);
        Assert.Equal(["Info_!_Map"], rig.Files());
        Assert.Equal("built-in", UResources.Load<TextAsset>("ui/Menu")!.text);
    }

    [Fact]
    public async Task The_local_index_is_kept_enciphered_in_the_update_folder_in_its_fixed_member_order()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("config", "tuned");
        rig.Check();

        var text = DESFileUtil.ReadAllText(UpdateManager.Full_Index_File_Path, DESKey.DefaultKey, DESKey.DefaultIV);
        var index = JObject.Parse(text)!;
        Assert.Equal(["Version", "PatchVersion", "PatchBaseURL", "PatchInfo", "Patches"], index.Keys);
        Assert.Equal(UpdateRig.AppVersion, index["Version"].AsInt());
        var entry = index["Patches"]["config"];
        Assert.Equal(1, entry["Version"].AsInt());
        Assert.Contains($"\"Size\":{entry["Size"].AsInt()}.0,", text); // sizes are reals
        Assert.Equal(MD5Util.GetMD5(File.ReadAllBytes(rig.UpdateDir + "config")), entry["MD5"].AsString());
    }

    [Fact]
    public async Task With_nothing_new_and_intact_files_the_check_verifies_and_passes()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        Assert.Equal(["VerifyStart", "VerifySuccess", "Pass"], rig.Check());
        Assert.Equal(0, rig.Manager.PatchVersionCode);
    }

    [Fact]
    public async Task A_damaged_file_is_offered_for_repair_and_only_that_file_is_fetched_again()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("ui/Menu", "patched");
        rig.PublishText("Info/Map", "map v2");
        rig.Check();
        File.WriteAllText(rig.UpdateDir + "Info_!_Map", "damaged on disk");
        var size = services.Update.PatchList()["Info_!_Map"]!["Size"]!.GetValue<double>();
        var downloads = services.Update.Downloads.Count;

        rig.Listener.AutoDownload = false;
        Assert.Equal(["VerifyStart", $"Find:Patch notes:{size}", "VerifyFail"], rig.Check());

        rig.Listener.Clear();
        rig.Manager.GotoPatchUpdate();
        rig.Settle();
        Assert.Equal(["Info_!_Map-2"], services.Update.Downloads.Skip(downloads));
        Assert.Equal(["Finish", "VerifyStart", "VerifySuccess", "Pass"], rig.Listener.Events);
        Assert.Equal("map v2", UResources.Load<TextAsset>("Info/Map")!.text);
    }

    [Theory]
    [InlineData("https://store.example/rr-111.apk", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("rr-111.apk", false)]
    public async Task A_whole_package_answer_opens_only_a_web_address(string url, bool opened)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        services.Update.MainPak = new MainPackage(111, url, "New build");

        Assert.Equal(["Main:New build"], rig.Check());
        rig.Manager.GoToMainUpdate();

        Assert.Equal(opened ? [url] : [], Application.OpenedUrls);
    }

    [Theory]
    [InlineData("{\"E\":\"service busy\"}", "Error:service busy")]
    [InlineData("<html>gateway</html>", "Error:The update service answered with something other than a JSON object")]
    [InlineData("[1,2]", "Error:The update service answered with something other than a JSON object")]
    [InlineData("{\"P\":{\"Type\":7}}", null)]
    public async Task Service_errors_and_answers_that_are_not_objects_reach_OnError(string body, string? reported)
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        services.Update.NextRawBody = body;
        Assert.Equal(reported is null ? [] : [reported], rig.Check());
    }

    [Fact]
    public async Task An_unreachable_check_address_reports_the_transport_error()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.Listener.Clear();
        rig.Manager.CheckUpdate(services.BaseUrl + "/api/nowhere", UpdateRig.Identity(), rig.Listener);
        rig.Settle();
        Assert.Equal(["Error:HTTP/1.1 404 Not Found"], rig.Listener.Events);
    }

    [Fact]
    public async Task A_repair_answer_that_names_no_patch_version_keeps_the_installed_one()
    {
        await using var services = await LocalServices.StartAsync();
        using var rig = new UpdateRig(services);
        rig.PublishText("ui/Menu", "patched");
        rig.Check();
        Assert.Equal(1, rig.Manager.PatchVersionCode);
        File.WriteAllText(rig.UpdateDir + "ui_!_Menu", "damaged");

        services.Update.NextRawBody = new JObject
        {
            ["P"] = new JObject { ["Type"] = 0, ["URL"] = services.BaseUrl + UpdateRoutes.DownloadPattern },
        }.ToString();
        var events = rig.Check();

        Assert.Equal("Pass", events[^1]);
        Assert.Equal(1, rig.Manager.PatchVersionCode);
        Assert.Equal(1, services.Update.Checks.Last()["patchVersion"]!.GetValue<int>());
    }
}
