namespace Outwit.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

public enum TextVAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>A text in its rectangle: size in canvas units, colour, alignment, wrapped at the rectangle's width.</summary>
public sealed class Label : Component
{
    public string Text = "";

    public float FontSize = 56f;

    public Color Color = new(40, 44, 52);

    public TextAlign Align = TextAlign.Center;

    public TextVAlign VAlign = TextVAlign.Middle;

    public bool Wrap = true;

    /// <summary>Bigger texts shrink to fit their rectangle down to this size (0 keeps the size).</summary>
    public float MinFontSize;
}
