namespace Kestrune.FestiveEvents;

/// <summary>Whether a dated event of the calendar is running, as the deeplinks ask it.</summary>
public interface ICalendarEventsManager
{
    bool IsEventCurrent(string i_id);
}
