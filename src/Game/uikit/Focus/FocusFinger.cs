using System.Numerics;
using Engine;
using Game;

namespace Quillet.Focus;

/// <summary>
/// The focus pointer: follows the focused item, gliding (unscaled time × 15) or jumping to it once after a
/// first-focus choice. Hidden until navigation has something to point at.
/// </summary>
public class FocusFinger : Singleton<FocusFinger>
{
    public const float GlideRate = 15f;

    public RectTransform? traContent;
    private FocusItem? item;

    public FocusItem? Item => item;

    public void SetData(FocusItem target)
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        item = target;
    }

    public void SetPositionDir(float x, float y)
    {
        var t = traContent.Exists() ? traContent!.transform : transform;
        t.position = new Vector3(x, y, 0f);
    }

    protected override void Update()
    {
        if (!item.Exists()) return;
        var t = traContent.Exists() ? traContent!.transform : transform;
        var goal = item!.GetFocusPos(false);
        if (item.UseLerpEffect)
        {
            var k = MathF.Min(1f, Time.unscaledDeltaTime * GlideRate);
            var p = Vector3.Lerp(t.position, goal, k);
            t.position = new Vector3(p.X, p.Y, 0f);
        }
        else
        {
            t.position = new Vector3(goal.X, goal.Y, 0f);
            item.UseLerpEffect = true;
        }
    }
}
