using System.Globalization;
using Engine;
using Game;
using QLocalization;

namespace UI;

/// <summary>The HUD header: the world's name and "level/1000", or the escape-mode title alone.</summary>
public class ChangeMapInfo : Behaviour
{
    public Text mapName = null!;
    public Text Level = null!;

    public void ChangeLevelInfo(int level, int maxLevel)
        => Level.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level, maxLevel);

    /// <summary>Shows the level out of 1000 and the current world's name; an unknown world keeps the name shown.</summary>
    public void SetLevelIndex(int level)
    {
        ChangeLevelInfo(level, GameController.EndLevelIndex);
        if (GameController.Ins is not { } controller || !controller.Exists()) return;
        var data = controller._GlobalData;
        if (data.MapNames.TryGetValue(data.Conditions.worldIndex, out var name)) mapName.text = name;
    }

    public void HideLevelIndex()
    {
        Level.gameObject.SetActive(false);
        mapName.text = LocalizedUtil.T(LString.MainBoard_ButtonArea_BtnEscape_Text);
    }
}
