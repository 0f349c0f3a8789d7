/*
 * Checks the rules by which PopupStack opens one popup at a time. The test class is the launcher
 * the stack calls: it records each attempt in m_launched and, unless told to refuse, marks the
 * FakePopup as active. Tests pass time in through Process, so the wait between evaluations is
 * exact and needs no real clock. An evaluation happens on the first Process after a registration,
 * then once per CHECK_DELAY, or at once through ForceUpdateNow.
 */
using Kestrune.UI;
using System.Diagnostics.CodeAnalysis;

namespace Game.Tests.Core.Ui.Popups;

public sealed class PopupStackTests : IPopupLauncher
{
    private readonly List<string> m_launched = new();
    private readonly PopupStack m_stack;

    /// <summary>When set, a launched popup becomes active, as a popup that opens does.</summary>
    private bool m_bLaunchOpens = true;

    public PopupStackTests()
    {
        // The stack gets this instance as its launcher, so the list it reports to belongs to the
        // same test.
        m_stack = new PopupStack(this);
    }

    bool IPopupLauncher.IPopupLauncher_ShowPopup(IPopup i_popup)
    {
        // Recorded before the refusal check, so m_launched lists attempts and not successful
        // openings.
        m_launched.Add(i_popup.GetID());
        if (!m_bLaunchOpens || i_popup is not FakePopup { Refuses: false } fake)
        {
            return false;
        }

        fake.Active = true;
        // Cleared on opening, so a popup that a test closes does not ask to be shown again unless
        // the test sets it once more.
        fake.WantsToShow = false;
        return true;
    }

    [Fact]
    public void Two_popups_that_want_to_show_open_in_registration_order_the_second_within_the_wait_after_the_first_closes()
    {
        var first = Register("First", i_wantsToShow: true);
        Register("Second", i_wantsToShow: true);

        m_stack.Process(0.016f, false);
        Assert.Equal(["First"], m_launched);
        Assert.True(m_stack.IsPopupActive);

        // While the first is up the second is held back, however often the stack looks.
        for (var i = 0; i < 200; i++)
        {
            m_stack.Process(0.1f, false);
        }

        Assert.Equal(["First"], m_launched);

        first.Active = false;
        var waited = 0f;
        while (m_launched.Count < 2)
        {
            m_stack.Process(0.1f, false);
            waited += 0.1f;
            // The small margin absorbs the rounding error of adding 0.1 repeatedly.
            Assert.True(waited <= PopupStack.CHECK_DELAY + 0.001f, "the second popup waited past one check delay");
        }

        Assert.Equal(["First", "Second"], m_launched);
    }

    [Fact]
    public void A_declined_opening_counts_as_active_only_until_the_next_evaluation()
    {
        m_bLaunchOpens = false;
        Register("DailyWheel", i_wantsToShow: true);

        // The launcher returns false, yet the stack reports an active popup until it evaluates
        // again. At 0.75 the wait is still running; the further 0.25 completes it, and the popup
        // is tried a second time.
        m_stack.Process(0f, false);
        Assert.True(m_stack.IsPopupActive);

        m_stack.Process(0.75f, false);
        Assert.True(m_stack.IsPopupActive);
        Assert.Single(m_launched);

        m_stack.Process(0.25f, false);
        Assert.Equal(2, m_launched.Count);
    }

    [Fact]
    public void A_popup_that_wants_to_show_but_refuses_each_opening_lets_the_later_ones_open_and_still_gets_its_turns()
    {
        var refuser = Register("Refuser", i_wantsToShow: true);
        refuser.Refuses = true;
        var later = Register("Later", i_wantsToShow: true);
        var last = Register("Last", i_wantsToShow: true);

        m_stack.Process(0f, false);
        // The refuser had its turn in the first evaluation, so this one passes on to Later instead
        // of asking the refuser again.
        m_stack.Process(PopupStack.CHECK_DELAY, false);
        Assert.Equal(["Refuser", "Later"], m_launched);
        Assert.True(later.Active);

        // Once the others have had their turn it is asked again, and opens when it no longer refuses.
        later.Active = false;
        // Last opens here. The next evaluation comes round to the refuser, which refuses once
        // more, and the one after that opens it, which explains the three Refuser entries.
        m_stack.Process(PopupStack.CHECK_DELAY, false);
        last.Active = false;
        m_stack.Process(PopupStack.CHECK_DELAY, false);
        refuser.Refuses = false;
        m_stack.Process(PopupStack.CHECK_DELAY, false);
        Assert.Equal(["Refuser", "Later", "Last", "Refuser", "Refuser"], m_launched);
        Assert.True(refuser.Active);
    }

