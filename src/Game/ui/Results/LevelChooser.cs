using Engine;

namespace UI;

/// <summary>Opens the level chooser of the current world, under the world's shown name.</summary>
public static class LevelChooser
{
    public const string TemplatePath = "UI/LevelChooseDialog";

    public static void Open(string worldName)
    {
        if (!Templates.IsRegistered(TemplatePath))
        {
            Debug.LogWarning("没有关卡选择界面: " + TemplatePath);
            return;
        }
        LevelChooseDialog.Show([worldName]);
    }
}
