using System.Collections;
using Engine;

namespace KDWUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after the object starts (real seconds with <see cref="ignoreTimeScale"/>).</summary>
public class AutoDestroy : Behaviour
{
    public float delay = 5f;
    public bool ignoreTimeScale;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        if (ignoreTimeScale) yield return new WaitForSecondsRealtime(delay);
        else yield return new WaitForSeconds(delay);
        Destroy(gameObject);
    }
}
