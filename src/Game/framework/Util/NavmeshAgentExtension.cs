namespace Game;

/// <summary>What the arrival test needs of a navigation agent; the engine has no navigation, so agents implement this.</summary>
public interface INavAgent
{
    float remainingDistance { get; }
    float stoppingDistance { get; }
}

public static class NavmeshAgentExtension
{
    public static bool IsArrive(this INavAgent agent) => agent.remainingDistance <= agent.stoppingDistance + 0.5f;
}
