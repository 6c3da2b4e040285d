using System.Globalization;

namespace Game;

/// <summary>A music track with the path sketched on it, loaded from the built-in resources of track n.</summary>
public class Level
{
    public int levelIndex;
    public MusicInfo? musicInfo;
    public OperateType? operateTy;
    public CubeWidth? cubeWidth;

    public Level(int n)
    {
        levelIndex = n;
        musicInfo = LevelDataAsset.Load<MusicInfo>(string.Format(CultureInfo.InvariantCulture, "Music/Music_{0}", n));
        operateTy = LevelDataAsset.Load<OperateType>(string.Format(CultureInfo.InvariantCulture, "OpType/type_Music_{0}", n));
        cubeWidth = LevelDataAsset.Load<CubeWidth>(string.Format(CultureInfo.InvariantCulture, "Width/width_type_Music_{0}", n));
    }
}
