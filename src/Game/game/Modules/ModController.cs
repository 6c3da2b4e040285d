using Engine;

namespace _Game.GameModule.ModCtrl;

/// <summary>
/// Hosts the game modules found on its own object and its children (object first, then children
/// depth-first). Loads them all on its first frame; saves them on pause, quit and destroy, but only once
/// every module has loaded, so a half-loaded set never overwrites good saved data.
/// </summary>
public class ModController : Singleton<ModController>
{
    public IMod[] _mods = [];
    public bool _isLoad;

    protected override void Awake()
    {
        base.Awake();
        _mods = GetComponentsInChildren<IMod>();
    }

    protected override void Start() => LoadAllMod();

    public void LoadAllMod()
    {
        foreach (var mod in _mods)
        {
            try
            {
                mod.Load();
            }
            catch (Exception e)
            {
                // The rest stay unloaded and nothing will be saved this session; say so loudly.
                Debug.LogError($"ModLoad failed in {mod.GetType().Name}; later modules are not loaded and no module will be saved.");
                Debug.LogException(e);
                return;
            }
        }
        Debug.Log("ModLoad_Finish");
        _isLoad = true;
    }

    public void SaveAllMod()
    {
        if (!_isLoad) return;
        foreach (var mod in _mods)
        {
            // One failing module must not keep the others from saving.
            try { mod.Save(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause) SaveAllMod();
    }

    protected override void OnApplicationQuit() => SaveAllMod();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveAllMod();
    }
}
