/*
 * Checks what a button press reports to analytics. Both tests install a recording manager in the
 * host's runtime, trigger the report and read the recorded parameters. The first taps a real
 * screen's close button, which carries its own names; the second calls the reporter directly on a
 * plain button, to see the names it falls back to.
 */
using CorvaneShared.Analytics;
using CorvaneShared.Utils;
using Engine;
using Engine.UI;
using Game.Tests.Core.Ui;
using Game.Tests.Progression.Xp.Screen;
using Kestrune.Analytics;
using Kestrune.XPSystem;

namespace Game.Tests.Services.Analytics;

public sealed class UIInteractionAnalyticEventTests
{
    [Fact]
    public void Tapping_the_xp_screens_close_button_reports_a_button_click_on_that_screen()
    {
        using var host = new UiHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        // The recording manager and the XP system are put into the runtime before the screen is
        // built and started.
        AnalyticsManager.Install(host.Runtime, analytics);
        var xp = XPScreenFixture.Ladder(3);
        xp.Load(50);
        RuntimeSlot<IXPSystemManager>.Set(host.Runtime, xp);
        var screen = XPScreenBuilder.Build(host.Canvas.Transform);
        screen.Init(null);
        host.RunFrames(2);

        host.Tap(screen.BtnBack!.GameObject);

        Assert.False(screen.IPopup_IsActive());
        // Events and EventParameters run in parallel, so the index of the name finds its
        // parameters. The lookup takes the first interaction event, whatever else the screen has
        // sent; if there were none, the index of -1 would make the test throw.
        var sent = analytics.EventParameters[analytics.Events.ToList().IndexOf(UIInteractionAnalyticEvent.EVENT_UI_INTERACTION)];
        Assert.Equal(("BtnBack", XPScreen.POPUP_ID, "CLICK", "BUTTON"), ((string)sent["MeasureId_UI_NAME"], (string)sent["MeasureId_UI_SCREEN"], (string)sent["MeasureId_UI_ACTION"], (string)sent["MeasureId_UI_TYPE"]));
    }

    [Fact]
    public void A_button_without_names_reports_its_own_object_and_its_parent()
    {
        using var host = new UiHost();
        var analytics = new RecordingAnalyticsManager { IsInitialised = true };
        AnalyticsManager.Install(host.Runtime, analytics);
        var parent = new GameObject(host.Runtime, "RewardsPanel");
        // The parent's name is the only hint of a screen here, and the reporter is given no names
        // of its own, so it has to take both from the object tree.
        var button = new GameObject(host.Runtime, "BtnClaim", parent.Transform);
        button.AddComponent<Button>();
        var reporter = button.AddComponent<UIInteractionAnalyticEvent>();
        host.RunFrames(1);

        reporter.SendAnalyticEvent();

        // Single also checks that the direct call produced exactly one event.
        var sent = analytics.EventParameters.Single();
        Assert.Equal(("BtnClaim", "RewardsPanel"), ((string)sent["MeasureId_UI_NAME"], (string)sent["MeasureId_UI_SCREEN"]));
    }
}
