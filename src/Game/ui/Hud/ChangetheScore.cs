using Engine;
using Game;

namespace UI;

/// <summary>Shows the run's score; the text is only rewritten when the score changes.</summary>
public class ChangetheScore : Behaviour
{
    public Text scoreText = null!;

    private int shown = int.MinValue;

    protected override void Update()
    {
        var score = GemAutoAction3D.Score;
        if (score == shown) return;
        shown = score;
        scoreText.text = NumberTexts.Of(score);
    }
}
