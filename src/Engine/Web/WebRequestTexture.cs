namespace Engine;

/// <summary>A web request for a picture (PNG or JPEG) and the texture its answer makes, checked and decoded by <see cref="TextureDecoder"/>.</summary>
public static class WebRequestTexture
{
    public static WebRequest GetTexture(string url) => WebRequest.Get(url);

    /// <summary>The picture of a finished request, or null with <paramref name="error"/> (the request's own error first).</summary>
    public static Texture2D? GetContent(WebRequest www, out string? error)
    {
        if (!www.isDone)
        {
            error = "the request has not finished";
            return null;
        }
        if (www.error is { } failed)
        {
            error = failed;
            return null;
        }
        return TextureDecoder.Decode(www.downloadHandler.data, Path.GetFileNameWithoutExtension(new Uri(www.url, UriKind.RelativeOrAbsolute).IsAbsoluteUri ? new Uri(www.url).AbsolutePath : www.url), out error);
    }
}
