using Outwit.Platform;

namespace Outwit;

/// <summary>The turtle pressed or dragged: it pulls its head and legs into its shell for a moment and will not budge.</summary>
public class turtlepress : Component
{
    public Picture? shell;

    public float seconds = 0.9f;

    public Template? sound;

    private Picture? open;
    private float hidden;

    protected override void OnCreate() => open = GameObject.GetComponent<PictureRenderer>()?.Picture;

    protected override void OnPointerDown()
    {
        hidden = seconds;
        Show(shell);
        if (sound != null)
        {
            Spawn(sound);
        }
    }

    protected override void OnUpdate()
    {
        if (hidden > 0f && (hidden -= Time.DeltaTime) <= 0f)
        {
            Show(open);
        }
    }

    private void Show(Picture? picture)
    {
        var r = GameObject.GetComponent<PictureRenderer>();
        if (r != null && picture != null)
        {
            r.Picture = picture;
        }
    }
}
