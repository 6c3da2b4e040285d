using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>The main board as far as it goes: the mode heading and the levels button over the scene.</summary>
public static class MainBoardTemplate
{
    public static GameObject Build()
    {
        var heading = Label("ChoosePattern", LString.MainBoard_TextArea_Image_ChoosePattern, 64, color: Ink).Anchor(Anchor.Top).Size(900f, 120f).Pos(0f, -320f);
        var levels = Ui.Button("BtnBreakThrough").Anchor(Anchor.Bottom).Size(620f, 170f).Pos(0f, 240f).Tint(new Color(0.2f, 0.62f, 0.95f))
            .Child(Label("Text", LString.MainBoard_ButtonArea_BtnBreakThrough_Text, 64).Stretch())
            .OnClick<MainBoard>(b => b.OnBtnBreakThroughClick());
        return Ui.Screen("MainBoard").Child(heading, levels).Add<MainBoard>();
    }
}
