using Outwit.Platform;

namespace Outwit;

/// <summary>
/// The switch board lighting up the moment it is solved: the current runs through the wires while the
/// judge waits its half second before the page. It watches only; the judge decides.
/// </summary>
public sealed class switchglow : Component
{
    /// <summary>The object of the board's <see cref="lvl18base"/>.</summary>
    public GameObject judge = null!;

    /// <summary>The lit wires, hidden until the solve; the clip plays on its <see cref="ClipPlayer"/>.</summary>
    public GameObject glow = null!;

    public AnimationClip clip = null!;
    public Template? sound;

    private lvl18base? board;
    private bool lit;

    /// <summary>The board has lit up.</summary>
    public bool Lit => lit;

    protected override void OnStart() => board = judge.GetComponent<lvl18base>();

    protected override void OnUpdate()
    {
        if (lit || board == null || !board.Won)
        {
            return;
        }

        lit = true;
        glow.SetActive(true);
        var player = glow.GetComponent<ClipPlayer>() ?? glow.AddComponent<ClipPlayer>();
        player.Play(clip);
        if (sound != null)
        {
            Spawn(sound);
        }
    }
}
