using System.Globalization;
using System.Numerics;
using Raylib_cs;

// The anchor of the side-by-side measurement: the least a Raylib-cs program of the game's window size does,
// 200 moving circles a frame at 60 frames a second. `--frames N` quits after N frames, as the game does.
int frames = args.Length == 2 && args[0] == "--frames" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Error);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Bare");
Raylib.SetTargetFPS(60);
var background = new Color(246, 241, 231, 255);
var ink = new Color(60, 90, 160, 255);
for (int frame = 0; !Raylib.WindowShouldClose() && (frames == 0 || frame < frames); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(background);
    for (int i = 0; i < 200; i++)
    {
        float t = (frame * 0.02f) + (i * 0.37f);
        var at = new Vector2(270 + (230 * MathF.Sin(t + i)), 480 + (440 * MathF.Cos((t * 0.7f) + (i * 1.3f))));
        Raylib.DrawCircleV(at, 12, ink);
    }

    Raylib.EndDrawing();
}

Raylib.CloseWindow();
