using Services;

// Runs the stand-ins by hand: dotnet run --project src/Services [-- --port 5080] [--account-store FILE]
var options = StandInOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"Error: {error}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(StandInOptions.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(StandInOptions.Usage);
    return 0;
}
if (options.AdvertPictureTarget is { } target)
{
    // The house advert's picture is ours, drawn in code; the game ships the same picture for its screenshots.
    File.WriteAllBytes(target, Services.HouseAds.AdvertPicture.Png());
    return 0;
}
LocalServices services;
try
{
    services = await LocalServices.StartAsync(options.Port, quiet: false, accountStore: Path.GetFullPath(options.AccountStore));
}
catch (IOException e)
{
    // Most often the port is taken by another program (or another copy of the stand-ins).
    Console.Error.WriteLine($"Error: cannot listen on 127.0.0.1:{options.Port}: {e.Message}");
    return 2;
}
await using (services)
{
    Console.WriteLine($"Local services listening on {services.BaseUrl} (Ctrl+C to stop)");
    await services.WaitForShutdownAsync();
}
return 0;
