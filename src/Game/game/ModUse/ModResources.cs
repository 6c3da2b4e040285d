using _Game.GameModule.ModCtrl;
using Engine;

namespace Game.ModUse;

/// <summary>
/// The path's templates. The four piece templates are loaded once by <see cref="Load"/>; the effect and sign
/// templates are looked up on every read, which yields the same template object each time (pools key on it).
/// </summary>
public class ModResources : Singleton<ModResources>, IMod
{
    private GameObject? cube;
    private GameObject? endCube;
    private GameObject? startCir;
    private GameObject? cube_cube;

    public GameObject? Cube => cube;
    public GameObject? EndCube => endCube;
    public GameObject? StartCir => startCir;
    public GameObject? Cube_Cube => cube_cube;
    public GameObject? FxGem => Resources.Load<GameObject>("fx_gem");
    public GameObject? DeadSign => Resources.Load<GameObject>("DeadSign");
    public GameObject? FxDead => Resources.Load<GameObject>("fx_dead");

    public void Load()
    {
        cube = Resources.Load<GameObject>("Cube");
        endCube = Resources.Load<GameObject>("EndCube");
        startCir = Resources.Load<GameObject>("Start");
        cube_cube = Resources.Load<GameObject>("Cube_Cube");
    }

    public void Save() { }
}
