using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Judges the shake level once the apples fall: an apple that drops into the basket's mouth stays in the
/// basket; when every apple is in, the level is won. An apple that reaches the grass first bruises, a crow
/// laughs and the level is lost. Decided once per scene run.
/// </summary>
public class applebasket : LevelEnd
{
    /// <summary>Seconds between the decision and the page, so that the last apple is seen landing.</summary>
    public const float Pause = 0.8f;

    public lvl12shake tree = null!;
    public float groundtop;
    public float appleradius = 0.35f;

    /// <summary>Half the width of the basket's opening and the height of its rim, from the basket's middle.</summary>
    public Vector2 mouth = new(1.2f, 0.4f);

    /// <summary>Where a caught apple comes to rest, from the basket's middle.</summary>
    public float floor = -0.3f;

    public Template laugh = null!;
    private readonly List<GameObject> caught = new();

    public int Caught => caught.Count;

    protected override void OnUpdate()
    {
        if (done || !tree.Released)
        {
            return;
        }

        for (int i = 0; i < tree.size; i++)
        {
            var apple = tree.list[i];
            if (caught.Contains(apple))
            {
                continue;
            }

            if (Inside(apple.Position))
            {
                Catch(apple);
            }
            else if (apple.Position.Y - appleradius <= groundtop)
            {
                Bruised();
                return;
            }
        }

        if (caught.Count >= tree.size)
        {
            done = true;
            After(Pause, WinNow);
        }
    }

    private bool Inside(Vector3 p)
    {
        var b = GameObject.Position;
        return MathF.Abs(p.X - b.X) <= mouth.X && p.Y <= b.Y + mouth.Y && p.Y >= b.Y + floor;
    }

    private void Catch(GameObject apple)
    {
        apple.GetComponent<RigidBody2D>()!.Simulated = false;
        var b = GameObject.Position;
        float x = Math.Clamp(apple.Position.X, b.X - mouth.X + appleradius, b.X + mouth.X - appleradius);
        apple.SetParent(GameObject);
        apple.Position = new Vector3(x, b.Y + floor + appleradius, 0f);
        caught.Add(apple);
    }

    private void Bruised()
    {
        done = true;
        Spawn(laugh);
        After(Pause, () => Spawn(Restart));
    }
}
