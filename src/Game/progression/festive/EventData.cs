namespace Kestrune.FestiveEvents;

/// <summary>A festive event of the calendar; its dates and content come with the festive events themselves.</summary>
public sealed class EventData
{
}
