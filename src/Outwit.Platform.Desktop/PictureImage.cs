using System.Numerics;
using Raylib_cs;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Paints a picture of a 1 x 1 box into a square image of its own, off screen: the window's icon and the
/// launcher icons come from the game's own picture, not from a file we would have to keep in step with it.
/// </summary>
internal static class PictureImage
{
    /// <summary>Painted four times larger and scaled down: smooth edges even where OpenGL has no anti-aliasing.</summary>
    private const int Oversample = 4;

    public static Raylib_cs.Image Render(PictureDrawer drawer, Picture picture, int size)
    {
        int big = size * Oversample;
        var target = Raylib.LoadRenderTexture(big, big);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        Rlgl.DisableBackfaceCulling();

        // The picture is y-up around its centre; the texture is y-down from its corner.
        var toPixels = Matrix3x2.CreateScale(big, -big) * Matrix3x2.CreateTranslation(big / 2f, big / 2f);
        drawer.Draw(picture, toPixels, Color.White);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);

        // Render textures come back upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageResize(ref image, size, size);
        return image;
    }
}
