using Outwit.Platform;

namespace Outwit;

/// <summary>A body that wins by bumping into "Greeny" and loses by bumping into "Bluey"; the first one counts.</summary>
public sealed class lvl14bottles : LevelEnd
{
    protected override void OnContactBegan(Contact contact)
    {
        string other = contact.Other.Name;
        if (other == "Bluey")
        {
            LoseOnce();
        }

        if (other == "Greeny")
        {
            Win();
        }
    }

    public void Win() => WinOnce();
}
