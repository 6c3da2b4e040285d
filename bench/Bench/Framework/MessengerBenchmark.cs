using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Hosting;
using Game;

namespace Bench.Framework;

/// <summary>
/// The message bus in steady use: a batch of queued messages, one per id, broadcast and drained as a frame
/// does, and immediate broadcasts. Each delivery reuses its id's one spare record, so the goal is 0 B.
/// (An id broadcast several times in one frame makes a record for each but the first.)
/// </summary>
[MemoryDiagnoser]
public class MessengerBenchmark
{
    private const uint FirstId = 70_000;
    private const int Ids = 100;
    private HeadlessGame game = null!;
    private int sum;

    [GlobalSetup]
    public void Setup()
    {
        Debug.ConsoleEnabled = false;
        game = new HeadlessGame();
        for (uint id = FirstId; id < FirstId + Ids; id++)
        {
            Messenger.AddListener<int>(id, i => sum += i);
            Messenger.AddListener(id + Ids, () => sum++);
        }
        QueueAndDrain(); // makes each id's spare record
        Immediate();
    }

    [Benchmark(Description = "100 queued messages (int argument) and their drain")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void QueueAndDrain()
    {
        for (var i = 0; i < Ids; i++) Messenger.Broadcast(FirstId + (uint)i, i);
        Messenger.Update();
    }

    [Benchmark(Description = "100 immediate messages, no argument")]
    [BenchmarkCategory(ZeroAllocationCheck.Category)]
    public void Immediate()
    {
        for (var i = 0; i < Ids; i++) Messenger.BroadcastSync(FirstId + Ids + (uint)i);
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();
}
