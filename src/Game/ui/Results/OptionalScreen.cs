using Engine;

namespace UI;

/// <summary>Opens a screen whose template may not be made yet (the level chooser): logged and skipped when missing.</summary>
public static class OptionalScreen
{
    public const string LevelChooseDialog = "UI/LevelChooseDialog";

    public static void Overlay(string path, params object?[] args)
    {
        if (!Templates.IsRegistered(path))
        {
            Debug.LogWarning("界面还没有做: " + path);
            return;
        }
        ModMenu.Ins?.Overlay([path], args);
    }
}
