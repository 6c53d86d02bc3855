using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Keeps the design's visible width on screens of any aspect: a taller screen shows more height, a wider
/// one less, so nothing at the sides of a level is ever cut off.
/// </summary>
public class CameraConstantWidth : Component
{
    public System.Numerics.Vector2 DefaultResolution = new(1080f, 1920f);
    public float WidthOrHeight;

    private Camera componentCamera = null!;
    private float initialSize;
    private float targetAspect;
    private float initialFov;
    private float horizontalFov = 120f;

    protected override void OnStart()
    {
        componentCamera = GetComponent<Camera>()!;
        initialSize = componentCamera.OrthographicSize;
        targetAspect = DefaultResolution.X / DefaultResolution.Y;
        initialFov = componentCamera.FieldOfView;
        horizontalFov = CalcVerticalFov(initialFov, 1f / targetAspect);
    }

    protected override void OnUpdate()
    {
        float aspect = componentCamera.Aspect;
        if (componentCamera.Orthographic)
        {
            float constantWidthSize = initialSize * targetAspect / aspect;
            componentCamera.OrthographicSize = MathX.Lerp(constantWidthSize, initialSize, WidthOrHeight);
        }
        else
        {
            float constantWidthFov = CalcVerticalFov(horizontalFov, aspect);
            componentCamera.FieldOfView = MathX.Lerp(constantWidthFov, initialFov, WidthOrHeight);
        }
    }

    private static float CalcVerticalFov(float hFovInDeg, float aspectRatio)
    {
        float hFovInRads = hFovInDeg * MathF.PI / 180f;
        float vFovInRads = 2f * MathF.Atan(MathF.Tan(hFovInRads / 2f) / aspectRatio);
        return vFovInRads * 180f / MathF.PI;
    }
}
