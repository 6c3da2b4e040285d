using System.Globalization;
using Engine;
using Game;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The level chooser of a world: 200 pages of five level buttons, locked beyond the furthest level reached,
/// opening on the page of that level. Its buttons page on and back, go to the main menu, replay the furthest
/// level, and open the pet chooser.
/// </summary>
public class LevelChooseDialog : QUI.UIBehaviour
{
    public const string TemplatePath = "UI/LevelChooseDialog";

    /// <summary>The furthest level reached in the world being chosen from.</summary>
    public static int UnlockedLevelCount;

    public SimpleScroller LevelScroller = null!;
    public ListSnapper Snapper = null!;
    public int _currentPetIndex;
    public Text mapName = null!;
    /// <summary>Takes the sky colour of the world shown.</summary>
    public Image? background;
    public int LevelCount = GameController.EndLevelIndex;
    public List<Pair> datas = new();
    /// <summary>Hidden while a chooser covers the dialog.</summary>
    public List<GameObject> elements = new();
    /// <summary>"Page n / 200" under the pages.</summary>
    public PageLabel? pageLabel;
    /// <summary>The back button and the page arrows, coloured to stand out from the world's sky.</summary>
    public List<GameObject> skyButtons = new();

    public static void Show(object?[] args)
    {
        var code = GameController.CutWorleEnum;
        if (code is >= UnLockCon.lastLevel1 and <= UnLockCon.lastLevel6 && GameController.Ins is { } controller)
            UnlockedLevelCount = controller._GlobalData.ConditionValue(code);
        ModMenu.Ins?.Overlay([TemplatePath], args);
    }

    /// <summary>World 1 as its card opens it.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowForScreenshot()
    {
        GameController.CutWorldIndex = 1;
        GameController.CutWorleEnum = UnLockCon.lastLevel1;
        var name = GameController.Ins?._GlobalData.MapNames.GetValueOrDefault(1) ?? "";
        Show([name]);
    }

    public override void OnUIShow(object?[] args)
    {
        SetName(args.Length > 0 ? args[0] as string ?? "" : "");
        Paint(GameController.CutWorldIndex);
        BuildPages();
        GOtoPage();
        pageLabel?.Refresh();
    }

    public void SetName(string name) => mapName.text = name;

    /// <summary>The world's sky behind the pages and its accent on the unlocked buttons (the template's cell and every copy).</summary>
    private void Paint(int world)
    {
        var palette = WorldPalette.Of(world);
        if (background is not null) background.color = palette.Sky;
        MenuLook.OnSky(palette.Sky, skyButtons);
        foreach (var cell in LevelScroller.GetComponentsInChildren<LevelCell>(true))
        {
            cell.cUnlock = palette.Line;
            cell.cHighlight = MenuLook.Gold;
            cell.cLock = MenuLook.Locked;
        }
    }

    private void BuildPages()
    {
        datas = new List<Pair>();
        var unlocked = UnlockedLevelCount;
        var whole = LevelCount / 5 * 5;
        var index1 = 1;
        for (; index1 < whole; index1 += 5) datas.Add(new Pair(index1, unlocked < index1 ? 0 : Math.Min(5, unlocked - index1 + 1)));
        if (LevelCount % 5 != 0) datas.Add(new Pair(index1, unlocked > index1 ? Math.Min(5, unlocked - index1 + 1) : 0));
        LevelScroller.SetDatas(datas);
        LevelScroller.ScrollTo(0, 0.2f);
    }

    /// <summary>Opens on the page that holds the furthest level reached, in one jump.</summary>
    private void GOtoPage()
    {
        if (datas is not { Count: > 0 }) return;
        var page = Math.Clamp((UnlockedLevelCount - 1) / 5, 0, datas.Count - 1);
        _currentPetIndex = page;
        LevelScroller.ScrollTo(page, 0.2f);
    }

    public void OnButtonNextClick()
    {
        var i = Snapper.MiddleItemIndex;
        _currentPetIndex = i;
        LevelScroller.ScrollTo(i + 1, 0.2f);
    }

    public void OnButtonLastClick()
    {
        var i = Snapper.MiddleItemIndex;
        _currentPetIndex = i;
        LevelScroller.ScrollTo(Math.Max(0, i - 1), 0.2f);
    }

    public void OnButtonMenuClick()
    {
        if (ModMenu.Ins is not { } menu) return;
        menu.Back(true);
        menu.Back(true);
        MainBoard.Show();
    }

    /// <summary>Plays the furthest level reached; a world played to its end plays its last level.</summary>
    public void OnButtonRestartClick()
    {
        if (GameController.Ins is not { } controller) return;
        var index = Math.Clamp(controller._GlobalData.GetCutWorldMaxLevel(), 1, GameController.EndLevelIndex);
        GameController.CutLevelIndex = index;
        GameController.CutLevel = controller.GetCutLevelInfo();
        if (GameController.CutLevel is null) return;
        GlobalData.CutGameMode = GameMode.Level;
        controller._TGameStateCtrl.playerDeadNum = 0;
        controller._TGameStateCtrl.FireEvent(TFsmEventId.ToPrepareState);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "当前关卡Index:{0}", index));
    }

    public void OnButtonPetClick()
    {
        if (!MenuLinks.OpenPetChooser()) return;
        foreach (var e in elements) e.SetActive(false);
        mapName.gameObject.SetActive(false);
    }

    public override void OnUIResume(bool fromCover)
    {
        foreach (var e in elements) e.SetActive(true);
        mapName.gameObject.SetActive(true);
    }
}
