using Engine;
using Engine.Hosting;

namespace Game.Tests.Framework;

public class GTimerTests
{
    private static GTimer NewTimer() => new GameObject("GTimer").AddComponent<GTimer>();

    [Fact]
    public void OneShotRunsOnceAfterItsIntervalAndIsThenForgotten()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var timer = NewTimer();
        var runs = 0;
        Action task = () => runs++;
        timer.AddTask(task, 0.5f);
        game.Step(4);
        Assert.Equal(0, runs);
        game.Step(2);
        Assert.Equal(1, runs);
        Assert.False(timer.HasTask(task));

        timer.AddTask(task, 0.1f); // may be added again once it has run
        game.Step(3);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void AddingAKnownTaskFailsWithoutStartingASecondRoutine()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var timer = NewTimer();
        var runs = 0;
        Action task = () => runs++;
        timer.AddTask(task, 0.2f);
        Assert.Throws<ArgumentException>(() => timer.AddTask(task, 0.2f));
        Assert.Throws<ArgumentException>(() => timer.AddTask(task, 0.2f, 0.2f));
        game.Step(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void RepeatingTaskRunsUntilCancelled()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var timer = NewTimer();
        var runs = 0;
        Action task = () => runs++;
        timer.AddTask(task, 0.3f, 0.2f);
        game.StepSeconds(0.35f);
        Assert.Equal(1, runs);
        game.StepSeconds(0.4f);
        Assert.Equal(3, runs);
        timer.CancelTask(task);
        game.StepSeconds(1f);
        Assert.Equal(3, runs);
        Assert.Throws<KeyNotFoundException>(() => timer.CancelTask(task));
    }

    [Fact]
    public void TasksWaitOnScaledTime()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var timer = NewTimer();
        var runs = 0;
        timer.AddTask(() => runs++, 0.2f);
        Time.timeScale = 0f;
        game.StepSeconds(2f);
        Assert.Equal(0, runs);
        Time.timeScale = 1f;
        game.StepSeconds(0.3f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void AOneShotMayScheduleItselfAgainFromItsOwnCall()
    {
        using var game = new HeadlessGame(frameTime: 0.1f);
        var timer = NewTimer();
        var runs = 0;
        Action? task = null;
        task = () => { if (++runs < 3) timer.AddTask(task!, 0.1f); };
        timer.AddTask(task, 0.1f);
        game.Step(10);
        Assert.Equal(3, runs);
    }
}
