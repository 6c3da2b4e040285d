using Engine.Hosting;

namespace Engine.Tests.Core;

public class HostFrameTimeTests
{
    /// <summary>A window whose clock stutters: each frame reports a different, uneven time.</summary>
    private sealed class StutteringWindow : IBackend
    {
        private readonly float[] steps = [0.004f, 0.09f, 0.031f];
        private int frame;

        public bool IsHeadless => false;
        public bool ShouldClose => false;
        public event Action<bool>? PauseChanged { add { } remove { } }
        public void Initialize(HostOptions options) { }
        public float PollFrame() => steps[frame++ % steps.Length];
        public void Render() { }
        public void Present() { }
        public void SaveScreenshot(string path) { }
        public void Dispose() { }
    }

    [Theory]
    [InlineData(6, 0.1f)] // a frame limit: 1/60 s a frame, whatever the clock says
    [InlineData(null, 0.25f)] // no limit: the window's own clock (two rounds of its three steps)
    public void AFrameLimitedRunAdvancesByTheFixedFrameTime(int? frames, float expected)
    {
        var host = new EngineHost(new StutteringWindow(), new HostOptions { Frames = frames, StartScene = "" });
        host.Start();
        for (var i = 0; i < 6; i++) host.Step();
        Assert.Equal(expected, Time.unscaledTime, 4);
        Assert.Equal(expected, Time.time, 4);
        host.Stop();
    }
}
