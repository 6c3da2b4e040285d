using System.Net.WebSockets;
using System.Threading.Channels;

namespace Engine;

/// <summary>
/// A WebSocket client (ws:// or wss://) whose events are raised on the main thread, at the start of the frame after
/// they happened and in the order they happened: <see cref="OnOpen"/>, then any <see cref="OnMessage"/>, and at
/// the end exactly one <see cref="OnClose"/> (after an <see cref="OnError"/> when the connection failed). Sends
/// are queued and go out in order once open. After <see cref="Dispose"/> no event is raised.
/// </summary>
public sealed class WebSocket : IDisposable
{
    /// <summary>Largest message accepted; a peer sending more is cut off rather than trusted.</summary>
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Messages (and their bytes) received and not yet raised on the main thread; a peer that sends faster than
    /// the game handles is cut off (as for an error) rather than left to fill memory.
    /// </summary>
    public const int MaxQueuedMessages = 4096;

    public const long MaxQueuedBytes = 64L * 1024 * 1024;

    /// <summary>How long a send counts as background work while no answer has come (see <see cref="MainThread.PendingBackgroundWork"/>).</summary>
    private static readonly TimeSpan answerWait = TimeSpan.FromSeconds(2);

    private readonly ClientWebSocket socket = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Channel<Outgoing> outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly System.Collections.Concurrent.ConcurrentQueue<TaskCompletionSource> awaitingAnswers = new();
    private readonly TaskCompletionSource finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private MainThread.Epoch epoch = MainThread.CurrentEpoch;
    private int closeRaised;
    private int queuedMessages;
    private long queuedBytes;
    private bool started;
    private bool disposed;

    private readonly record struct Outgoing(byte[]? Data, WebSocketMessageType Type, WebSocketCloseStatus CloseStatus, string? CloseReason);

    public WebSocket(string url) { this.url = url ?? throw new ArgumentNullException(nameof(url)); }

    public string url { get; }

    /// <summary>The state as the main thread has been told it: changes when the events are raised.</summary>
    public WebSocketState readyState { get; private set; } = WebSocketState.None;

    public bool isOpen => readyState == WebSocketState.Open;

    /// <summary>The connection's background work has ended (its last events may still wait for the main thread).</summary>
    internal bool TransferEnded => finished.Task.IsCompleted;

    public event Action? OnOpen;
    public event Action<string>? OnMessage;
    public event Action<byte[]>? OnBinaryMessage;
    public event Action<string>? OnError;

    /// <summary>The close code (1000 normal, 1006 connection lost) and the reason text.</summary>
    public event Action<int, string>? OnClose;

