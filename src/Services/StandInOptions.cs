using System.Globalization;

namespace Services;

/// <summary>The stand-ins' command line: every option checked, so a typo is reported instead of quietly ignored.</summary>
public sealed record StandInOptions(int Port, string AccountStore, string? AdvertPictureTarget, bool ShowHelp)
{
    public const string Usage = """
        Usage: dotnet run --project src/Services -- [options]
          --port N                      listen on 127.0.0.1:N (1-65535; default 5080)
          --account-store FILE          keep accounts in FILE (default standin-data/accounts.json in the current folder)
          --write-advert-picture FILE   write the house advert's picture to FILE and exit
          --help                        show this help
        """;

    /// <summary>The options, or null with the reason.</summary>
    public static StandInOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new StandInOptions(5080, Account.AccountStore.DefaultPath, null, false);
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h")
            {
                o = o with { ShowHelp = true };
                continue;
            }
            if (name is not ("--port" or "--account-store" or "--write-advert-picture"))
            {
                error = $"unknown option '{name}'";
                return null;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0)
            {
                error = $"{name} needs a value";
                return null;
            }
            var value = args[++i];
            switch (name)
            {
                case "--port" when !int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port is < 1 or > 65535:
                    error = $"--port '{value}' is not a port number (1-65535)";
                    return null;
                case "--port":
                    o = o with { Port = int.Parse(value, CultureInfo.InvariantCulture) };
                    break;
                case "--account-store":
                    o = o with { AccountStore = value };
                    break;
                default:
                    o = o with { AdvertPictureTarget = value };
                    break;
            }
        }
        return o;
    }
}
