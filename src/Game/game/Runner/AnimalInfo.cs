namespace Game;

/// <summary>An authored list of runner templates.</summary>
[Serializable]
public class AnimalInfo
{
    public List<PlayerController> Animals = new();
}
