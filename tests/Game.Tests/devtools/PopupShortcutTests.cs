/*
 * Tests PopupShortcut, which waits until the universe scene has run its entry checks and nothing
 * is up, then has the scene open the named popup, logs the outcome and destroys itself. The
 * constructor builds a scene with just two popups in the runtime of the daily wheel fixture, and
 * records the UI messages on the bus. Scene and runtime advance separately: m_popups.Process moves
 * the scene's popup queue, RunFrames moves the runtime in which the shortcut lives, and the
 * Process helper does both in that order.
 */
using CorvaneShared;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.Logging;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Rewards.Energy;
using Game.Tests.Rewards.Wheel.Daily;
using Game.Tests.Universe.Popups;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe;

namespace Game.Tests.Devtools;

/// <summary>The popup shortcut on a universe scene of the daily wheel and the energy introduction, with the scene's popups driven as the scene drives them.</summary>
public sealed class PopupShortcutTests : IDisposable
{
    /// <summary>
    /// One thirty-second is exact in binary floating point, so adding up frame times brings in no
    /// rounding error.
    /// </summary>
    private const float FRAME = 1f / 32f;

    private readonly DailyPopupFixture m_daily = new();
    private readonly RecordingSceneHost m_scene;
    private readonly BusRecorder m_bus;
    private readonly UniverseScenePopups m_popups;
    private readonly EnergyBarUnlockedPopup m_energyBarUnlocked;

    public PopupShortcutTests()
    {
        var runtime = m_daily.Runtime;
        // The daily wheel opens only with a network, so the scene starts out connected.
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_scene = new GameObject(runtime, "Scene").AddComponent<RecordingSceneHost>();
        m_bus = BusRecorder.On(runtime, MessageInfo.Group.UI, i_delivers: true);
        m_energyBarUnlocked = EnergyBarUnlockedPopupBuilder.Build(new GameObject(runtime, "Popups").AddComponent<Canvas>().Transform);
        m_popups = new GameObject(runtime, "UniverseScenePopups").AddComponent<UniverseScenePopups>();
        // The offline wheel is left out of the widgets, which is what lets a test ask for a popup
        // that is known but absent from this scene.
        m_popups.Init(m_scene, new UniverseSceneUIWidgets
        {
            RewardWheelTime = new FakeReliableClock(m_daily.Now),
            EnergyBarUnlockedPopup = m_energyBarUnlocked,
            RewardWheelDailyPopup = m_daily.Popup,
        });
    }

    /// <summary>
    /// Narrowed to the shortcut's own component, so messages from the rest of the scene do not
    /// disturb the counts.
    /// </summary>
    private IEnumerable<LogEntry> Logged => m_daily.Player.Log.From(PopupShortcut.LOG_COMPONENT);

    public void Dispose() => m_daily.Dispose();

    [Fact]
    public void A_popup_opens_through_the_scene_once_its_entry_checks_ran_and_nothing_is_up_and_not_before()
    {
        DeveloperTools.TurnOn(m_daily.Runtime);
        var shortcut = PopupShortcut.Create(m_daily.Runtime, RewardWheelDailyPopupManager.POPUP_ID);

        // The scene's first frame has not passed: its popups have not run their entry checks.
        m_daily.RunFrames(3);
        Assert.False(m_daily.Popup.IPopup_IsActive());

        // Up before the queue has looked, as a popup the entry checks open is: it still holds the shortcut back.
        m_popups.Process(FRAME);
        m_energyBarUnlocked.Init();
        m_daily.RunFrames(2);
        // The queue has not been processed since Init, so it reports nothing active although a
        // popup is up; the shortcut cannot rely on the queue's answer alone.
        Assert.False(m_popups.IsPopupActive());
        Assert.False(m_daily.Popup.IPopup_IsActive());
        Assert.False(shortcut.IsDestroyed);

        m_energyBarUnlocked.OnOkButtonPressed();
        Process(FRAME);

        // A frame more for the bus to deliver the opening.
        m_daily.RunFrames(1);
        Assert.True(m_daily.Popup.IPopup_IsActive());
        // The energy popup was brought up by its own Init and not by the scene, so it left no
        // PopupOpened message and only the wheel is listed.
        Assert.Equal([RewardWheelDailyPopupManager.POPUP_ID], m_bus.Sent(MessageInfo.Type.PopupOpened));
        Assert.Contains(Logged, i_e => i_e.Level == LogLevel.Info && i_e.Message == "Opened popup 'RewardWheelDailyPopupManager'");
        Assert.True(shortcut.IsDestroyed);
    }

