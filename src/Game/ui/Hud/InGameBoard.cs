using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game;
using QUI;
using static Game.TGameStateCtrl;

namespace UI;

/// <summary>
/// The run HUD: counts the player in ("3", "2", "1", a second each on game time, then play starts), shows the
/// world and level (or the escape title) and the score, and carries the tutorial finger the runner points with.
/// </summary>
public partial class InGameBoard : UIBehaviour
{
    public const string TemplatePath = "UI/InGameBoard";
    public const int CountFrom = 3;

    private static readonly string[] Digits = ["0", "1", "2", "3"];

    /// <summary>The board last shown; callers use it while a run is on.</summary>
    public static InGameBoard? Ins;

    public Text count_down_text = null!;
    public GameObject count_down_block = null!;
    public Text tutorialText = null!;
    /// <summary>The strip the tutorial's words stand on; shown and hidden with them.</summary>
    public GameObject tutorialPanel = null!;
    public Transform finger = null!;
    public ChangeMapInfo changeMapInfo = null!;
    public Vector3 fingerPos;
    public bool isEscape;

    private Coroutine? countDown;

    public static void Show(bool isEscape) => ModMenu.Ins?.Cover([TemplatePath], true, [isEscape]);

    /// <summary>The HUD as a player meets it: world 1, level 1 prepared from the menu, counting in.</summary>
    [ScreenShow(TemplatePath)]
    public static void ShowFirstLevel()
    {
        var shortcut = new GameObject("LevelShortcut").AddComponent<LevelShortcut>();
        shortcut.level = (1, 1);
    }

    public override void OnUIShow(object?[] args)
    {
        Ins = this;
        isEscape = args.Length > 0 && args[0] is true;
        StartCountDown();
        fingerPos = finger.localPosition;
        if (!isEscape) LayOutTutorialTexts();
        if (isEscape) changeMapInfo.HideLevelIndex();
        else if (GameController.CutLevel is { } level) changeMapInfo.SetLevelIndex(level.levelIndex);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Ins, this)) Ins = null;
        if (finger.Exists()) finger.DOKill();
    }

    private void StartCountDown()
    {
        if (countDown is not null) StopCoroutine(countDown);
        count_down_block.SetActive(true);
        countDown = StartCoroutine(CountDown());
    }

    private static readonly WaitForSeconds OneSecond = new(1f);

    private IEnumerator CountDown()
    {
        for (var n = CountFrom; n >= 1; n--)
        {
            count_down_text.text = Digits[n];
            yield return OneSecond;
        }
        count_down_block.SetActive(false);
        countDown = null;
        GameController.Ins?._TGameStateCtrl.FireEvent(TFsmEventId.ToPlayState);
    }

    /// <summary>The start tile calls this when the runner enters it: the header follows the level being run.</summary>
    public void UpdateLevelIndexShow()
    {
        if (isEscape || !this.Exists() || GameController.CutLevel is not { } level) return;
        changeMapInfo.SetLevelIndex(level.levelIndex);
    }
}
