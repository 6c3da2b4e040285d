using Engine;
using YTool;

namespace Game.Examples;

/// <summary>An empty scene behaviour, the marker of a scene sequence.</summary>
public sealed class SceneSequenceCtrl : Behaviour;

/// <summary>Drives its sequence items: init on start, update every frame, hide on destruction.</summary>
public sealed class SceneSeqCtrlExample : Behaviour
{
    public List<SeqLife> SeqLives = new();

    protected override void Start()
    {
        foreach (var s in SeqLives) s.OnInit();
    }

    protected override void Update()
    {
        foreach (var s in SeqLives) s.OnUpdate(Time.deltaTime, Time.unscaledDeltaTime);
    }

    protected override void OnDestroy()
    {
        foreach (var s in SeqLives) s.OnHide();
    }
}

/// <summary>Initialises its listed entities on start.</summary>
public sealed class CtrlSceneObjSeq : Behaviour
{
    public List<Pell.Scripts.Entity.Entity> ObjsCtrlScripts = new();

    protected override void Start()
    {
        foreach (var e in ObjsCtrlScripts) e.OnInit();
    }
}
