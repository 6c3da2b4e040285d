using Engine.Tests.Support;

namespace Engine.Tests.Core;

public class ListenersTests
{
    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRunInOrder()
    {
        using var log = new LogCapture();
        var calls = new List<string>();
        Action<int, string>? listeners = null;
        listeners += (n, s) => calls.Add($"a{n}{s}");
        listeners += (_, _) => throw new InvalidOperationException("boom");
        listeners += (n, s) => calls.Add($"c{n}{s}");

        Listeners.Invoke(listeners, 1, "x");

        Assert.Equal(["a1x", "c1x"], calls);
        Assert.Single(log.Of(LogType.Exception), m => m.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void ASingleListenerRunsAndNoneIsNothingToDo()
    {
        Listeners.Invoke(null);
        Listeners.Invoke<int>(null, 1);
        var ran = 0;
        Action single = () => ran++;
        Listeners.Invoke(single);
        Assert.Equal(1, ran);
    }
}
