using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Tribes;

/// <summary>
/// The tribe seasons in their order, and the mythic creatures' own season, which is no part of that order.
/// Its lookups do not prepare it: the structure hands it out prepared.
/// </summary>
public sealed class TribeSeasonDataCollection
{
    [XmlArray("TribeSeasonList")]
    [XmlArrayItem("TribeSeason")]
    public List<TribeSeasonData?> m_tribeSeasons = new();

    /// <summary>Names the bundle of the mythic creatures' art.</summary>
    [XmlElement("MythicSeason")]
    public TribeSeasonData? m_mythicSeason;

    private bool m_bPrepared;

    /// <summary>The tribe seasons, prepared: enabled ones only, each at the index its order key is.</summary>
    [XmlIgnore]
    public List<TribeSeasonData?> TribeSeasons
    {
        get
        {
            Prep();
            return m_tribeSeasons;
        }
    }

    /// <summary>The first tribe season with the id, else the mythic season when it has it; none otherwise.</summary>
    public TribeSeasonData? GetSeasonByID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID)
    {
        foreach (var season in m_tribeSeasons)
        {
            if (season is not null && season.m_id == i_ID)
            {
                return season;
            }
        }

        return m_mythicSeason is not null && m_mythicSeason.m_id == i_ID ? m_mythicSeason : null;
    }

    public TribeSeasonData? GetMythicSeasonData() => m_mythicSeason;

    /// <summary>The tribe season at that index; none outside the list.</summary>
    public TribeSeasonData? GetSeasonAtPositionIndex(int i_positionIndex) =>
        i_positionIndex >= 0 && i_positionIndex < m_tribeSeasons.Count ? m_tribeSeasons[i_positionIndex] : null;

    /// <summary>
    /// The tribe season that many places from the one with the id: none past either end, unless going round,
    /// where a step back from the first season is the last one as a step on from the last is the first.
    /// </summary>
    public TribeSeasonData? GetSeasonAtOffsetFromThis([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID, int i_offset, bool i_bCircular)
    {
        if (GetSeasonByID(i_ID) is not { } season)
        {
            return null;
        }

        var target = season.m_positionOrderIndex + i_offset;
        if (i_bCircular && m_tribeSeasons.Count > 0)
        {
            var count = m_tribeSeasons.Count;
            target = ((target % count) + count) % count;
        }

        return GetSeasonAtPositionIndex(target);
    }

    public TribeSeasonData? GetPreviousSeasonToThis([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => GetSeasonAtOffsetFromThis(i_ID, -1, false);

    public TribeSeasonData? GetNextSeasonToThis([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_ID) => GetSeasonAtOffsetFromThis(i_ID, 1, false);

    /// <summary>Once: drops the missing and disabled seasons, sorts the rest by their order key and renumbers them from 0.</summary>
    public void Prep()
    {
        if (m_bPrepared)
        {
            return;
        }

        TribeLists.RemoveFromLastDown(m_tribeSeasons, static i_season => i_season is not { m_bEnabled: true });
        m_tribeSeasons.Sort(TribeSeasonSorterByPositionOrderIndex.Instance);
        for (var i = 0; i < m_tribeSeasons.Count; i++)
        {
            m_tribeSeasons[i]!.m_positionOrderIndex = i;
        }

        m_bPrepared = true;
    }
}
