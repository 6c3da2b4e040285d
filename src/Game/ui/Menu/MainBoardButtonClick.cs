using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace UI;

/// <summary>
/// The main board's buttons: the two mode tabs and their slide (the chosen tab widens to show its name, the
/// other shrinks to its icon), settings, pets and trails. The board opens on the level-mode tab.
/// </summary>
public class MainBoardButtonClick : Behaviour
{
    public GameObject BtnBreakThrough = null!;
    public GameObject BtnEscape = null!;
    public GameObject Panel_BreakThrouth = null!;
    public GameObject Panel_Escape = null!;
    public GameObject TopText = null!;
    /// <summary>This board's world chooser (inside the level-mode panel).</summary>
    public MapChooseDialog? mapChooser;
    /// <summary>Seconds the tabs take to slide.</summary>
    public float time = 0.1f;
    /// <summary>The tabs' local height.</summary>
    public float y;
    public Vector3 sacle0 = new(0f, 1f, 1f);
    public Vector3 sacle1 = Vector3.One;

    /// <summary>Tab widths: the chosen tab, and the other one showing only its icon.</summary>
    public const float WideTab = 625f, NarrowTab = 135f;

    private readonly List<Coroutine> widthRoutines = new();

    protected override void Awake()
    {
        y = BtnBreakThrough.transform.localPosition.Y;
        Panel_BreakThrouth.SetActive(false);
        OnBreakThrouthButtonClick();
    }

    public void OnBreakThrouthButtonClick()
    {
        SlideTabs(new Vector3(105f, y, 0f), new Vector3(835f, y, 0f), sacle1, sacle0, WideTab, NarrowTab);
        // This board's own chooser: a board being replaced may still show its own until the end of the frame.
        if (mapChooser is { isActiveAndEnabled: true }) return;
        Panel_BreakThrouth.SetActive(true);
        Panel_Escape.SetActive(false);
    }

    public void OnEscapeButtonClick()
    {
        SlideTabs(new Vector3(105f, y, 0f), new Vector3(345f, y, 0f), sacle0, sacle1, NarrowTab, WideTab);
        Debug.Log("逃生按钮的点击事件");
        if (Panel_Escape.activeSelf) return;
        Panel_BreakThrouth.SetActive(false);
        Panel_Escape.SetActive(true);
    }

    public void OnSetButtonClick() => SetDialog.Show();

    public void OnPetButtonClick()
    {
        if (MenuLinks.OpenPetChooser()) TopText.SetActive(false);
    }

    public void OnTrailButtonClick()
    {
        if (MenuLinks.OpenTrailChooser()) TopText.SetActive(false);
    }

    private void SlideTabs(Vector3 p1, Vector3 p2, Vector3 s1, Vector3 s2, float w1, float w2)
    {
        var shift = new Vector3(-540f, 0f, 0f);
        BtnBreakThrough.transform.DOLocalMove(p1 + shift, time).SetEase(Ease.Linear);
        BtnEscape.transform.DOLocalMove(p2 + shift, time).SetEase(Ease.Linear);
        SqueezeLabel(BtnBreakThrough, s1);
        SqueezeLabel(BtnEscape, s2);
        for (var i = 0; i < widthRoutines.Count; i++) StopCoroutine(widthRoutines[i]);
        widthRoutines.Clear();
        if (Part(BtnBreakThrough, "BG") is RectTransform bg1) widthRoutines.Add(StartCoroutine(Width(bg1, w1, time)));
        if (Part(BtnEscape, "BG") is RectTransform bg2) widthRoutines.Add(StartCoroutine(Width(bg2, w2, time)));
    }

    private static Transform? Part(GameObject button, string name) => button.transform.Find(name);

    /// <summary>Scales a tab's name towards <paramref name="scale"/>; a name squeezed to nothing is hidden, since text keeps its width.</summary>
    private void SqueezeLabel(GameObject button, Vector3 scale)
    {
        if (Part(button, "Text") is not { } label) return;
        var shown = scale.X > 0f;
        if (shown) label.gameObject.SetActive(true);
        label.DOScale(scale, time).SetEase(Ease.Linear).OnComplete(() => label.gameObject.SetActive(shown));
    }

    /// <summary>Grows or shrinks a tab's background to <paramref name="to"/> over <paramref name="duration"/> seconds of game time.</summary>
    private static IEnumerator Width(RectTransform bg, float to, float duration)
    {
        var remaining = duration;
        var distance = to - bg.sizeDelta.X;
        while (true)
        {
            remaining -= Time.deltaTime;
            if (remaining <= 0f)
            {
                bg.sizeDelta = bg.sizeDelta with { X = to };
                yield break;
            }
            bg.sizeDelta = bg.sizeDelta with { X = bg.sizeDelta.X + distance * Time.deltaTime / duration };
            yield return null;
        }
    }
}
