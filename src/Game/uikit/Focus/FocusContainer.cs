namespace Quillet.Focus;

/// <summary>The enabled focus items registered under one root.</summary>
public sealed class FocusContainer(FocusRoot? root)
{
    public FocusRoot? Root { get; } = root;
    public List<FocusItem> Items { get; } = new();
}
