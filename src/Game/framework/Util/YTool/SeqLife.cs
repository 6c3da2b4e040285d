using Engine;

namespace YTool;

/// <summary>The hooks of an item in a scene sequence.</summary>
public interface ISeqLife
{
    void OnInit();
    void OnShow();
    void OnUpdate(float elapseSeconds, float realElapseSeconds);
    void OnHide();
    void OnRecycle();
}

/// <summary>A sequence item with empty hooks; items override what they need.</summary>
public class SeqLife : Behaviour, ISeqLife
{
    public virtual void OnInit() { }
    public virtual void OnShow() { }
    public virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    public virtual void OnHide() { }
    public virtual void OnRecycle() { }
}

/// <summary>An empty behaviour, a marker for scene objects.</summary>
public sealed class Misc : Behaviour;
