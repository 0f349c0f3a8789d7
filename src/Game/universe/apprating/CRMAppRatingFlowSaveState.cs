using Engine.Serialization;

namespace Kestrune.CRM;

/// <summary>
/// The app-rating flow's part of the player state: the rating, whether the player was sent to rate
/// the game, and the UTC dates of that rating and of the last offer, as texts in
/// <see cref="DATE_FORMAT"/>.
/// </summary>
public sealed class CRMAppRatingFlowSaveState : INrbfRecord
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    private const string MIN_DATE = "0001-01-01 00:00:00";

    private bool m_bHasRatedGame;
    private string? m_dateOfRating = MIN_DATE;
    private string? m_dateOfLastFlowTriggered = MIN_DATE;
    private int m_rating;

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bHasRatedGame), m_bHasRatedGame);
        i_writer.Write(nameof(m_dateOfRating), m_dateOfRating);
        i_writer.Write(nameof(m_dateOfLastFlowTriggered), m_dateOfLastFlowTriggered);
        i_writer.Write(nameof(m_rating), m_rating);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bHasRatedGame = i_reader.Read(nameof(m_bHasRatedGame), m_bHasRatedGame);
        m_dateOfRating = i_reader.Read(nameof(m_dateOfRating), m_dateOfRating);
        m_dateOfLastFlowTriggered = i_reader.Read(nameof(m_dateOfLastFlowTriggered), m_dateOfLastFlowTriggered);
        m_rating = i_reader.Read(nameof(m_rating), m_rating);
    }
}
