namespace Outwit.Platform;

/// <summary>Draws a picture at its object's place in the world, tinted by a colour (the sprite colour).</summary>
public sealed class PictureRenderer : Component
{
    public Picture? Picture;

    /// <summary>Multiplies every shape's colour; white leaves the picture as drawn.</summary>
    public Color Color = Color.White;

    /// <summary>Higher orders draw on top; equal orders draw in creation order.</summary>
    public int Order;

    /// <summary>Objects without a collider are hit by their picture's box unless this is off.</summary>
    public bool Clickable = true;
}
