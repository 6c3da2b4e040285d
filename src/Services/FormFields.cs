using Microsoft.AspNetCore.Http;

namespace Services;

/// <summary>
/// Reads a posted form for the stand-ins. A body that is no readable form (multipart without a boundary or
/// cut short, more than 1024 fields, a value over 4 MB, a NUL in a field) is the
/// client's fault: the caller answers 400 instead of failing with 500.
/// </summary>
internal static class FormFields
{
    /// <summary>The fields (none when the body is not a form), or null for a bad form.</summary>
    public static async Task<Dictionary<string, string>?> ReadAsync(HttpContext ctx)
    {
        if (!ctx.Request.HasFormContentType) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var form = await ctx.Request.ReadFormAsync(ctx.RequestAborted);
            var fields = form.ToDictionary(p => p.Key, p => p.Value.ToString(), StringComparer.Ordinal);
            return fields.Any(f => f.Key.Contains('\0') || f.Value.Contains('\0')) ? null : fields;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }

    public static IResult Bad() => Results.Text("""{"code":400,"msg":"bad form"}""", "application/json", statusCode: 400);
}
