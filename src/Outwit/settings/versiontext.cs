using Outwit.Platform;

namespace Outwit;

/// <summary>Shows the game's version on its label, after the translated word for "Version".</summary>
public class versiontext : Component
{
    public string TextId = "info.version";

    protected override void OnStart()
    {
        var label = GetComponent<Label>();
        if (label != null)
        {
            label.Text = I18n.Text(TextId, "Version") + " " + BuildSettings.Version;
        }
    }
}
