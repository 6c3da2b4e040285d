namespace Engine;

/// <summary>A sent <see cref="WebRequest"/>; yield it from a routine to resume on the frame the answer is delivered.</summary>
public sealed class WebRequestAsyncOperation : AsyncOperation
{
    internal WebRequestAsyncOperation(WebRequest request) { webRequest = request; }

    public WebRequest webRequest { get; }

    internal void Finish() => Complete();
}
