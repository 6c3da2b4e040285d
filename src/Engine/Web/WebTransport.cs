using System.Net;
using System.Net.Http.Headers;

namespace Engine;

/// <summary>
/// The one HTTP client every web request shares (pooled connections, bodies passed through as sent: no automatic
/// decompression; redirects are followed by the request itself, so it can check every hop), and the body that
/// counts the bytes it has sent.
/// </summary>
internal static class WebTransport
{
    /// <summary>Largest body read into memory; a larger answer fails instead of exhausting memory.</summary>
    public const long MaxBodyBytes = 512L * 1024 * 1024;

    /// <summary>Redirects one request follows at most.</summary>
    public const int MaxRedirects = 10;

    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        ConnectTimeout = TimeSpan.FromSeconds(30),
    })
    {
        // Each request applies its own timeout.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>A request body sent in small writes, so upload progress moves while it goes out.</summary>
    public sealed class CountingContent : HttpContent
    {
        private const int ChunkSize = 16 * 1024;
        private readonly byte[] body;
        private readonly Action<long> sent;

        public CountingContent(byte[] body, string? contentType, Action<long> sent)
        {
            this.body = body;
            this.sent = sent;
            if (!string.IsNullOrEmpty(contentType) && MediaTypeHeaderValue.TryParse(contentType, out var type)) Headers.ContentType = type;
            else if (!string.IsNullOrEmpty(contentType)) Headers.TryAddWithoutValidation("Content-Type", contentType);
        }

        protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
        {
            for (var offset = 0; offset < body.Length; offset += ChunkSize)
            {
                var n = Math.Min(ChunkSize, body.Length - offset);
                await stream.WriteAsync(body.AsMemory(offset, n), cancellationToken).ConfigureAwait(false);
                sent(offset + n);
            }
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context)
            => SerializeToStreamAsync(stream, context, CancellationToken.None);

        protected override bool TryComputeLength(out long length)
        {
            length = body.Length;
            return true;
        }
    }
}
