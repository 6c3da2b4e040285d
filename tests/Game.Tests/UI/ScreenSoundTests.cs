using Engine;
using Game.Tests.GameFlow;
using Game.Tests.Results;
using Quillet.Update;
using UI;
using static Game.TGameStateCtrl;

namespace Game.Tests.UI;

/// <summary>The click on every button of the screens, and the sounds dialogs and notes make when they appear.</summary>
public sealed class ScreenSoundTests : IDisposable
{
    private sealed class Device : IAudioDevice
    {
        public readonly List<string> Started = new();
        private int next;
        public int Start(AudioClip clip, float volume, bool loop, float startTime) { Started.Add(clip.name); return ++next; }
        public void SetVolume(int voice, float volume) { }
        public void Stop(int voice) { }
        public void Update() { }
    }

    private readonly Device device = new();

    public void Dispose() => AudioSystem.Device = null;

    private static string Clip(string path) => UResources.Load<AudioClip>(path)!.name;

    [Fact]
    public void EveryButtonOfEveryScreenPlaysTheClick()
    {
        using var flow = new GameFlowHarness();
        var silent = Templates.Paths.Where(p => p.StartsWith("UI/", StringComparison.Ordinal))
            .SelectMany(p => Templates.Get(p)!.GetComponentsInChildren<Button>(true).Where(b => b.GetComponent<AutoAudioBtn>() is null).Select(b => p + ": " + b.gameObject.name))
            .ToList();
        Assert.Empty(silent);
    }

    [Fact]
    public void AResultPopsUpSoundsItsNewBestLineOnlyForANewBestAndItsButtonsClick()
    {
        using var flow = new GameFlowHarness();
        flow.ClearToast();
        AudioSystem.Device = device;

        flow.Select(1, 3);
        flow.Fire(TFsmEventId.ToPrepareState);
        flow.Fire(TFsmEventId.ToPlayState);
        GemAutoAction3D.score = 100;
        GemAutoAction3D.flag = true; // a gem was picked above the best
        flow.Fire(TFsmEventId.ToOverState);
        flow.Game.StepSeconds(1.1f);
        Assert.True(ResultFlow.Top<GameOverBreakThroughDialog>().isHighestScore);
        // One as the count-in appears, one as the result does.
        Assert.Equal(2, device.Started.Count(c => c == Clip(UiSounds.Popup)));
        Assert.Contains(Clip(UiSounds.NewBest), device.Started);
        device.Started.Clear();
        flow.TapOn(flow.Find("BtnBack"));
        Assert.Equal("TMenuState", flow.State);
        Assert.Contains(Clip("Audio/btndown"), device.Started);

        device.Started.Clear();
        flow.DieAndOpenResult(score: 10);
        Assert.False(ResultFlow.Top<GameOverBreakThroughDialog>().isHighestScore);
        Assert.Equal(2, device.Started.Count(c => c == Clip(UiSounds.Popup)));
        Assert.DoesNotContain(Clip(UiSounds.NewBest), device.Started);
    }
}
