using KDWUtility;

namespace Game;

/// <summary>The pool of path pieces: plain and framed tiles, start circles and end tiles.</summary>
public class MapPool : Pool<MapPool>
{
}
