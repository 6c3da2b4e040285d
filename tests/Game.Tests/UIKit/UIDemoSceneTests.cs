using System.Numerics;
using Engine;
using Engine.Hosting;
using QUI;

namespace Game.Tests.UIKit;

/// <summary>The widget demo works with the pointer and the keyboard, headless.</summary>
public class UIDemoSceneTests
{
    private static Vector2 Centre(GameObject root, string path) => ((RectTransform)root.transform.Find(path)!).GetWorldRect().center;

    [Fact]
    public void EveryWidgetAnswers()
    {
        using var game = new HeadlessGame();
        var root = UIDemoScene.Build();
        var status = root.transform.Find("Status")!.gameObject.GetComponent<Text>()!;
        game.Step();

        void Click(string path) { game.Tap(Centre(root, path)); game.Step(2); }

        Click("Play");
        Assert.Equal("Play 开始: clicked", status.text);
        Click("Locked");
        Assert.Equal("Play 开始: clicked", status.text);

        Click("Languages/Zh/Background");
        Assert.Equal("Language: 简体中文", status.text);

        Click("Name");
        game.Backend.Type("Ann");
        game.Step();
        game.PressKey(KeyCode.Return);
        game.Step();
        Assert.Equal("Hello, Ann", status.text);

        Click("List/Viewport/Content/Row2");
        Assert.Equal("Level 2 关卡", status.text);

        var slider = root.transform.Find("Volume")!.gameObject.GetComponent<Slider>()!;
        var area = ((RectTransform)root.transform.Find("Volume/Handle Slide Area")!).GetWorldRect();
        game.Tap(new Vector2(area.xMin + area.width * 0.25f, area.center.Y));
        game.Step(2);
        Assert.Equal(0.25f, slider.value, 2);
        Assert.Equal(0.25f, root.transform.Find("Ring")!.gameObject.GetComponent<Image>()!.fillAmount, 2);
        Assert.StartsWith("Volume 音量: 25%", status.text);
    }

    [Fact]
    public void TheWidgetCardSwitchesTabsAndShowsWhatEachWidgetDid()
    {
        using var game = new HeadlessGame();
        global::UI.UITemplates.Register();
        var root = UIDemoScene.Build();
        var status = root.transform.Find("Status")!.gameObject.GetComponent<Text>()!;
        game.Step();
        bool Shows(string path) => root.transform.Find(path)!.gameObject.activeInHierarchy;
        void Click(string path) { game.Tap(Centre(root, path)); game.Step(2); }

        Assert.True(Shows("More/ButtonsPage"));
        var watch = root.transform.Find("More/ButtonsPage/Watch")!.gameObject;
        Assert.Equal(Color.Grey, watch.GetComponent<Image>()!.color);
        Click("More/ButtonsPage/Usable/Background");
        Assert.True(watch.GetComponent<Button>()!.interactable);
        Assert.Equal(new Color(0.45f, 0.8f, 0.55f), watch.GetComponent<Image>()!.color); // its own green back

        var hold = Centre(root, "More/ButtonsPage/Hold");
        game.Backend.PressMouse(hold);
        game.StepSeconds(1.2f);
        game.Backend.ReleaseMouse(hold);
        game.Step(2);
        Assert.Equal("Long press released 长按松开", status.text);

        Click("More/ButtonsPage/Locked");
        Assert.Equal("Locked · clear world 2\n通关世界2解锁", global::UI.CommonTip.Ins!.Content.text);

        Click("More/Tabs/Tab1");
        Assert.Equal("Tab 标签: Text 文字", status.text);
        Assert.False(Shows("More/ButtonsPage"));
        Assert.True(Shows("More/TextPage"));

        Click("More/Tabs/Tab2");
        Click("More/PanelsPage/ShowHint/Background");
        Assert.False(Shows("More/PanelsPage/Hint"));
        Click("More/PanelsPage/Details");
        Assert.True(Shows("More/PanelsPage/DetailsPanel"));
        Assert.False(Shows("More/PanelsPage/Details"));
        Click("More/PanelsPage/DetailsPanel/Back");
        Assert.True(Shows("More/PanelsPage/Details"));
        Assert.NotNull(root.transform.Find("More/PanelsPage/Progress")!.gameObject.GetComponent<Image>()!.sprite);
    }
}
