// "console": start and end at once. "window": open a window the size of the game's, draw one frame, close.
using Raylib_cs;

if (args is not ["window"]) return 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(540, 960, "bare");
if (!Raylib.IsWindowReady()) return 1;
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.RayWhite);
Raylib.EndDrawing();
Raylib.CloseWindow();
return 0;
