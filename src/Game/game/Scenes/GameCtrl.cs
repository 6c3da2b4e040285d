using System.Collections;
using Engine;
using Game;

namespace _Game.GameModule;

/// <summary>
/// Persistent root of the first scene: survives scene loads and creates the localisation and hot-update
/// glue modules (it starts neither; the main screen stack runs the shipped start-up).
/// </summary>
public sealed class GameCtrl : Behaviour
{
    public static GameCtrl? Instance;
    public static ModLocalization? modLocalization;
    public static ModUpdate? modUpdate;

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(gameObject);
        StartCoroutine(InitGameModule());
        StartCoroutine(LateInit());
    }

    private IEnumerator InitGameModule()
    {
        modLocalization = new ModLocalization();
        modUpdate = new ModUpdate();
        yield return null;
    }

    private IEnumerator LateInit()
    {
        yield return null;
    }

    protected override void OnApplicationPause(bool pause) => modUpdate?.CheckUpdateWhenPause(pause);
}
