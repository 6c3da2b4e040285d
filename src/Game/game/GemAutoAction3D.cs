using Engine;

namespace Game;

/// <summary>A gem on the path; holds the gem score of the run. Collection is filled in later.</summary>
public class GemAutoAction3D : Behaviour
{
    public static int score;
    /// <summary>The score has beaten the saved best during this run.</summary>
    public static bool flag;

    public static int Score => score;

    /// <summary>Starts a run's score from 0; a stale new-best flag goes with it.</summary>
    public static void ClearScore()
    {
        score = 0;
        flag = false;
    }

    /// <summary>Returns the new-best flag and clears it.</summary>
    public static bool IsHighestScore4Dialog()
    {
        var was = flag;
        flag = false;
        return was;
    }
}