    /// <summary>Adds a header to the opening handshake; call before <see cref="Connect"/>.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (string.IsNullOrWhiteSpace(name) || value is null || (name + value).IndexOfAny(['\r', '\n', '\0']) >= 0 || name.Contains(':'))
        {
            Debug.LogError($"WebSocket header '{name}' refused: invalid name or value.");
            return;
        }
        socket.Options.SetRequestHeader(name, value);
    }

    /// <summary>Opens the connection in the background; <see cref="OnOpen"/> or <see cref="OnError"/> follows.</summary>
    public void Connect()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (started) throw new InvalidOperationException("This WebSocket was already connected.");
        started = true;
        epoch = MainThread.CurrentEpoch;
        readyState = WebSocketState.Connecting;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
        {
            Fail($"Invalid WebSocket address: {url}");
            finished.TrySetResult();
            return;
        }
        var connect = socket.ConnectAsync(uri, stop.Token);
        MainThread.PostWhenDone(opened.Task, static _ => { });
        _ = Task.Run(() => RunAsync(connect));
    }

    public void Send(string text) => Send(text, awaitsAnswer: true);

    /// <summary>
    /// Sends a text message; <paramref name="awaitsAnswer"/> false says the peer will not answer it (a
    /// notification, a pong), so a headless host does not hold its frames back waiting for an answer.
    /// </summary>
    public void Send(string text, bool awaitsAnswer)
        => Enqueue(new Outgoing(System.Text.Encoding.UTF8.GetBytes(text ?? ""), WebSocketMessageType.Text, default, null), awaitsAnswer);

    public void Send(byte[] data) => Enqueue(new Outgoing(data ?? [], WebSocketMessageType.Binary, default, null), awaitsAnswer: true);

    /// <summary>Sends the closing handshake after what was queued; <see cref="OnClose"/> follows when the peer answers.</summary>
    public void Close(int code = 1000, string reason = "")
    {
        if (!started || disposed || readyState is WebSocketState.Closed or WebSocketState.CloseSent) return;
        readyState = WebSocketState.CloseSent;
        outgoing.Writer.TryWrite(new Outgoing(null, WebSocketMessageType.Close, (WebSocketCloseStatus)code, reason));
        outgoing.Writer.TryComplete();
        // Counted until the connection ends, at most a few seconds (the peer may never answer).
        MainThread.PostWhenDone(Task.WhenAny(finished.Task, Task.Delay(TimeSpan.FromSeconds(5))), _ => { });
    }

    private void Enqueue(Outgoing message, bool awaitsAnswer)
    {
        if (disposed || !started || readyState is WebSocketState.Closed or WebSocketState.CloseSent)
        {
            Debug.LogWarning("WebSocket message dropped: the connection is not open.");
            return;
        }
        if (!outgoing.Writer.TryWrite(message) || !awaitsAnswer) return;
        // A sent message usually draws an answer; until it comes (or a moment passes) the send counts as
        // background work, so a headless host does not run its frames ahead of the answer.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        awaitingAnswers.Enqueue(answer);
        MainThread.PostWhenDone(Task.WhenAny(answer.Task, finished.Task, Task.Delay(answerWait)), _ => { });
    }

    private async Task RunAsync(Task connect)
    {
        try
        {
            await connect.ConfigureAwait(false);
            Dispatch(() =>
            {
                if (readyState == WebSocketState.Connecting) readyState = WebSocketState.Open;
                OnOpen?.Invoke();
            });
            opened.TrySetResult();
            var sending = SendLoopAsync();
            await ReceiveLoopAsync().ConfigureAwait(false);
            outgoing.Writer.TryComplete();
            await sending.ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or InvalidOperationException or ArgumentException)
        {
            if (!stop.IsCancellationRequested) Fail(e is OperationCanceledException ? "Connection cancelled" : e.Message);
        }
        finally
        {
            opened.TrySetResult();
            finished.TrySetResult();
            while (awaitingAnswers.TryDequeue(out var a)) a.TrySetResult();
        }
    }

    private async Task SendLoopAsync()
    {
        await foreach (var m in outgoing.Reader.ReadAllAsync(stop.Token).ConfigureAwait(false))
        {
            if (m.Type == WebSocketMessageType.Close)
            {
                if (socket.State == WebSocketState.Open)
                    await socket.CloseOutputAsync(m.CloseStatus, m.CloseReason, stop.Token).ConfigureAwait(false);
                return;
            }
            if (socket.State != WebSocketState.Open) return; // closed by the peer: what is left is dropped
            await socket.SendAsync(m.Data ?? [], m.Type, endOfMessage: true, stop.Token).ConfigureAwait(false);
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var buffer = new byte[16 * 1024];
        using var message = new MemoryStream();
        while (true)
        {
            var r = await socket.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
            if (r.MessageType == WebSocketMessageType.Close)
            {
                if (socket.State == WebSocketState.CloseReceived)
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", stop.Token).ConfigureAwait(false);
                RaiseClose((int)(socket.CloseStatus ?? WebSocketCloseStatus.Empty), socket.CloseStatusDescription ?? "");
                return;
            }
            message.Write(buffer, 0, r.Count);
            if (message.Length > MaxMessageBytes)
            {
                socket.Abort();
                Fail($"WebSocket message larger than {MaxMessageBytes} bytes");
                return;
            }
            if (!r.EndOfMessage) continue;
            var bytes = message.ToArray();
            message.SetLength(0);
            if (Interlocked.Increment(ref queuedMessages) > MaxQueuedMessages || Interlocked.Add(ref queuedBytes, bytes.Length) > MaxQueuedBytes)
            {
                socket.Abort();
                Fail("WebSocket receive queue overflow: the peer sends faster than the game reads");
                return;
            }
            if (r.MessageType == WebSocketMessageType.Text)
            {
                var text = System.Text.Encoding.UTF8.GetString(bytes);
                var length = bytes.Length; // the text alone waits in the queue, not its bytes as well
                Dispatch(() => { Dequeued(length); OnMessage?.Invoke(text); });
            }
            else Dispatch(() => { Dequeued(bytes.Length); OnBinaryMessage?.Invoke(bytes); });
            if (awaitingAnswers.TryDequeue(out var answer)) answer.TrySetResult();
        }
    }

    private void Dequeued(int bytes)
    {
        Interlocked.Decrement(ref queuedMessages);
        Interlocked.Add(ref queuedBytes, -bytes);
    }

    private void Fail(string error)
    {
        if (Volatile.Read(ref closeRaised) != 0) return; // already closed; a late failure of the other loop is no news
        Dispatch(() => OnError?.Invoke(error));
        RaiseClose(1006, error);
    }

    private void RaiseClose(int code, string reason)
    {
        if (Interlocked.Exchange(ref closeRaised, 1) != 0) return;
        Dispatch(() =>
        {
            readyState = WebSocketState.Closed;
            OnClose?.Invoke(code, reason);
        });
    }

    private void Dispatch(Action action) => MainThread.Post(epoch, () => { if (!disposed) action(); });

    /// <summary>Drops the connection at once, without the closing handshake and without further events.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        readyState = WebSocketState.Closed;
        stop.Cancel();
        outgoing.Writer.TryComplete();
        socket.Abort();
        socket.Dispose();
    }
}
