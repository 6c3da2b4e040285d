namespace UI;

/// <summary>A plain pet cell with nothing to show of its own.</summary>
public class PetCell : SimpleCellView
{
}
