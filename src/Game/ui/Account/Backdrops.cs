using Engine;
using QUI;

namespace UI;

/// <summary>The backdrops laid under dialogs: "UI/AlphaBg" dims, "UI/AlphaBGBlock" also swallows touches.</summary>
public static class Backdrops
{
    public const string AlphaBg = "UI/AlphaBg";
    public const string AlphaBGBlock = "UI/AlphaBGBlock";

    public static void Register()
    {
        if (!Templates.IsRegistered(AlphaBg)) Templates.Register(AlphaBg, () => AccountLook.Backdrop("AlphaBg", blocks: false).Add<UIBehaviour>());
        if (!Templates.IsRegistered(AlphaBGBlock)) Templates.Register(AlphaBGBlock, () => AccountLook.Backdrop("AlphaBGBlock", blocks: true).Add<UIBehaviour>());
    }
}
