using Engine;

namespace GameClient;

/// <summary>On Android the back key, once released, asks the native layer to quit (it shows its own exit flow).</summary>
public sealed class NativeBackPress : Behaviour
{
    protected override void Update()
    {
        if (Application.platform == RuntimePlatform.Android && Input.GetKeyUp(KeyCode.Escape)) Client.Ins?.Native?.Quit();
    }
}
