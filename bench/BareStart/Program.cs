// "console": start and end at once. "window": open a window the size of the game's, draw one frame, close.
// "paced N": the same window drawing N frames at 60 a second, the floor for the game's CPU per second of play.
using System.Globalization;
using Raylib_cs;

var frames = args is ["paced", var n] ? int.Parse(n, CultureInfo.InvariantCulture) : 1;
if (args is not (["window"] or ["paced", _])) return 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "bare");
if (!Raylib.IsWindowReady()) return 1;
if (frames > 1) Raylib.SetTargetFPS(60);
for (var i = 0; i < frames; i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.EndDrawing();
}
Raylib.CloseWindow();
return 0;
