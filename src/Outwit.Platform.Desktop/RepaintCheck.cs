using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// For the drawing checks (OUTWIT_CHECK_REPAINT=1 in the environment): after each frame repainted only in
/// part, the whole layer is drawn again into a texture of its own and the two are compared pixel by pixel.
/// The count of frames that differed is logged at the end; it must be 0.
/// </summary>
internal sealed class RepaintCheck : IDisposable
{
    private RenderTexture2D _whole;

    public static bool Wanted => Environment.GetEnvironmentVariable("OUTWIT_CHECK_REPAINT") == "1";

    public long Compared { get; private set; }

    public long Differed { get; private set; }

    /// <summary>Draws the whole layer beside <paramref name="part"/> and counts a difference.</summary>
    public unsafe void Compare(RenderTexture2D part, Action drawWhole)
    {
        int w = part.Texture.Width;
        int h = part.Texture.Height;
        if (_whole.Texture.Width != w || _whole.Texture.Height != h)
        {
            Unload();
            _whole = Raylib.LoadRenderTexture(w, h);
        }

        Raylib.BeginTextureMode(_whole);
        Rlgl.DisableBackfaceCulling();
        drawWhole();
        Raylib.EndTextureMode();
        var a = Raylib.LoadImageFromTexture(part.Texture);
        var b = Raylib.LoadImageFromTexture(_whole.Texture);
        int bytes = w * h * 4;
        bool same = a.Format == b.Format && new ReadOnlySpan<byte>(a.Data, bytes).SequenceEqual(new ReadOnlySpan<byte>(b.Data, bytes));
        Raylib.UnloadImage(a);
        Raylib.UnloadImage(b);
        Compared++;
        Differed += same ? 0 : 1;
    }

    private void Unload()
    {
        if (_whole.Id != 0)
        {
            Raylib.UnloadRenderTexture(_whole);
            _whole = default;
        }
    }

    public void Dispose() => Unload();
}
