namespace Engine;

/// <summary>Whether the device can reach a network, as <see cref="Application.internetReachability"/> reports it.</summary>
public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
