using Services;

// Runs the stand-ins by hand: dotnet run --project src/Services [-- --port 5080] [--account-store FILE]
var port = 5080;
var accountStore = "accounts.json";
for (var i = 0; i < args.Length - 1; i++)
{
    if (args[i] == "--port" && int.TryParse(args[i + 1], out var p)) port = p;
    if (args[i] == "--account-store") accountStore = args[i + 1];
}
await using var services = await LocalServices.StartAsync(port, quiet: false, accountStore: Path.GetFullPath(accountStore));
Console.WriteLine($"Local services listening on {services.BaseUrl} (Ctrl+C to stop)");
await services.WaitForShutdownAsync();
