using System.Collections.Concurrent;
using System.Text.Json.Nodes;

namespace Services.Account;

/// <summary>How the next account answer goes wrong, for tests.</summary>
public enum AccountFailure
{
    None,
    /// <summary>A body that is not JSON.</summary>
    Malformed,
    /// <summary>A JSON object without "code".</summary>
    NoCode,
    /// <summary>HTTP 500.</summary>
    ServerError,
    /// <summary>No answer until <see cref="AccountServiceState.ReleaseAnswers"/>.</summary>
    NoAnswer,
}

/// <summary>What the account stand-in holds and has been asked; tests read and set it.</summary>
public sealed class AccountServiceState
{
    private readonly object gate = new();
    private TaskCompletionSource held = Released();

    public AccountServiceState(AccountStore store) => Store = store;

    public AccountStore Store { get; }

    /// <summary>The way the next form post fails (then back to <see cref="AccountFailure.None"/>).</summary>
    public AccountFailure NextFailure { get; set; }

    /// <summary>Every form post as (action, field names), in arrival order; values are not kept (passwords).</summary>
    public ConcurrentQueue<(string Action, string[] Fields)> Requests { get; } = new();

    /// <summary>The "data" object of every account page opened, as the page decoded it.</summary>
    public ConcurrentQueue<JsonObject> PagesOpened { get; } = new();

    public void Reset()
    {
        NextFailure = AccountFailure.None;
        Store.Clear();
        Requests.Clear();
        PagesOpened.Clear();
        ReleaseAnswers();
    }

    public void ReleaseAnswers()
    {
        lock (gate) held.TrySetResult();
    }

    internal Task HoldNow()
    {
        lock (gate)
        {
            if (held.Task.IsCompleted) held = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return held.Task;
        }
    }

    private static TaskCompletionSource Released()
    {
        var done = new TaskCompletionSource();
        done.SetResult();
        return done;
    }
}
