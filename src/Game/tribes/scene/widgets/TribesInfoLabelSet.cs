using CorvaneShared.Localisation;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>A creature's name, description and rarity as one of the challenge widget's two layouts shows them, each translated from its string id.</summary>
public sealed class TribesInfoLabelSet
{
    public Text? m_lblName { get; set; }

    public Text? m_lblDescription { get; set; }

    public Text? m_lblRarity { get; set; }

    public void SetShown(bool i_bShown)
    {
        m_lblName?.GameObject.SetActive(i_bShown);
        m_lblRarity?.GameObject.SetActive(i_bShown);
        m_lblDescription?.GameObject.SetActive(i_bShown);
    }

    /// <summary>The creature's texts in the rarity colour; the description keeps its own colour.</summary>
    public void Show(VIPGimbolData i_vip, Color i_colour)
    {
        SetShown(true);
        SetTerm(m_lblDescription, i_vip.m_bio, null);
        SetTerm(m_lblName, i_vip.m_name, i_colour);
        SetTerm(m_lblRarity, i_vip.m_rarity.ToUpperInvariant(), i_colour);
    }

    private static void SetTerm(Text? i_label, string i_stringID, Color? i_colour)
    {
        if (i_label is null)
        {
            return;
        }

        (i_label.GameObject.GetComponent<LocaliseText>() ?? i_label.GameObject.AddComponent<LocaliseText>()).Term = i_stringID;
        if (i_colour is { } colour)
        {
            i_label.Color = colour;
        }
    }
}
