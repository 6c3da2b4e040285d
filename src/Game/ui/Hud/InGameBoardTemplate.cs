using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>The HUD's layout: the header and score along the top, the count-in in the middle, the tutorial's words along the bottom.</summary>
public static class InGameBoardTemplate
{
    /// <summary>Height of the tutorial's strip along the bottom edge: two lines of its words with room round them.</summary>
    public const float TutorialPanelHeight = 170f;

    public static GameObject Build()
    {
        var mapName = Label("MapName", LString.InGameBoard_TopBar_MapName, 52, TextAnchor.MiddleLeft).Anchor(Anchor.TopLeft).Pivot(0f, 1f).Size(640f, 70f).Pos(48f, -36f);
        var level = Ui.Text("Level", "", 40, TextAnchor.MiddleLeft, Paper).Anchor(Anchor.TopLeft).Pivot(0f, 1f).Size(640f, 56f).Pos(48f, -108f);
        var header = Ui.Panel("MapInfo").Stretch().Child(mapName, level).Add<ChangeMapInfo>();
        header.Get<ChangeMapInfo>().mapName = mapName.Get<Text>();
        header.Get<ChangeMapInfo>().Level = level.Get<Text>();

        var scoreLabel = Label("ScoreLabel", LString.inGame_Score, 32, TextAnchor.MiddleRight).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(320f, 44f).Pos(-48f, -36f);
        var scoreText = Ui.Text("ScoreText", "0", 72, TextAnchor.MiddleRight, Paper).Anchor(Anchor.TopRight).Pivot(1f, 1f).Size(320f, 90f).Pos(-48f, -80f);
        var score = Ui.Panel("Score").Stretch().Child(scoreLabel, scoreText).Add<ChangetheScore>(s => s.scoreText = scoreText.Get<Text>());

        var topBar = Ui.Image("TopBar", color: Glass).Anchor(Anchor.StretchTop).Size(0f, 200f).NoRaycast().Child(header, score);

        var digit = Ui.Text("CountDownText", "3", 200, TextAnchor.MiddleCenter, Paper).Stretch();
        var countDown = Ui.Image("CountDownBlock", color: Glass).Anchor(Anchor.Center).Size(320f, 320f).Pos(0f, 160f).NoRaycast().Child(digit).SoundOnShow(UiSounds.Popup);

        // The tutorial's words sit on a strip of the top bar's glass along the bottom edge, under the runner, which
        // the camera keeps in the lower middle of the screen, and away from the path ahead, which runs up it. Darker
        // than the bar, so the start circle's number underneath does not read as part of the words.
        var tutorialText = Label("TutorialText", LString.InGameBoard_TutorialText, 44).Stretch().Size(-96f, -24f);
        var tutorialPanel = Ui.Image("TutorialPanel", color: Glass with { a = 0.8f }).Anchor(Anchor.StretchBottom).Size(0f, TutorialPanelHeight).Pos(0f, 0f)
            .NoRaycast().Child(tutorialText).Active(false);
        // A pointing hand from the text font, so the hint needs no picture.
        var finger = Ui.Text("Finger", "\u261D", 200, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Bottom).Size(240f, 240f).Pos(60f, 300f).Active(false);

        var board = Ui.Screen("InGameBoard").Child(topBar, countDown, tutorialPanel, finger).Add<InGameBoard>(b =>
        {
            b.count_down_text = digit.Get<Text>();
            b.count_down_block = countDown;
            b.tutorialText = tutorialText.Get<Text>();
            b.tutorialPanel = tutorialPanel;
            b.finger = finger.Rect;
            b.changeMapInfo = header.Get<ChangeMapInfo>();
        });
        return board;
    }
}
