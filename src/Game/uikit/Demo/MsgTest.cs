using Engine;

namespace QUI;

/// <summary>A demo screen behaviour that logs every hook of the screen stack it receives, after its object's name.</summary>
public class MsgTest : UIBehaviour
{
    public override void OnUISpawned() => Debug.Log(gameObject.name + " OnUISpawned");

    public override void OnUIShow(object?[] args) => Debug.Log(gameObject.name + " OnUIShow : " + string.Concat(args));

    public override void OnUIPause(bool cover) => Debug.Log(gameObject.name + " OnUIPause " + (cover ? "True" : "False"));

    public override void OnUIResume(bool fromCover) => Debug.Log(gameObject.name + " OnUIResume" + (fromCover ? "True" : "False"));

    public override void OnUIClose() => Debug.Log(gameObject.name + " OnUIClose");

    public override void OnUIDespawn() => Debug.Log(gameObject.name + " OnUIDespawn");
}