    [Fact]
    public void An_active_popup_registered_later_holds_back_an_earlier_one_that_wants_to_show()
    {
        Register("Wants", i_wantsToShow: true);
        // Registered after the popup that wants to show, so the stack has to look for active
        // popups through the whole list before it launches anything.
        Register("Busy", active: true);

        m_stack.Process(0f, false);

        Assert.Empty(m_launched);
        Assert.True(m_stack.IsPopupActive);
    }

    [Fact]
    public void A_duplicate_identifier_or_a_missing_popup_is_not_registered()
    {
        var kept = Register("Same", active: false);
        // This copy wants to show, so an empty launch list proves it was dropped. The first one
        // stays registered and opens once it asks.
        Register("Same", i_wantsToShow: true);
        m_stack.RegisterPopup(null);

        m_stack.Process(0f, false);

        Assert.Empty(m_launched);
        Assert.False(m_stack.IsPopupActive);
        kept.WantsToShow = true;
        // Forced because the wait from the previous evaluation has not run out.
        m_stack.ForceUpdateNow();
        Assert.Equal(["Same"], m_launched);
    }

    [Fact]
    public void Nothing_is_evaluated_before_the_first_registration()
    {
        // With no popup registered the call returns without starting the wait, so the zero-second
        // Process below still evaluates.
        m_stack.ForceUpdateNow();
        Assert.False(m_stack.IsPopupActive);

        // The wait did not start either: the first registered popup is looked at on the next call.
        Register("Late", i_wantsToShow: true);
        m_stack.Process(0f, false);
        Assert.Equal(["Late"], m_launched);
    }

    [Fact]
    public void ForceUpdateNow_evaluates_before_the_wait_runs_out_and_restarts_it()
    {
        var popup = Register("Popup");
        m_stack.Process(0f, false);
        Assert.Empty(m_launched);

        popup.WantsToShow = true;
        m_stack.Process(0.5f, false);
        Assert.Empty(m_launched);

        m_stack.ForceUpdateNow();
        Assert.Equal(["Popup"], m_launched);

        // The wait starts again in full from the forced evaluation.
        popup.Active = false;
        popup.WantsToShow = true;
        // Without a restart the wait would be over by now, as 0.5 + 0.75 passes the full delay.
        // The popup stays closed until another 0.25 has gone by.
        m_stack.Process(0.75f, false);
        Assert.Single(m_launched);
        m_stack.Process(0.25f, false);
        Assert.Equal(2, m_launched.Count);
    }

    private FakePopup Register(string i_id, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] bool active = false, bool i_wantsToShow = false)
    {
        // The state is set before registration, so the stack never sees a half-prepared popup. The
        // popup is returned even when the stack turns it away as a duplicate.
        var popup = new FakePopup(i_id) { Active = active, WantsToShow = i_wantsToShow };
        m_stack.RegisterPopup(popup);
        return popup;
    }

    /// <summary>
    /// A popup whose answers are plain properties, so a test or the launcher can change its state
    /// between evaluations. Refuses is read by the launcher and not by the stack, which learns of a
    /// refusal through the launcher's return value.
    /// </summary>
    private sealed class FakePopup(string i_id) : IPopup
    {
        public bool Active { get; set; }

        public bool WantsToShow { get; set; }

        /// <summary>Wants to show but has its opening refused, as one whose launch conditions are stricter than its answer.</summary>
        public bool Refuses { get; set; }

        public string GetID() => i_id;

        public bool IPopup_IsActive() => Active;

        public bool IPopup_ShouldShow() => WantsToShow;
    }
}
