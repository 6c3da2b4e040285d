using Engine;

namespace UI;

/// <summary>The world card's spare handlers; they only note the click.</summary>
public class MapButtonClick : Behaviour
{
    public void OnMapClick() => Debug.Log("OnMapClick");

    public void OnVideoClick() => Debug.Log("OnVideoClick");
}
