using System.Numerics;
using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A ball rolled by tilting the device: the accelerometer pushes it. Rolling into "EndPos" wins, touching
/// "Danger" loses; either one takes the ball out of the player's hands for good. A camera may follow it.
/// </summary>
public sealed class controller : LevelEnd
{
    /// <summary>The camera stays this far in front of the playfield.</summary>
    public const float CameraDepth = -10f;

    private RigidBody2D rb = null!;

    public float speed;
    private bool play;

    public Camera? mcamera;
    public float offsettime;

    public controller()
    {
        play = true;
        speed = 5f;
    }

    protected override void OnStart() => rb = GetComponent<RigidBody2D>()!;

    protected override void OnUpdate()
    {
        if (!play)
        {
            return;
        }

        // Once per rendered frame: the engine spreads the force over that frame's physics steps.
        var tilt = Input.Acceleration * speed;
        rb.AddForce(new Vector2(tilt.X, tilt.Y));
    }

    protected override void OnTriggerBegan(GameObject other)
    {
        if (other.Name == "EndPos")
        {
            ReachedTheEnd();
        }
        else if (other.Name == "Danger" && play)
        {
            play = false;
            Spawn(Restart);
        }
    }

    private void ReachedTheEnd()
    {
        if (done || !play)
        {
            return;
        }

        play = false;
        WinOnce();
    }

    protected override void OnLateUpdate()
    {
        if (offsettime <= 0f || mcamera == null)
        {
            return;
        }

        var ball = GameObject.Position;
        var eye = mcamera.GameObject;
        var target = new Vector3(ball.X, ball.Y, CameraDepth);
        eye.Position = MathX.Slerp(eye.Position, target, offsettime * Time.DeltaTime);
    }
}
