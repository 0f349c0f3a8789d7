using Kestrune.FestiveEvents;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Deeplinks;

/// <summary>A deeplinks manager that handles no links; it only keeps the time-cheat switch and the calendar-events provider.</summary>
public sealed class IdleDeeplinksManager : IGimbolsDeeplinksManager
{
    public bool IsTimeCheating { get; private set; }

    public ICalendarEventsManager? CalendarEventsProvider { get; set; }

    public void SetTimeCheats([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool isCheating) => IsTimeCheating = isCheating;
}
