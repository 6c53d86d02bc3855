using Outwit.Platform;

namespace Outwit;

/// <summary>
/// A press held on this object for <see cref="seconds"/> fires <see cref="OnLong"/>, once per press: the
/// touch screen's way to a menu (Copy, Paste) where a keyboard's shortcut is missing.
/// </summary>
public class longpress : Component
{
    public float seconds = 0.5f;

    public EventBinding OnLong = new();

    private bool held;
    private float time;

    protected override void OnPointerDown()
    {
        held = true;
        time = 0f;
    }

    protected override void OnUpdate()
    {
        if (!held)
        {
            return;
        }

        if (!Input.MouseButtonHeld && Input.TouchCount == 0)
        {
            held = false;
            return;
        }

        time += Time.DeltaTime;
        if (time >= seconds)
        {
            held = false;
            OnLong.Invoke();
        }
    }
}
