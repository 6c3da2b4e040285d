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
}
