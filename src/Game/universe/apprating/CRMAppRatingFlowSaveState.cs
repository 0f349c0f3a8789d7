using System.Globalization;
using Engine;
using Engine.Serialization;

namespace Kestrune.CRM;

/// <summary>
/// The app-rating flow's part of the player state: the rating, whether the player was sent to rate
/// the game, and the UTC dates of that rating and of the last offer, as texts in
/// <see cref="DATE_FORMAT"/>. A date text that does not parse reads as the present moment.
/// </summary>
public sealed class CRMAppRatingFlowSaveState : INrbfRecord
{
    public const string DATE_FORMAT = "yyyy-MM-dd HH:mm:ss";

    private const string MIN_DATE = "0001-01-01 00:00:00";
    private const string LOG_COMPONENT = "Kestrune.CRM.CRMAppRatingFlowSaveState";

    private bool m_bHasRatedGame;
    private string? m_dateOfRating = MIN_DATE;
    private string? m_dateOfLastFlowTriggered = MIN_DATE;
    private int m_rating;

    public bool HasRatedTheGame() => m_bHasRatedGame;

    public void SetHasRatedTheGame(bool i_bHasRated) => m_bHasRatedGame = i_bHasRated;

    public int GetRating() => m_rating;

    public void SetRating(int i_rating) => m_rating = i_rating;

    public DateTime GetDateOfRating() => ConvertDateTimeStrOrDefault(m_dateOfRating);

    public void SetDateOfRating(DateTime i_dateUTC) => m_dateOfRating = ToDateText(i_dateUTC);

    public DateTime GetDateOfLastFlowTriggered() => ConvertDateTimeStrOrDefault(m_dateOfLastFlowTriggered);

    public void SetDateOfLastFlowTriggered(DateTime i_dateUTC) => m_dateOfLastFlowTriggered = ToDateText(i_dateUTC);

    /// <summary>Whole days, truncated toward zero, from the last offer's stamp to <paramref name="i_nowUTC"/>; negative while the stamp lies ahead.</summary>
    public int GetDaysSinceLastFlowTriggered(DateTime i_nowUTC) => (int)(i_nowUTC - GetDateOfLastFlowTriggered()).TotalDays;

    public void PrintDebug()
    {
        var log = EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT);
        log.Info($"CRMAppRatingFlowSaveState m_bHasRatedGame: {m_bHasRatedGame}");
        log.Info($"CRMAppRatingFlowSaveState m_dateOfRating: {m_dateOfRating}");
        log.Info($"CRMAppRatingFlowSaveState m_dateOfLastFlowTriggered: {m_dateOfLastFlowTriggered}");
        log.Info($"CRMAppRatingFlowSaveState m_rating: {m_rating}");
    }

    /// <summary>The date in the saved format, read exactly; anything else is the device's present UTC time.</summary>
    public static DateTime ConvertDateTimeStrOrDefault(string? i_dateText) =>
        DateTime.TryParseExact(i_dateText, DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var date)
            ? date
            : EngineRuntime.Current.DeviceClock.UtcNow;

    private static string ToDateText(DateTime i_dateUTC) => i_dateUTC.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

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
