using System.Globalization;
using Engine;
using Engine.Rendering;
using CorvaneShared.Localisation;

namespace Kestrune.Levels;

/// <summary>The floating gold amount shown where gold was dug or a valuable creature got out.</summary>
public sealed class GoldAwardValue : Behaviour
{
    public TextMesh? m_textGold;
    public TextMesh? m_textGoldShadow;

    /// <summary>Writes the amount into the label and its shadow, in the current language's font.</summary>
    public void SetGoldValue(uint i_amount)
    {
        var text = i_amount.ToString(CultureInfo.InvariantCulture);
        var font = LocaliseText.GetCurrentLanguageFont();
        foreach (var label in (ReadOnlySpan<TextMesh?>)[m_textGold, m_textGoldShadow])
        {
            if (label is not null)
            {
                label.Text = text;
                label.Font = font ?? label.Font;
            }
        }
    }
}
