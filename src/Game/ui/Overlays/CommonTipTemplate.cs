using Engine;
using static UI.ScreenParts;

namespace UI;

/// <summary>The toast: a dark strip with one or two lines of light text, a little below the middle of the screen.</summary>
public static class CommonTipTemplate
{
    public static GameObject Build()
    {
        var content = Ui.Text("Content", "", 42, TextAnchor.MiddleCenter, Paper).Stretch(40f, 16f, 40f, 16f);
        var strip = Ui.Image("Bg", color: new Color(0.08f, 0.1f, 0.16f, 0.85f)).Anchor(Anchor.Center).Size(900f, 150f).Pos(0f, -420f).NoRaycast().Child(content);
        // The toast never takes a click: it must not block the screen it is shown over.
        var tip = Ui.Screen("CommonTip").Child(strip).Group(alpha: 0f, interactable: false, blocksRaycasts: false).SoundOnShow(UiSounds.Popup);
        return tip.Add<CommonTip>(t =>
        {
            t.Content = content.Get<Text>();
            t.CanvasGroup = tip.Get<CanvasGroup>();
            t.Strip = strip.Rect;
            t.StripPosition = strip.Rect.anchoredPosition;
        });
    }
}
