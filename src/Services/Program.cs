using Services;

// Runs the stand-ins by hand: dotnet run --project src/Services [-- --port 5080] [--account-store FILE]
if (args is ["--write-advert-picture", var target])
{
    // The house advert's picture is ours, drawn in code; the game ships the same picture for its screenshots.
    File.WriteAllBytes(target, Services.HouseAds.AdvertPicture.Png());
    return;
}
var port = 5080;
var accountStore = Services.Account.AccountStore.DefaultPath;
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--port" && int.TryParse(args[i + 1], out var p)) port = p;
    if (args[i] == "--account-store") accountStore = args[i + 1];
}
await using var services = await LocalServices.StartAsync(port, quiet: false, accountStore: Path.GetFullPath(accountStore));
Console.WriteLine($"Local services listening on {services.BaseUrl} (Ctrl+C to stop)");
await services.WaitForShutdownAsync();
