using Engine;

namespace KDWUtility;

/// <summary>
/// When created, instantiates its templates, then the templates found under its resource paths, in array
/// order; with <see cref="_asParent"/> each new object becomes its child, keeping its local placement.
/// </summary>
public sealed class LoadPrefabOnAwake : Behaviour
{
    public bool _asParent;
    public GameObject[] prefabs = [];
    public string[] prefabPaths = [];

    protected override void Awake()
    {
        foreach (var template in prefabs) Place(template);
        foreach (var path in prefabPaths)
        {
            var template = Resources.Load<GameObject>(path);
            if (template is null) Debug.LogError("LoadPrefabOnAwake: no template at " + path);
            else Place(template);
        }
    }

    private void Place(GameObject? template)
    {
        if (template is null) return;
        var ins = Instantiate(template);
        if (_asParent) ins.transform.SetParent(transform, false);
    }
}