    [Fact]
    public void It_waits_while_the_scene_queue_has_a_popup_up()
    {
        // This step makes the scene's queue open the energy popup by itself, unlike the direct
        // Init in the test above.
        Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;
        // Moves the player off that step when the popup reports it done, so the reason for showing
        // it is gone once it closes.
        m_energyBarUnlocked.OnTutorialStepDone = () => Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_Finished;
        Process(FRAME);
        Process(FRAME);
        Assert.True(m_energyBarUnlocked.IPopup_IsActive());

        // The shortcut is created only after the popup is seen to be up, so it has to wait from
        // its first frame.
        DeveloperTools.TurnOn(m_daily.Runtime);
        PopupShortcut.Create(m_daily.Runtime, RewardWheelDailyPopupManager.POPUP_ID);
        Process(FRAME);
        Assert.False(m_daily.Popup.IPopup_IsActive());

        m_energyBarUnlocked.OnOkButtonPressed();
        // The whole delay is passed as the time of one frame, which stands in for many short
        // frames between two checks of the popup stack.
        Process(PopupStack.CHECK_DELAY);
        Process(FRAME);

        Assert.True(m_daily.Popup.IPopup_IsActive());
        // The order matters: the scene's own popup came first, and the shortcut's followed only
        // after it was closed.
        Assert.Equal([EnergyBarUnlockedPopup.POPUP_ID, RewardWheelDailyPopupManager.POPUP_ID], m_bus.Sent(MessageInfo.Type.PopupOpened));
    }

    /// <summary>
    /// The rows are, in order, a popup that declines, one that this scene lacks, a name in the
    /// wrong case, and the developer tools being off. The first two are warnings and the others
    /// errors; the lower-case row shows that names must match exactly.
    /// </summary>
    public static TheoryData<bool, string, LogLevel, string> Unopened => new()
    {
        { true, RewardWheelDailyPopupManager.POPUP_ID, LogLevel.Warning, "Popup 'RewardWheelDailyPopupManager' cannot show now: the universe scene did not open it" },
        { true, RewardWheelOfflinePopupManager.POPUP_ID, LogLevel.Warning, "The universe scene has no popup 'RewardWheelOfflinePopupManager'" },
        {
            true, "rewardwheeldailypopupmanager", LogLevel.Error,
            "No popup is known as 'rewardwheeldailypopupmanager': the popups are WelcomePopup, EnergyBarUnlockedPopup, XPLevelUpSequence, BacklogEggOpeningHandler, RuleOfferPopupController, RewardWheelDailyPopupManager, RewardWheelOfflinePopupManager, UniversePiggyBankPopup, AccountAtRiskPopup, EggcellentOfferPopup, TaskPopup, test-ad, CloudSaveViewerPopup, free-ad-reward, support-faq, profile, referral, share, sign-in, achievements, DeeplinkPopupManager, crm-ticket-list, consistency-check"
        },
        { false, RewardWheelDailyPopupManager.POPUP_ID, LogLevel.Error, "Popups open from the command line only with the developer tools on; 'RewardWheelDailyPopupManager' was not opened" },
    };

    [Theory]
    [MemberData(nameof(Unopened))]
    public void A_popup_that_cannot_open_is_logged_once_and_not_tried_again(bool i_bDeveloperTools, string i_name, LogLevel i_level, string i_said)
    {
        if (i_bDeveloperTools)
        {
            DeveloperTools.TurnOn(m_daily.Runtime);
        }

        // Only an error has to be announced to the host beforehand; the warnings are just read
        // back from the log.
        if (i_level == LogLevel.Error)
        {
            m_daily.Player.Host.ExpectError(PopupShortcut.LOG_COMPONENT, i_said);
        }

        // Offline, the daily wheel declines to open.
        DeviceNetworkReachability.SetOverride(m_daily.Runtime, ENetworkReachability.NotReachable);
        var shortcut = PopupShortcut.Create(m_daily.Runtime, i_name);
        Process(FRAME);
        Process(FRAME);

        // With the network back the daily wheel could open, so if it stays closed the shortcut
        // really has given up after its one try.
        DeviceNetworkReachability.SetOverride(m_daily.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        Process(FRAME);

        // Info entries are left out, and the list must hold exactly one entry, so a second attempt
        // that logged again would fail here.
        Assert.Equal([(i_level, i_said)], Logged.Where(i_e => i_e.Level > LogLevel.Info).Select(i_e => (i_e.Level, i_e.Message)));
        Assert.True(shortcut.IsDestroyed);
        Assert.False(m_daily.Popup.IPopup_IsActive());
        Assert.Empty(m_bus.Sent(MessageInfo.Type.PopupOpened));
    }

    /// <summary>One processed frame of the scene, then a frame of the runtime.</summary>
    private void Process(float i_deltaTime)
    {
        m_popups.Process(i_deltaTime);
        m_daily.RunFrames(1);
    }
}
