using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The scene under the overlays (world and UI) kept in a texture of the window's size. When only the
/// overlays move (the banner's turning coin, the held finger), the frame is one copy of that texture and
/// the overlays, not the two or three screens of layers again: the software rasteriser's time is nearly
/// all pixels. Without multisampling only, since the texture has none.
/// </summary>
internal sealed class SceneCache : IDisposable
{
    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private int _hash;
    private bool _valid;

    /// <summary>Set by the window when the screen has no multisampling.</summary>
    public bool Enabled { get; set; }

    /// <summary>The texture holding the layer last drawn.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// Puts the layer on the screen: drawn into the texture first when its hash changed (the drawing is
    /// told whether the texture still holds the layer drawn before, so that it may repaint only a part);
    /// false when the cache cannot be used here (the caller then draws the layer straight to the screen).
    /// </summary>
    public bool Show(int hash, Action<bool> draw)
    {
        int w = Raylib.GetScreenWidth();
        int h = Raylib.GetScreenHeight();
        if (!Enabled || w != Raylib.GetRenderWidth() || h != Raylib.GetRenderHeight())
        {
            _valid = false;
            return false;
        }

        if (_target.Texture.Width != w || _target.Texture.Height != h)
        {
            Unload();
            _target = Raylib.LoadRenderTexture(w, h);
            _valid = false;
        }

        if (!_valid || hash != _hash)
        {
            Raylib.BeginTextureMode(_target);
            Rlgl.DisableBackfaceCulling();
            draw(_valid);
            Raylib.EndTextureMode();
            _hash = hash;
            _valid = true;
        }

        // A plain copy: the texture's own alpha must not let the old screen show through.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, w, -h), Vector2.Zero, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        return true;
    }

    /// <summary>The layer was drawn straight to the screen: the texture no longer holds the last one.</summary>
    public void Forget() => _valid = false;

    private void Unload()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    public void Dispose() => Unload();
}
