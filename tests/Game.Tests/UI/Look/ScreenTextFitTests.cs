using Engine;
using Game.Tests.GameFlow;
using UI;

namespace Game.Tests.UI.Look;

/// <summary>Every screen that opens by path shows all its texts whole, in each of the three languages.</summary>
public sealed class ScreenTextFitTests : IDisposable
{
    private readonly AppOptions options = AppOptions.Current;
    private readonly SystemLanguage device = Application.systemLanguage;

    public void Dispose()
    {
        AppOptions.Current = options;
        Application.systemLanguage = device;
    }

    public static TheoryData<string, SystemLanguage> Screens()
    {
        var data = new TheoryData<string, SystemLanguage>();
        foreach (var path in ScreenShowAttribute.All.Keys.Order(StringComparer.Ordinal))
            foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional })
                data.Add(path, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void NoTextRunsPastItsBox(string path, SystemLanguage language)
    {
        AppOptions.Current = new AppOptions { Screen = path };
        using var flow = new GameFlowHarness(frameTime: 0.02f, beforeStart: _ => Application.systemLanguage = language);
        flow.Game.Step(ScreenShortcut.SettleFrames + 30);
        var shown = GameObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0 && t.horizontalOverflow == HorizontalWrapMode.Wrap).ToList();
        Assert.NotEmpty(shown);
        var cut = shown.Where(t => t.Overflows)
            .Select(t => t.gameObject.name + " \"" + t.text + "\" in " + t.rectTransform.rect.width + "x" + t.rectTransform.rect.height)
            .ToList();
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }
}
