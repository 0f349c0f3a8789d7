using System.Xml.Serialization;
using CorvaneShared.Utils;
using Engine.Rendering;

namespace CorvaneShared.LocalNotifications;

/// <summary>A colour entries point to by ID, as an HTML colour text with or without its hash sign; white when the text is empty or no colour.</summary>
public class ColourRef : IIDable
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Hex")]
    public string m_hex = string.Empty;

    private Color m_colourVal = Color.White;
    private bool m_bPrepped;

    public string GetID() => m_id;

    public string GetColourHex() => m_hex;

    public Color GetColourVal()
    {
        Prep();
        return m_colourVal;
    }

    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_colourVal = ColourUtils.CreateColourFromHex(m_hex);
        m_bPrepped = true;
    }
}
