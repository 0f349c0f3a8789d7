using System.Xml;

namespace Kestrune.Rules;

/// <summary>Whether one character is unlocked, written as an XML attribute.</summary>
public sealed class CharacterState
{
    private bool m_bUnlocked;

    public bool Unlocked => m_bUnlocked;

    public void Unlock() => m_bUnlocked = true;

    public void Reset() => m_bUnlocked = false;

    public void Save(XmlElement i_node) => i_node.SetAttribute(nameof(m_bUnlocked), m_bUnlocked ? "true" : "false");

    public bool Load(XmlElement i_node)
    {
        m_bUnlocked = bool.TryParse(i_node.GetAttribute(nameof(m_bUnlocked)), out var unlocked) && unlocked;
        return true;
    }
}
