namespace Outwit.Platform.Desktop;

/// <summary>
/// The game's screen inside the window: as large as fits, with its aspect kept between 9:21 and 3:4, centred,
/// so a level is never cut off on a landscape monitor or a very tall window.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const float NarrowestAspect = 9f / 21f;

    public const float WidestAspect = 3f / 4f;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth);
        int h = Math.Max(1, windowHeight);
        float aspect = w / (float)h;
        int vw = w;
        int vh = h;
        if (aspect > WidestAspect)
        {
            vw = Math.Max(1, (int)MathF.Round(h * WidestAspect));
        }
        else if (aspect < NarrowestAspect)
        {
            vh = Math.Max(1, (int)MathF.Round(w / NarrowestAspect));
        }

        return new Viewport((w - vw) / 2, (h - vh) / 2, vw, vh);
    }
}
