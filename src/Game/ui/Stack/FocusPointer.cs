using System.Numerics;
using Engine;
using Quillet.Focus;

namespace UI;

/// <summary>
/// The remote's focus pointer: a bright frame with a dark rim that wraps the focused control, glides after it
/// and pulses gently, so the focus reads from across a room. It never takes a click.
/// </summary>
public class FocusPointer : Behaviour
{
    public const int DrawOrder = 975;
    public const float Margin = 20f;
    public const float Thickness = 12f;
    public static readonly Color Bright = new(1f, 0.8f, 0.15f);
    public static readonly Color Rim = new(0.1f, 0.12f, 0.2f, 0.85f);

    public CanvasGroup? group;
    public FocusFinger? finger;
    private readonly Vector3[] corners = new Vector3[4];

    /// <summary>Whether the pointer may show; it shows only while it also has a focused control to wrap.</summary>
    public bool Shown { get; set; } = true;

    public static UINode Build()
    {
        var frame = Ui.Panel("Frame").Anchor(Anchor.Center).Size(200f, 120f);
        frame.Child(Bars("Rim", Rim, Thickness + 6f, 0f));
        frame.Child(Bars("Bright", Bright, Thickness, 3f));
        var layer = Ui.Panel("FocusPointer").Stretch().Child(frame).Group(alpha: 0f, interactable: false, blocksRaycasts: false);
        var finger = frame.Add<FocusFinger>().Get<FocusFinger>();
        finger.traContent = frame.Rect;
        layer.Add<FocusPointer>(p => { p.finger = finger; p.group = layer.Get<CanvasGroup>(); });
        return layer;
    }

    /// <summary>Four bars along the frame's edges, <paramref name="inset"/> inside them.</summary>
    private static UINode[] Bars(string name, Color colour, float thick, float inset)
    {
        UINode Bar(string side, Anchor anchor, float w, float h, float x, float y)
            => Ui.Image(name + side, color: colour).Anchor(anchor).Size(w, h).Pos(x, y).NoRaycast();
        return
        [
            Bar("Top", Anchor.StretchTop, -2f * inset, thick, 0f, -inset),
            Bar("Bottom", Anchor.StretchBottom, -2f * inset, thick, 0f, inset),
            Bar("Left", Anchor.StretchLeft, thick, -2f * inset, inset, 0f),
            Bar("Right", Anchor.StretchRight, thick, -2f * inset, -inset, 0f),
        ];
    }

    protected override void LateUpdate()
    {
        var item = finger?.Item;
        var visible = Shown && item.Exists() && item!.isActiveAndEnabled && FocusManager.Existing is { Enable: true } m && ReferenceEquals(m.CurrentFocusItem, item);
        if (group is not null)
        {
            var pulse = 0.85f + 0.15f * MathF.Sin(Time.unscaledTime * 5f);
            group.alpha = visible ? pulse : 0f;
        }
        if (!visible || finger?.traContent is not { } frame) return;
        var target = item!.ForceFocusPos.Exists() ? item.ForceFocusPos! : item.Target;
        if (!target.Exists()) return;
        target!.GetWorldCorners(corners);
        var scale = frame.lossyScale;
        var size = new Vector2(MathF.Abs(corners[2].X - corners[0].X) / MathF.Max(scale.X, 1e-4f), MathF.Abs(corners[2].Y - corners[0].Y) / MathF.Max(scale.Y, 1e-4f));
        var goal = size + new Vector2(2f * Margin, 2f * Margin);
        var k = MathF.Min(1f, Time.unscaledDeltaTime * FocusFinger.GlideRate);
        frame.sizeDelta = Vector2.Lerp(frame.sizeDelta, goal, item.UseLerpEffect ? k : 1f);
    }
}
