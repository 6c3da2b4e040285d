using System.Net.NetworkInformation;

namespace Engine;

public static partial class Application
{
    private const long ReachabilityProbeMs = 1000;
    private static NetworkReachability probed;
    private static long probedAt = long.MinValue;

    /// <summary>
    /// Whether a network interface other than loopback is up. Asking the system costs an interface walk, so
    /// the answer is kept for a second; games that poll it every frame stay cheap.
    /// </summary>
    public static NetworkReachability internetReachability
    {
        get
        {
            if (internetReachabilityOverride is { } forced) return forced;
            var now = Environment.TickCount64;
            if (now - probedAt >= ReachabilityProbeMs)
            {
                probedAt = now;
                bool up;
                try { up = NetworkInterface.GetIsNetworkAvailable(); }
                catch (NetworkInformationException) { up = false; }
                probed = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            return probed;
        }
    }

    /// <summary>
    /// When set, <see cref="internetReachability"/> answers this instead of asking the system: tests that talk
    /// to a loopback server on a machine without a network, or that play a device going offline.
    /// </summary>
    public static NetworkReachability? internetReachabilityOverride { get; set; }
}
