using SkiaSharp;

namespace Services.HouseAds;

/// <summary>Our own advert picture, drawn in code: a night sky over a path of tiles and a ball, 960 x 540.</summary>
public static class AdvertPicture
{
    public static byte[] Png()
    {
        const int w = 960, h = 540;
        using var surface = SKSurface.Create(new SKImageInfo(w, h));
        var c = surface.Canvas;
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [new SKColor(0x1B, 0x1F, 0x4B), new SKColor(0x5B, 0x3F, 0x9E), new SKColor(0xF2, 0x8F, 0x6B)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, w, h, sky);
        }
        using var tile = new SKPaint { Color = new SKColor(0xF5, 0xF0, 0xE6), IsAntialias = true };
        using var edge = new SKPaint { Color = new SKColor(0x2A, 0x2A, 0x3A, 0x70), IsAntialias = true };
        // A path of tiles running up and to the right, two steps across for each step up, as the runner sees it.
        var x = 70f; var y = 470f;
        for (var i = 0; i < 12; i++)
        {
            c.DrawRect(x, y + 10, 80, 20, edge);
            c.DrawRect(x, y, 80, 20, tile);
            x += 64f;
            if (i % 3 == 2) y -= 52f; else y -= 10f;
        }
        using var ball = new SKPaint { Color = new SKColor(0xFF, 0xC8, 0x3D), IsAntialias = true };
        c.DrawCircle(x + 10, y - 18, 28, ball);
        using var glow = new SKPaint { Color = new SKColor(0xFF, 0xC8, 0x3D, 0x40), IsAntialias = true };
        c.DrawCircle(x + 10, y - 18, 50, glow);
        // The moon and the stars; a fixed seed keeps the picture the same on every run.
        using var moon = new SKPaint { Color = new SKColor(0xFF, 0xF4, 0xD6), IsAntialias = true };
        c.DrawCircle(150, 120, 60, moon);
        using var star = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true };
        var rng = new Random(7);
        for (var i = 0; i < 50; i++) c.DrawCircle(rng.Next(w), rng.Next(h / 2), rng.Next(1, 4), star);
        // Three beat marks over the path: the game in one picture.
        using var beat = new SKPaint { Color = SKColors.White.WithAlpha(150), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        for (var i = 0; i < 3; i++) c.DrawCircle(620 + i * 90, 130, 22 + i * 8, beat);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
