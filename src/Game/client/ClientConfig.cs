namespace GameClient;

/// <summary>The client's switches. Until the layered configuration exists, the defaults hold.</summary>
public class ClientConfig
{
    /// <summary>Deaths between two interstitials (0: never).</summary>
    public const int DefaultDeadCountShowInter = 5;

    public int DeadCountShowInter { get; set; } = DefaultDeadCountShowInter;
}
