using Engine;
using Game;
using static UI.ScreenParts;

namespace UI;

/// <summary>The HUD's layout: the header and score along the top, the count-in in the middle, the tutorial below.</summary>
public static class InGameBoardTemplate
{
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

        // Dark ink reads over both the sky and the white tiles.
        var tutorialText = Label("TutorialText", LString.InGameBoard_TutorialText, 48, color: Ink).Anchor(Anchor.Center).Size(960f, 160f).Pos(0f, 260f).Active(false);
        // A pointing hand from the text font, so the hint needs no picture.
        var finger = Ui.Text("Finger", "\u261D", 200, TextAnchor.MiddleCenter, Ink).Anchor(Anchor.Bottom).Size(240f, 240f).Pos(60f, 300f).Active(false);

        var board = Ui.Screen("InGameBoard").Child(topBar, countDown, tutorialText, finger).Add<InGameBoard>(b =>
        {
            b.count_down_text = digit.Get<Text>();
            b.count_down_block = countDown;
            b.tutorialText = tutorialText.Get<Text>();
            b.finger = finger.Rect;
            b.changeMapInfo = header.Get<ChangeMapInfo>();
        });
        return board;
    }
}
