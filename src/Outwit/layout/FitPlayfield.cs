using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Keeps a level's playfield (the world between <see cref="Bottom"/> and <see cref="Top"/>) in view
/// between the level's frame at the top (riddle and pause bar) and the banner at the bottom. It works on
/// the camera after <see cref="CameraConstantWidth"/>: where the playfield fits as the width fit shows it,
/// nothing changes; otherwise the camera moves just enough, and on a screen too short for the playfield
/// (3:4) it also shows more of the world, so the playfield shrinks to fit. The pointer goes through the
/// same camera, so taps and drags land where the player sees things.
/// </summary>
public class FitPlayfield : Component
{
    /// <summary>World y of the playfield's top and bottom edges; equal values leave the camera alone.</summary>
    public float Top;

    public float Bottom;

    /// <summary>
    /// For a camera that follows a body of its own: only the playfield's height counts, the camera is
    /// zoomed out as needed but never moved.
    /// </summary>
    public bool ZoomOnly;

    /// <summary>Canvas units kept free at the top of the screen.</summary>
    public float Above = FitBand.FrameTop;

    /// <summary>Canvas units kept free at the bottom of the screen.</summary>
    public float Below = FitBand.BannerBottom;

    private Camera camera = null!;
    private float designY;

    protected override void OnStart()
    {
        camera = GetComponent<Camera>()!;
        designY = GameObject.LocalPosition.Y;
        Fit();
    }

    // After the width fit of the same frame, before the level's own components read the camera.
    protected override void OnUpdate() => Fit();

    private void Fit()
    {
        float h = Engine.ScreenHeight;
        float w = Engine.ScreenWidth;
        if (Top <= Bottom || h <= 0f || w <= 0f || !camera.Orthographic)
        {
            return;
        }

        float scale = w / Canvas.ReferenceWidth;
        float roomTop = Above * scale;
        float room = h - roomTop - (Below * scale);
        float perUnit = Math.Min(h / (2f * camera.OrthographicSize), room / (Top - Bottom));
        camera.OrthographicSize = h / (2f * perUnit);
        if (ZoomOnly)
        {
            return;
        }

        // Screen rows (from the top) of the playfield's edges with the camera at its designed height.
        float y = designY;
        float topRow = (h / 2f) - ((Top - y) * perUnit);
        float bottomRow = (h / 2f) + ((y - Bottom) * perUnit);
        if (topRow < roomTop)
        {
            y += (roomTop - topRow) / perUnit;
        }
        else if (bottomRow > roomTop + room)
        {
            y -= (bottomRow - roomTop - room) / perUnit;
        }

        var p = GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
