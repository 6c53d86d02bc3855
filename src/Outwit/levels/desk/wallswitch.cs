using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A wall switch: a press flips it on or off with a click, until its room's door is open; from then on a
/// press names it as the answer. Its number key presses it too.
/// </summary>
public class wallswitch : Component
{
    public bulbroom room = null!;
    public Picture on = null!;
    public Picture off = null!;
    public Template? click;

    public bool On { get; private set; }

    protected override void OnPointerDown() => Press();

    /// <summary>A press, by the pointer or by the switch's number key.</summary>
    public void Press()
    {
        if (room.IsOpen)
        {
            room.Answer(this);
            return;
        }

        if (room.IsDecided)
        {
            return;
        }

        Flip();
    }

    /// <summary>Turns it the other way, with its click (also when the room shows which one it was).</summary>
    public void Flip()
    {
        On = !On;
        var picture = GetComponent<PictureRenderer>();
        if (picture != null)
        {
            picture.Picture = On ? on : off;
        }

        if (click != null)
        {
            Spawn(click);
        }

        StartRoutine(Squash());
    }

    private System.Collections.IEnumerator Squash()
    {
        for (float t = 0f; t < 0.2f; t += Time.DeltaTime)
        {
            float k = 0.08f * MathF.Sin(t / 0.2f * MathF.PI);
            GameObject.LocalScale = new Vector3(1f + k, 1f - k, 1f);
            yield return null;
        }

        GameObject.LocalScale = Vector3.One;
    }
}
