namespace Engine;

/// <summary>Whether a draw command's triangles fill the whole screen, so what lay under them cannot show.</summary>
public static class ScreenQuad
{
    /// <summary>
    /// True for two triangles that together make one axis-aligned rectangle (split along either diagonal)
    /// reaching at least from (0, 0) to (<paramref name="width"/>, <paramref name="height"/>).
    /// </summary>
    public static bool Covers(ReadOnlySpan<UIVertex> vertices, int width, int height)
    {
        if (vertices.Length != 6) return false;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in vertices)
        {
            minX = MathF.Min(minX, v.position.X); maxX = MathF.Max(maxX, v.position.X);
            minY = MathF.Min(minY, v.position.Y); maxY = MathF.Max(maxY, v.position.Y);
        }
        if (minX > 0f || minY > 0f || maxX < width || maxY < height) return false;
        // Each triangle takes three different corners; the two corners they leave out must be opposite.
        var missing = 0;
        for (var t = 0; t < 2; t++)
        {
            var used = 0;
            for (var k = 0; k < 3; k++)
            {
                var p = vertices[t * 3 + k].position;
                var atX = p.X == minX ? 0 : p.X == maxX ? 1 : -1;
                var atY = p.Y == minY ? 0 : p.Y == maxY ? 2 : -1;
                if (atX < 0 || atY < 0) return false;
                used |= 1 << (atX + atY);
            }
            if (System.Numerics.BitOperations.PopCount((uint)used) != 3) return false;
            missing ^= 15 & ~used;
        }
        return missing is 0b1001 or 0b0110;
    }
}
