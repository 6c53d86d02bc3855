using System.Numerics;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Draws the world's pictures under the main camera, by order and then creation. A turn about x or y
/// squashes the picture by the cosine of the angle, which is how a card flip looks from the front.
/// </summary>
internal sealed class WorldDrawer
{
    private static readonly Comparison<PictureRenderer> ByOrder = static (a, b) =>
    {
        int c = a.Order.CompareTo(b.Order);
        return c != 0 ? c : a.GameObject.Id.CompareTo(b.GameObject.Id);
    };

    private readonly PictureDrawer _pictures;
    private readonly List<PictureRenderer> _visible = new();

    public WorldDrawer(PictureDrawer pictures) => _pictures = pictures;

    /// <summary>Draws what the last <see cref="Collect"/> found.</summary>
    public void Draw(Engine engine, Camera camera)
    {
        float pixelsPerUnit = engine.ScreenHeight / (2f * camera.HalfHeight);
        var physics = engine.Physics;
        bool gliding = physics.AnyGliding;
        float blend = engine.PhysicsBlend;
        for (int i = 0; i < _visible.Count; i++)
        {
            var r = _visible[i];
            var o = r.GameObject;
            var position = o.Position;
            var euler = o.EulerAngles;
            if (gliding && physics.TryDrawnPlace(o, blend, out var drawn, out float angle))
            {
                position = drawn;
                euler.Z = angle;
            }

            _pictures.Draw(r.Picture!, ObjectToScreen(position, euler, o.LossyScale, camera, pixelsPerUnit), r.Color);
        }
    }

    /// <summary>Picture units (y up) of an object placed so to viewport pixels (y down).</summary>
    internal static Matrix3x2 ObjectToScreen(Vector3 position, Vector3 euler, Vector3 scale, Camera camera, float pixelsPerUnit)
    {
        const float ToRadians = MathF.PI / 180f;
        float sx = scale.X * MathF.Cos(euler.Y * ToRadians);
        float sy = scale.Y * MathF.Cos(euler.X * ToRadians);
        var at = camera.WorldToScreen(position);
        return Matrix3x2.CreateScale(sx, sy)
            * Matrix3x2.CreateRotation(euler.Z * ToRadians)
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(at);
    }

    /// <summary>The pictures to draw this frame, in order: once a frame, however many times it is walked.</summary>
    public void Collect(Engine engine)
    {
        _visible.Clear();
        var objects = engine.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy)
            {
                continue;
            }

            var r = o.GetComponent<PictureRenderer>();
            if (r != null && r.Enabled && r.Picture != null)
            {
                _visible.Add(r);
            }
        }

        _visible.Sort(ByOrder);
    }
}
