namespace Outwit.Platform;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured rectangle (optionally rounded), or a picture drawn in the rectangle, with a fill amount.</summary>
public sealed class Image : Component
{
    public Color Color = Color.White;

    /// <summary>Drawn centred in the rectangle, one picture unit to 100 canvas units, tinted by the colour.</summary>
    public Picture? Picture;

    /// <summary>Without a picture, the rectangle itself is drawn with this corner radius (canvas units).</summary>
    public float CornerRadius;

    /// <summary>When false, the rectangle is not drawn (only the picture is).</summary>
    public bool DrawRect = true;

    public FillMethod FillMethod;

    /// <summary>0 to 1: how much of the image the fill method shows.</summary>
    public float FillAmount = 1f;

    /// <summary>Whether the image catches the pointer (and so hides what is under it).</summary>
    public bool RaycastTarget = true;
}
