using System.Numerics;
using Engine;
using Engine.RaylibBackend;

namespace App;

/// <summary>The boot scene's title, centred near the top and scaled to fit the window's width.</summary>
internal sealed class BootTitleOverlay : IOverlayRenderer
{
    private readonly RaylibFonts fonts;

    public BootTitleOverlay(RaylibFonts fonts) { this.fonts = fonts; }

    public int Order => 100;

    public void Draw()
    {
        if (!BootPath.Showing) return;
        var w = Screen.width;
        var size = Math.Max(12f, w / 16f);
        var width = fonts.MeasureLine(null, BootScene.Title, size);
        if (width > w * 0.92f) { size *= w * 0.92f / width; width = w * 0.92f; }
        var pos = new Vector2((w - width) / 2f, Screen.height * 0.08f);
        fonts.DrawText(null, BootScene.Title, pos + new Vector2(0f, size * 0.06f), size, new Color(0.1f, 0.15f, 0.25f, 0.35f));
        fonts.DrawText(null, BootScene.Title, pos, size, new Color(0.12f, 0.2f, 0.35f));
    }
}
