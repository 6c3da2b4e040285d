namespace GameClient;

/// <summary>What a house advert asks of the player: install a game, or have a look at something.</summary>
public enum VeskAdType
{
    Install = 1,
    View = 2,
}
