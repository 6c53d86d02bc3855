using System.Collections;
using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A tile that a press turns half a turn, upside down and back. What it reads depends on the way up: a 6
/// stood on its head is a 9, a 7 is no number at all.
/// </summary>
public class halfturn : Component
{
    /// <summary>The number the tile shows standing up, and upside down (-1: no number).</summary>
    public int upright;

    public int turned = -1;

    public float seconds = 0.3f;

    public Template? sound;

    private float restAngle;
    private Routine? turning;

    /// <summary>The tile stands on its head.</summary>
    public bool Turned { get; private set; }

    /// <summary>The tile is still on its way round.</summary>
    public bool Turning => turning != null;

    /// <summary>The number the tile reads now, -1 when it reads as none.</summary>
    public int Value => Turned ? turned : upright;

    protected override void OnCreate() => restAngle = GameObject.LocalEulerAngles.Z;

    protected override void OnPointerDown()
    {
        if (sound != null)
        {
            Spawn(sound);
        }

        Flip();
    }

    /// <summary>
    /// Half a turn on from where it is heading: a press while it turns sends it on round, to end the other
    /// way up from where it was going.
    /// </summary>
    public void Flip()
    {
        Turned = !Turned;
        turning?.Stop();
        turning = StartRoutine(Turn(GameObject.LocalEulerAngles.Z, restAngle + (Turned ? 180f : 0f)));
    }

    private IEnumerator Turn(float from, float to)
    {
        // Always the same way round, clockwise, as a hand turns a tile.
        while (to > from)
        {
            to -= 360f;
        }

        for (float t = 0f; t < seconds; t += Time.DeltaTime)
        {
            float k = t / seconds;
            float eased = 1f - ((1f - k) * (1f - k) * (1f - k));
            SetAngle(from + ((to - from) * eased));
            float lift = 1f + (0.08f * MathF.Sin(MathF.PI * k));
            GameObject.LocalScale = new Vector3(lift, lift, 1f);
            yield return null;
        }

        SetAngle(to);
        GameObject.LocalScale = Vector3.One;
        turning = null;
    }

    private void SetAngle(float z)
    {
        var e = GameObject.LocalEulerAngles;
        GameObject.LocalEulerAngles = new Vector3(e.X, e.Y, z);
    }
}
