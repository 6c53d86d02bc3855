using Outwit.Platform;

namespace Outwit;

/// <summary>A key on the desk: a press types its <see cref="digit"/> (or "back" takes one back) into the login.</summary>
public class passkey : Component
{
    public string digit = "";

    public titlepass login = null!;

    public AnimationClip? pressclip;
    public Template? sound;

    protected override void OnPointerDown()
    {
        if (digit == "back")
        {
            login.Back();
        }
        else if (digit.Length == 1 && char.IsAsciiDigit(digit[0]))
        {
            login.Press(digit[0]);
        }

        if (pressclip != null)
        {
            (GetComponent<ClipPlayer>() ?? GameObject.AddComponent<ClipPlayer>()).Play(pressclip);
        }

        if (sound != null)
        {
            Spawn(sound);
        }
    }
}
