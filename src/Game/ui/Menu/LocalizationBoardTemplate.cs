using Engine;
using Game;
using static UI.MenuLook;
using static UI.ScreenParts;

namespace UI;

/// <summary>The language board: a back button, the heading on its badge as on the other full screens, and the language toggles.</summary>
public static class LocalizationBoardTemplate
{
    public static GameObject Build()
    {
        var background = Ui.Image("Background", null, WorldPalette.Of(1).Sky).Stretch();
        var heading = Card("TitleBadge", new Color(1f, 1f, 1f, 0.92f)).Anchor(Anchor.Top).Size(640f, 130f).Pos(0f, -120f).NoRaycast()
            .Child(FitLabel("Title", LString.MainBoard_SetDialog_TextArea_Language, TitleSize - 12, color: Ink).Stretch(30f, 0f, 30f, 0f));
        // The settings' panel tint, so the white language buttons stand out from it as they do there.
        var card = Card("Card", SetDialogTemplate.PanelColor).Anchor(Anchor.Center).Size(960f, 260f).Child(SetDialogTemplate.LanguageRow().Anchor(Anchor.Center));
        return Ui.Screen("LocalizationBoard").Child(background, heading, card, BackButton(Ink)).Add<LocalizationBoard>();
    }
}
