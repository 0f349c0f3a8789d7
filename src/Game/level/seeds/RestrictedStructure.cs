using System.Xml.Serialization;

namespace Kestrune.Levels;

/// <summary>
/// The banned-seed table, "RestrictedStructure.bytes" of the game data: per level set, the seeds the
/// seed search must skip. Sets are found by id through a map built at the first lookup.
/// </summary>
[XmlRoot("RestrictedStructure")]
public class RestrictedStructure
{
    [XmlArray("Sets")]
    [XmlArrayItem("Set")]
    public List<RestrictedSetData?>? m_sets = new();

    private Dictionary<ushort, RestrictedSetData>? m_setsByID;
    private bool m_bPrepped;

    /// <summary>Builds the id map once; a later set with the same id replaces an earlier one.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_setsByID = null;
        if (m_sets is not null)
        {
            m_setsByID = new Dictionary<ushort, RestrictedSetData>();
            foreach (var set in m_sets)
            {
                if (set is not null)
                {
                    m_setsByID[set.ID] = set;
                }
            }
        }

        m_bPrepped = true;
    }

    public RestrictedSetData? GetSetByID(ushort i_id)
    {
        Prep();
        return m_setsByID is not null && m_setsByID.TryGetValue(i_id, out var set) ? set : null;
    }

    public List<RestrictedSetData?>? GetAllSets() => m_sets;
}
