using Kestrune.FestiveEvents;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Deeplinks;

/// <summary>What the core asks of the deeplinks manager.</summary>
public interface IGimbolsDeeplinksManager
{
    /// <summary>Tells an event's deeplinks whether their event is running; set by the festive events while they live.</summary>
    ICalendarEventsManager? CalendarEventsProvider { get; set; }

    /// <summary>While set, the reliable time behind ticket expiry is the device clock, so a tester can move it.</summary>
    void SetTimeCheats([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool isCheating);
}
