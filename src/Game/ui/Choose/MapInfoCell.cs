using System.Globalization;
using Engine;
using Game;
using GameClient;

namespace UI;

/// <summary>
/// A world card: the world's picture, name, stars and progress "N/1000". It is locked (its button off, the
/// padlock and the video button shown) until the saved world counter reaches it.
/// </summary>
public class MapInfoCell : SimpleCellView
{
    public Text processText = null!;
    /// <summary>The progress bar's fill, stretched to the share of the world's levels reached.</summary>
    public RectTransform? processFill;
    public Text mapName = null!;
    public Image IconImage = null!;
    public Button buttonSelf = null!;
    public GameObject buttonAD = null!;
    public GameObject thelock = null!;
    /// <summary>The locked card's line on what unlocks it: level 1000 of the world before it (or the video).</summary>
    public Text? lockHint;
    public ShowStars stars = null!;
    public MapInfomation? _mapInfo;
    public int worldIndex;

    private static readonly string[] Progress = new string[GameController.EndLevelIndex + 1];

    public override void UpdateCell(SimpleViewHolder holder, object? data)
    {
        if (data is not MapInfomation info) return;
        _mapInfo = info;
        if (info.process > GameController.EndLevelIndex - 1) info.process = GameController.EndLevelIndex;
        processText.text = ProgressText(info.process);
        if (processFill is not null) processFill.anchorMax = new System.Numerics.Vector2(Math.Clamp(info.process / (float)GameController.EndLevelIndex, 0f, 1f), 1f);
        if (processFill?.GetComponent<Image>() is { } fillImage) fillImage.color = MenuLook.Accent(info.mapIndex);
        worldIndex = info.mapIndex;
        mapName.text = GameController.Ins?._GlobalData.MapNames.GetValueOrDefault(worldIndex) ?? "";
        IconImage.sprite = info.mapSprite;
        IconImage.enabled = info.mapSprite is not null;
        stars.Show(info.level);
        var locked = IsLocked(GameController.Ins?._GlobalData, info.mapIndex);
        info.isLocked = locked;
        buttonSelf.interactable = !locked;
        buttonAD.SetActive(locked);
        thelock.SetActive(locked);
        // The remote focuses the padlock of a locked world (OK says what unlocks it), the card of an open one.
        if (buttonSelf.GetComponent<Quillet.Focus.FocusItem>() is { } focus) focus.IsActive = !locked;
        if (locked && lockHint is not null && GameController.Ins?._GlobalData.MapNames.GetValueOrDefault(worldIndex - 1) is { } before)
            lockHint.text = QLocalization.LocalizedUtil.T(LString.MapInfoCell_Locked, before);
        if (buttonAD.GetComponent<MapWatchVideoButton>() is { } video)
        {
            video.worldIndex = worldIndex;
            video.mapName = mapName;
        }
    }

    /// <summary>
    /// A world is locked until the saved world counter reaches it. Nothing in play raises that counter, so a
    /// world whose previous world was played to its end counts as reached too.
    /// </summary>
    public static bool IsLocked(GlobalData? data, int mapIndex)
    {
        if (data is null) return mapIndex > 1;
        if (data.SundryData.world >= mapIndex) return false;
        return mapIndex < 2 || mapIndex > 6 || data.ConditionValue(UnLockCon.lastLevel1 + (mapIndex - 2)) < GameController.EndLevelIndex;
    }

    /// <summary>"{0}/1000", made once per value so scrolling the cards makes no new strings.</summary>
    private static string ProgressText(int process)
    {
        var p = Math.Clamp(process, 0, GameController.EndLevelIndex);
        return Progress[p] ??= string.Format(CultureInfo.InvariantCulture, "{0}/1000", p);
    }

    public void OnSelfBtnClick()
    {
        if (GameController.Ins?._GlobalData is not { } data) return;
        GameController.CutWorldIndex = worldIndex;
        StatEvent.InMap.Trigger(new Dictionary<string, object> { [string.Format(CultureInfo.InvariantCulture, "世界{0}", worldIndex)] = 1 });
        data.ConditionsSet(UnLockCon.worldIndex, worldIndex);
        GameController.CutWorleEnum = UnLockCon.lastLevel1 + (worldIndex - 1);
        LevelChooseDialog.Show([mapName.text]);
    }
}
