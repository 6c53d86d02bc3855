using System.Numerics;

namespace Outwit.Platform;

/// <summary>
/// The camera: orthographic with a half height of <see cref="OrthographicSize"/> world units, looking at its
/// object's x and y. Screen positions are viewport pixels, origin top left, y down.
/// </summary>
public sealed class Camera : Component
{
    public bool Orthographic = true;

    /// <summary>Half the visible height in world units (9.6 shows the design's 1920 pixels).</summary>
    public float OrthographicSize = 9.6f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView = 60f;

    public Color Background = new(246, 241, 231);

    // Content may switch a camera before it is on an object; the registry then learns of it when it is added.
    private protected override void EnabledChanged()
    {
        if (GameObject is not null)
        {
            Engine.InvalidateMainCamera();
        }
    }

    public float Aspect => Engine.ScreenHeight == 0 ? 1f : Engine.ScreenWidth / (float)Engine.ScreenHeight;

    /// <summary>Half the visible height at depth 0 (orthographic size, or what the field of view sees).</summary>
    public float HalfHeight
    {
        get
        {
            if (Orthographic)
            {
                return OrthographicSize;
            }

            return HalfHeightAt(0f);
        }
    }

    /// <summary>Half the visible height on the plane at depth <paramref name="z"/>: a perspective camera sees more farther away.</summary>
    public float HalfHeightAt(float z) =>
        Orthographic ? OrthographicSize : MathF.Abs(z - GameObject.Position.Z) * MathF.Tan(FieldOfView * MathF.PI / 360f);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = GameObject.Position;
        float halfH = HalfHeightAt(world.Z);
        float halfW = halfH * Aspect;
        float sx = ((world.X - c.X) / halfW * 0.5f + 0.5f) * Engine.ScreenWidth;
        float sy = (0.5f - ((world.Y - c.Y) / halfH * 0.5f)) * Engine.ScreenHeight;
        return new Vector2(sx, sy);
    }

    /// <summary>The world point under a screen position, on the plane z = 0 (z of the result is the camera's z).</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = GameObject.Position;
        float halfH = HalfHeight;
        float halfW = halfH * Aspect;
        float x = c.X + (((screen.X / Engine.ScreenWidth) - 0.5f) * 2f * halfW);
        float y = c.Y + ((0.5f - (screen.Y / Engine.ScreenHeight)) * 2f * halfH);
        return new Vector3(x, y, c.Z);
    }

    /// <summary>World units per screen pixel.</summary>
    public float UnitsPerPixel => Engine.ScreenHeight == 0 ? 0 : 2f * HalfHeight / Engine.ScreenHeight;
}
