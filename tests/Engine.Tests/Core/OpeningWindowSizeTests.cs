using Engine.Hosting;

namespace Engine.Tests.Core;

public class OpeningWindowSizeTests
{
    [Theory]
    // A 1366x768 laptop: the whole 9:16 window fits below its panels.
    [InlineData(1366, 768, 1f, false, 387, 688)]
    [InlineData(1920, 1080, 1f, false, 540, 960)]
    [InlineData(2560, 1440, 1f, false, 540, 960)]
    [InlineData(2560, 1440, 1.5f, false, 729, 1296)]
    [InlineData(3840, 2160, 1f, false, 540, 960)]
    [InlineData(3840, 2160, 2f, false, 1080, 1920)]
    [InlineData(800, 600, 1f, false, 297, 528)]
    // A scale below one never shrinks the window below its base size.
    [InlineData(1920, 1080, 0.5f, false, 540, 960)]
    // A screenshot keeps the base size wherever the screen holds it, whatever the scale.
    [InlineData(1280, 1024, 1f, true, 540, 960)]
    [InlineData(3840, 2160, 2f, true, 540, 960)]
    [InlineData(1366, 768, 1f, true, 387, 688)]
    // No monitor known: the base size.
    [InlineData(0, 0, 1f, false, 540, 960)]
    public void TheWindowOpensAtTheLargest916SizeThatFitsTheMonitor(int monitorWidth, int monitorHeight, float scale, bool screenshot, int width, int height)
    {
        var size = OpeningWindowSize.For(540, 960, monitorWidth, monitorHeight, scale, screenshot);
        Assert.Equal((width, height), size);
        Assert.Equal(9 * size.Height, 16 * size.Width);
    }
}
