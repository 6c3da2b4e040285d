using Engine;

namespace Game;

/// <summary>A level-pass marker; counts the markers passed since the last clear. Contacts are filled in later.</summary>
public class PassALevel : Behaviour
{
    public static int index;

    public static void Clear() => index = 0;
}
