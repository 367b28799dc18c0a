using Bulwark.Engine;

namespace Cobalt7.HyperCasualTemplate;

/// <summary>A fixed label of a screen, written in the player's language each time it is enabled.</summary>
public sealed class TermText : ScriptComponent
{
    public string term = string.Empty;

    public Text? text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text is not null && term.Length > 0)
        {
            text.Value = Localisation.Of(Engine).Get(term, fixRightToLeft: true);
        }
    }
}
