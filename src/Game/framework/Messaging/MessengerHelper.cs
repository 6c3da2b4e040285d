using Engine;

namespace Game;

/// <summary>The bus's scene object: drains the queued messages every frame and cleans the bus up when switched off.</summary>
public sealed class MessengerHelper : Behaviour
{
    protected override void Update() => Messenger.Update();

    protected override void OnDisable() => CleanMessenger();

    public void CleanMessenger() => Messenger.Cleanup();
}
