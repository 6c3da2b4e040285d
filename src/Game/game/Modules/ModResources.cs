using _Game.GameModule.ModCtrl;
using Engine;

namespace Game.ModUse;

/// <summary>
/// The path's templates. The four piece templates are loaded once by <see cref="Load"/>; the effect and sign
/// templates are looked up on every read. Templates load as the same object every time, which the pools key on.
/// </summary>
public class ModResources : Game.Singleton<ModResources>, IMod
{
    public GameObject? cube;
    public GameObject? endCube;
    public GameObject? startCir;
    public GameObject? cube_cube;

    public GameObject? Cube => cube;
    public GameObject? EndCube => endCube;
    public GameObject? StartCir => startCir;
    public GameObject? Cube_Cube => cube_cube;
    public GameObject? FxGem => Resources.Load<GameObject>("fx_gem");
    public GameObject? DeadSign => Resources.Load<GameObject>("DeadSign");
    public GameObject? FxDead => Resources.Load<GameObject>("fx_dead");

    public void Load()
    {
        cube = Template("Cube");
        endCube = Template("EndCube");
        startCir = Template("Start");
        cube_cube = Template("Cube_Cube");
    }

    public void Save() { }

    private static GameObject? Template(string path)
    {
        var template = Resources.Load<GameObject>(path);
        if (template is null) Debug.LogWarning($"Path template \"{path}\" is missing.");
        return template;
    }
}
