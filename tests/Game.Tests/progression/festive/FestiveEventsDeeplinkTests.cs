/*
 * Checks that the festive events manager serves as the deeplink manager's calendar provider for as
 * long as it exists. A frame is run after the event is applied and again after the manager is
 * destroyed, before the provider is read each time.
 */
using Engine;
using Kestrune.Deeplinks;
using Kestrune.FestiveEvents;

namespace Game.Tests.Progression.Festive;

public sealed class FestiveEventsDeeplinkTests
{
    [Fact]
    public void The_manager_answers_the_deeplinks_calendar_questions_while_it_lives()
    {
        using var host = new FestiveHost();
        var deeplinks = new GameObject(host.Runtime, "Deeplinks").AddComponent<GimbolsDeeplinksManager>();
        host.AddBundle("snow", ("Textures/tree.xml", FestiveHost.Picture(4)));
        var manager = host.Start(FestiveHost.Event("Winter", "2026-12-01 00:00:00", "2027-01-06 23:59:59", "snow"));
        host.Apply();
        host.Host.RunFrames(1);

        Assert.Same(manager, deeplinks.CalendarEventsProvider);
        // "Spring" is not in the calendar at all, and the answer is a plain false.
        Assert.Equal((true, false), (deeplinks.CalendarEventsProvider!.IsEventCurrent("Winter"), deeplinks.CalendarEventsProvider.IsEventCurrent("Spring")));

        EngineObject.Destroy(manager);
        host.Host.RunFrames(1);
        Assert.Null(deeplinks.CalendarEventsProvider);
    }
}
