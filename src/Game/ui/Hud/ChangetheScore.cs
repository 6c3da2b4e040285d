using System.Globalization;
using Engine;
using Game;

namespace UI;

/// <summary>Shows the run's score; the text is only rewritten when the score changes.</summary>
public class ChangetheScore : Behaviour
{
    public Text scoreText = null!;

    // Scores climb through the same values run after run; their texts are made once.
    private static readonly string?[] texts = new string?[4096];

    private int shown = int.MinValue;

    protected override void Update()
    {
        var score = GemAutoAction3D.Score;
        if (score == shown) return;
        shown = score;
        scoreText.text = (uint)score < (uint)texts.Length
            ? texts[score] ??= score.ToString(CultureInfo.InvariantCulture)
            : score.ToString(CultureInfo.InvariantCulture);
    }
}
