using Outwit.Platform;

namespace Outwit;

/// <summary>
/// Makes the result page's line about the coins say what this solve paid: where the language files have a
/// text for the amount (the translator's key and the amount, "won.text.10" for the rate-us level), it takes
/// the place of the usual one. Whole texts per amount, because the word for coins changes with the number in
/// some languages. Sits after the label's translator.
/// </summary>
public class paidtext : Component
{
    protected override void OnStart()
    {
        var label = GetComponent<Label>();
        string? key = GetComponent<I18nTextTranslator>()?.TextId;
        if (label != null && key != null)
        {
            label.Text = I18n.Text(key + "." + neededval.mcoins.TrimStart('+'), label.Text);
        }
    }
}
