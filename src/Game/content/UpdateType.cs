namespace Quillet.Update;

/// <summary>What the check-update service answered.</summary>
public enum UpdateType
{
    NoUpdate = 0,
    MainPak = 1,
    Patch = 2,
}
