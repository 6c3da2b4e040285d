using System.Collections;

namespace Game;

/// <summary>The runner. Its movement, taps and death are filled in later; the run cycle's calls are in place.</summary>
public class PlayerController : Singleton<PlayerController>
{
    /// <summary>The runner moves and takes taps.</summary>
    public bool IsStartMove;
    public bool is_in_tutorial;
    public LevelInfo? cutLevelInfo;

    /// <summary>Starts the runner on <paramref name="levelInfo"/> when play begins.</summary>
    public void SetPlayerRun(LevelInfo levelInfo, GameMode gameMode)
    {
        cutLevelInfo = levelInfo;
        IsStartMove = true;
    }

    /// <summary>The tutorial of the first level (its halts and finger prompts are filled in later).</summary>
    public IEnumerator SetPlayerRunTutorial()
    {
        is_in_tutorial = true;
        yield break;
    }
}
