using System.Numerics;
using Engine;
using Engine.Tweening;

namespace UI;

/// <summary>The tutorial finger: only one finger tween runs at a time; stopping it kills every tween of the finger.</summary>
public partial class InGameBoard
{
    public const float HintReach = 30f;
    public const float HintTime = 0.4f;
    public const float PokeReach = 50f;
    public const float PokeTime = 0.25f;
    public const float PokeBackTime = 0.1f;

    /// <summary>Shows the hint: the text pops in and the finger rocks towards the tap spot and back, until stopped.</summary>
    public void SetActiveFinger()
    {
        if (!this.Exists()) return;
        finger.gameObject.SetActive(true);
        tutorialPanel.SetActive(true);
        tutorialPanel.transform.DOScale(Vector3.One, 0.25f);
        finger.localPosition = fingerPos;
        finger.DOKill();
        finger.DOLocalMove(Offset(HintReach), HintTime).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>One poke in time with the beat: in, then quickly back.</summary>
    public void PokeOneTime()
    {
        if (!this.Exists()) return;
        finger.localPosition = fingerPos;
        finger.DOKill();
        pokeBack ??= () => finger.DOLocalMove(fingerPos, PokeBackTime);
        finger.DOLocalMove(Offset(PokeReach), PokeTime).OnComplete(pokeBack);
    }

    private Action? pokeBack;

    /// <summary>
    /// Lays the hidden tutorial texts out while the run is being prepared, so showing them mid-run builds no
    /// layout buffers then.
    /// </summary>
    private void LayOutTutorialTexts()
    {
        if (tutorialText.GetComponent<QLocalization.TextHelper>() is { Key.Length: > 0 } helper)
            tutorialText.text = QLocalization.LocalizedUtil.ToLocalized(helper.Key);
        _ = tutorialText.lineCount;
        if (finger.GetComponent<Text>() is { } mark) _ = mark.lineCount;
    }

    /// <summary>Back to its place, still; the finger stays visible.</summary>
    public void HideFinger()
    {
        if (!this.Exists()) return;
        finger.localPosition = fingerPos;
        finger.DOKill();
    }

    public void HideFinger_()
    {
        if (this.Exists()) finger.gameObject.SetActive(false);
    }

    /// <summary>The tutorial is over: the finger and its text go.</summary>
    public void RealHideFinger()
    {
        if (!this.Exists()) return;
        finger.DOKill();
        finger.gameObject.SetActive(false);
        tutorialPanel.SetActive(false);
    }

    private Vector3 Offset(float by) => new(fingerPos.X - by, fingerPos.Y - by, 0f);
}
