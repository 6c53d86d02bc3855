using Outwit.Platform;

namespace Outwit;

/// <summary>A body that wins the level the moment it touches the "UFO".</summary>
public sealed class lvl16 : LevelEnd
{
    protected override void OnContactBegan(Contact contact)
    {
        if (contact.Other.Name == "UFO" && !done)
        {
            done = true;
            Win();
        }
    }

    /// <summary>The latch was taken by the contact; this only records, pays and shows the page.</summary>
    public void Win() => WinNow();
}
