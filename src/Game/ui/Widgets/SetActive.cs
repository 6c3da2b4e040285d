using Engine;

namespace UI;

/// <summary>
/// A panel shown in place of others: showing it hides nothing by itself but remembers the objects it stands
/// in for, and hiding it brings those back.
/// </summary>
public class SetActive : Behaviour
{
    public List<GameObject> last = new();

    /// <summary>True: remember <paramref name="objects"/> and show this object. False: show the remembered objects again and hide this one.</summary>
    public void SetAct(bool flag, params GameObject[] objects)
    {
        if (flag)
        {
            last = new List<GameObject>(objects);
            gameObject.SetActive(true);
            return;
        }
        foreach (var go in last) if (go.Exists()) go.SetActive(true);
        last.Clear();
        gameObject.SetActive(false);
    }
}
