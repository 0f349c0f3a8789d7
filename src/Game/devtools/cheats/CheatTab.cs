using Engine.UI;
using Kestrune.UI;

namespace Kestrune.DevTools.Cheats;

/// <summary>A tab of the cheat scene's tab row: lit while its panel is the one shown.</summary>
public sealed class CheatTab(Button i_button, Text i_label)
{
    public Button Button => i_button;

    public bool IsShown { get; private set; }

    public void SetShown(bool i_bShown)
    {
        IsShown = i_bShown;
        i_button.GetComponent<Image>()!.Color = i_bShown ? UiTheme.m_accent : UiTheme.m_secondary;
        i_label.Color = i_bShown ? UiTheme.m_accentText : UiTheme.m_textPrimary;
    }
}
