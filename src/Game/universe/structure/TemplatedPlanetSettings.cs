/*
 * Answers whether a planet file is templated by looking its position up in a set, which is built
 * from the file's list on first use.
 */
using System.Xml.Serialization;

namespace Kestrune.Universe;

/// <summary>Which planet files are templated, by their position in the universe file's planet-file list.</summary>
public sealed class TemplatedPlanetSettings
{
    [XmlArray("PlanetXMLDataIndexes")]
    [XmlArrayItem("DataIndex")]
    public List<int>? m_templatedPlanetXMLDataIndexes;

    private HashSet<int>? m_templatedPlanetXMLDataIndexesAsHashSet;
    private bool m_bPrepped;

    /// <summary>
    /// Runs once, so later changes to the list go unseen. For 3, 5, 5 the set holds 3 and 5.
    /// </summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        if (m_templatedPlanetXMLDataIndexes is { } indexes)
        {
            m_templatedPlanetXMLDataIndexesAsHashSet = new HashSet<int>(indexes);
        }

        m_bPrepped = true;
    }

    public bool IsThisPlanetDataIndexATemplatedPlanet(int i_planetDataIndex)
    {
        Prep();
        // With no list there is no set, and every index answers false.
        return m_templatedPlanetXMLDataIndexesAsHashSet?.Contains(i_planetDataIndex) ?? false;
    }
}
