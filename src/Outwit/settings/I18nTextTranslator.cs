using Outwit.Platform;

namespace Outwit;

/// <summary>Sets its label's text from the localisation table once, on its first frame.</summary>
public class I18nTextTranslator : Component
{
    public string TextId = "";

    protected override void OnStart()
    {
        var label = GetComponent<Label>();
        if (label == null)
        {
            return;
        }

        if (TextId == "ISOCode")
        {
            label.Text = Prefs.GetString("gamelang");
            return;
        }

        // A key the table lacks keeps the label's content text, and is said once.
        if (I18n.Fields != null && I18n.Fields.TryGetValue(TextId, out var text))
        {
            label.Text = text;
        }
        else if (I18n.Fields != null && I18n.NoteMissing(TextId))
        {
            Log.Info($"Text key '{TextId}' is missing from I18n/{I18n.LoadedCode}.txt; the label keeps '{label.Text}'.");
        }
    }
}
