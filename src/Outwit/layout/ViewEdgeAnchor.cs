using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Keeps world scenery at the distance from the top or bottom of the screen it has on the design screen.
/// The camera keeps a constant width, so a taller screen shows more world above and below; the canvas,
/// scaled to the width, keeps its texts at the same distance from the edges. Scenery placed like this keeps
/// its place next to those texts (the sun stays above the title, the trees above the buttons) on every shape.
/// Only the local height is set: the parallax of a parent still moves the scenery sideways.
/// </summary>
public class ViewEdgeAnchor : Component
{
    /// <summary>Anchored to the top of the screen; otherwise to the bottom.</summary>
    public bool top;

    /// <summary>Half the visible height of the design screen, in world units.</summary>
    public float designhalfheight = 9.6f;

    private float designY;
    private Camera? camera;

    protected override void OnStart()
    {
        designY = GameObject.LocalPosition.Y;
        camera = Engine.MainCamera;
    }

    protected override void OnLateUpdate()
    {
        if (camera == null)
        {
            return;
        }

        float extra = camera.HalfHeight - designhalfheight;
        var local = GameObject.LocalPosition;
        float y = designY + (top ? extra : -extra);
        if (local.Y != y)
        {
            GameObject.LocalPosition = new Vector3(local.X, y, local.Z);
        }
    }
}
