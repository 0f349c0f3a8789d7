using Engine;

namespace Kestrune.DevTools.Cheats;

/// <summary>
/// One row of the scheduled-content panel: a planet release or a game season, with its start and its check
/// lines; its shown row and handler once the panel has built it.
/// </summary>
public sealed class ScheduledItemPanel
{
    /// <summary>A season row: no planet index.</summary>
    public ScheduledItemPanel(EScheduledContentType i_type, string i_title, DateTime i_startTime, string i_description)
        : this(i_type, -1, i_title, i_startTime, i_description)
    {
    }

    public ScheduledItemPanel(EScheduledContentType i_type, int i_id, string i_title, DateTime i_startTime, string i_description)
    {
        m_scheduledContentType = i_type;
        m_levelID = i_id;
        m_titlePanelID = i_title;
        m_startTime = i_startTime;
        m_descriptionString = i_description;
    }

    public EScheduledContentType m_scheduledContentType { get; }

    /// <summary>The planet index of a planet row; -1 for a season row.</summary>
    public int m_levelID { get; }

    /// <summary>The season id of a season row; the title of a planet row.</summary>
    public string m_titlePanelID { get; }

    /// <summary>UTC.</summary>
    public DateTime m_startTime { get; }

    public string m_descriptionString { get; }

    /// <summary>The planet or season live now, fixed when the rows are listed.</summary>
    public bool m_bIsRealLiveContent { get; set; }

    public GameObject? go_panel { get; set; }

    public ScheduledPanelHandler? m_buttonScript { get; set; }
}
