using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>The start board: one large start button near the bottom.</summary>
public static class PrepareBoardTemplate
{
    public static GameObject Build()
    {
        var start = Ui.Button("BtnStart").Anchor(Anchor.Bottom).Size(560f, 160f).Pos(0f, 360f).Tint(new Color(0.2f, 0.62f, 0.95f))
            .Child(Label("Text", LString.PrepareBoard_BtnStart_Text, 64).Stretch())
            .OnClick<PrepareBoard>(b => b.OnStartBtnClick()).ClickSound();
        return Ui.Screen("PrepareBoard").Child(start).Add<PrepareBoard>();
    }
}
