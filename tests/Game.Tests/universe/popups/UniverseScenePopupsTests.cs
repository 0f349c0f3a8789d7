/*
 * Exercises the popup queue of the universe scene against real popups, with a recording host and
 * bus recorder showing what the queue tells the rest of the game. The constructor builds the
 * popups on one canvas and hands them to UniverseScenePopups through Init; each test then sets the
 * tutorial step, network or clock and advances time with the Process helper. The first processed
 * frame goes to the entry checks, so a popup from the stack can open on the second at the
 * earliest. After that the stack looks again only when PopupStack.CHECK_DELAY has passed, which is
 * why tests step by that amount after closing something.
 */
using CorvaneShared;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Rewards.Energy;
using Game.Tests.Rewards.Wheel.Daily;
using Kestrune;
using Kestrune.EnergySystem;
using Kestrune.RewardSystem;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.UI;
using Kestrune.Universe;

namespace Game.Tests.Universe.Popups;

/// <summary>The universe scene's popups on the real daily wheel, energy introduction and download-required popup, driven frame by frame as the scene drives them.</summary>
public sealed class UniverseScenePopupsTests : IDisposable
{
    private const float FRAME = 1f / 32f;

    private readonly DailyPopupFixture m_daily = new();
    private readonly RecordingSceneHost m_scene;
    private readonly BusRecorder m_bus;
    private readonly FakeReliableClock m_wheelTime;
    private readonly UniverseScenePopups m_popups;
    private readonly EnergyBarUnlockedPopup m_energyBarUnlocked;
    private readonly DownloadRequiredPopupController m_downloadRequired;

    public UniverseScenePopupsTests()
    {
        var runtime = m_daily.Runtime;
        // The tests start online so that the wheel is not refused for want of a network; the
        // cancelled-wheel test overrides this again.
        DeviceNetworkReachability.SetOverride(runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        m_scene = new GameObject(runtime, "Scene").AddComponent<RecordingSceneHost>();
        m_bus = BusRecorder.On(runtime, MessageInfo.Group.UI, i_delivers: true);
        // The wheel's clock starts at the fixture's own time, and its Valid flag can be turned off
        // to imitate a time that cannot be relied on.
        m_wheelTime = new FakeReliableClock(m_daily.Now);
        var layer = new GameObject(runtime, "Popups").AddComponent<Canvas>().Transform;
        m_energyBarUnlocked = EnergyBarUnlockedPopupBuilder.Build(layer);
        // Pressing OK moves the tutorial on from the step that asks for this popup. Without that,
        // the stack would find the same condition met and could pick the popup again.
        m_energyBarUnlocked.OnTutorialStepDone = () => Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_Finished;
        m_downloadRequired = DownloadRequiredPopupControllerBuilder.Build(layer);
        m_scene.DownloadRequiredPopup = m_downloadRequired;
        m_popups = new GameObject(runtime, "UniverseScenePopups").AddComponent<UniverseScenePopups>();
        m_popups.Init(m_scene, new UniverseSceneUIWidgets
        {
            RewardWheelTime = m_wheelTime,
            EnergyBarUnlockedPopup = m_energyBarUnlocked,
            RewardWheelDailyPopup = m_daily.Popup,
        });
    }

    /// <summary>
    /// The ids of the opened popups in the order sent, so a comparison also catches a repeated or
    /// misplaced opening.
    /// </summary>
    private IEnumerable<object?> Opened => m_bus.Sent(MessageInfo.Type.PopupOpened);

    private IEnumerable<object?> Closed => m_bus.Sent(MessageInfo.Type.PopupClosed);

    public void Dispose() => m_daily.Dispose();

    [Fact]
    public void A_popup_the_stack_picks_opens_blocking_the_scene_and_its_closing_is_noticed_on_the_next_look()
    {
        Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;

        // The entry checks take the first processed frame; the stack looks on the next.
        Process(FRAME);
        Assert.False(m_energyBarUnlocked.IPopup_IsActive());
        Process(FRAME);

        Assert.True(m_energyBarUnlocked.IPopup_IsActive());
        Assert.Equal([EnergyBarUnlockedPopup.POPUP_ID], Opened);
        // States are kept in call order: the scene was made non-interactable first and
        // interactable again by the time the popup was up.
        Assert.Equal([false, true], m_scene.InteractableStates);
        Assert.True(m_popups.IsPopupActive());

        m_energyBarUnlocked.OnOkButtonPressed();
        // One step as long as the check delay makes the next look due at once, without running
        // many small frames.
        Process(PopupStack.CHECK_DELAY);

        // The stack reports the closing under the unknown id, not the popup's own, so listeners
        // cannot tell from this message which popup went.
        Assert.Equal([UniverseScenePopups.UNKNOWN_POPUP_ID], Closed);
        Assert.False(m_popups.IsPopupActive());
    }

    [Fact]
    public void The_daily_wheel_opens_with_the_scene_live_and_its_closing_is_told_by_its_callback_and_again_by_the_stack()
    {
        // Uses up the entry checks before the wheel is asked for directly.
        Process(FRAME);
        m_popups.ShowRewardWheelPopup();
        m_daily.RunFrames(2);

        Assert.True(m_daily.Popup.IPopup_IsActive());
        Assert.Equal([RewardWheelDailyPopupManager.POPUP_ID], Opened);
        // Only true is recorded: opened this way, the wheel never makes the scene
        // non-interactable, unlike a popup picked by the stack.
        Assert.Equal([true], m_scene.InteractableStates);

        // The stack sees the wheel up, then sees it gone.
        Process(FRAME);
        m_daily.Popup.OnQuitButtonPressed();
        m_daily.RunFrames(2);
        Process(PopupStack.CHECK_DELAY);

        Assert.False(m_daily.Popup.IPopup_IsActive());
        // One closing gives two messages, first the wheel's own id from its callback, then the
        // unknown id from the stack's next look. Listeners have to cope with both.
        Assert.Equal([RewardWheelDailyPopupManager.POPUP_ID, UniverseScenePopups.UNKNOWN_POPUP_ID], Closed);
    }

    /// <summary>
    /// Each row breaks one condition alone: offline with a valid clock, then online with an invalid
    /// one. Either is enough to cancel the wheel.
    /// </summary>
    public static TheoryData<bool, bool> CancelledWheels => new()
    {
        { false, true },
        { true, false },
    };

    [Theory]
    [MemberData(nameof(CancelledWheels))]
    public void A_kickback_the_daily_wheel_cannot_honour_is_dropped_without_an_opening(bool i_bOnline, bool i_bTimeValid)
    {
        DeviceNetworkReachability.SetOverride(m_daily.Runtime, i_bOnline ? ENetworkReachability.ReachableViaCarrierDataNetwork : ENetworkReachability.NotReachable);
        m_wheelTime.Valid = i_bTimeValid;
        Process(FRAME);

        m_popups.RequestSpinnerKickback();
        // A pending request already counts as an active popup, before anything is visible.
        Assert.True(m_popups.IsPopupActive());
        Process(FRAME);

        // The log entry proves that the request was taken up and then dropped, since an ignored
        // request would also leave the wheel closed.
        Assert.Contains(m_daily.Player.Log.From(UniverseScenePopups.LOG_COMPONENT), i_e => i_e.Message == "Forcing spinner kickback.");
        Assert.False(m_daily.Popup.IPopup_IsActive());
        Assert.Empty(Opened);
        Assert.False(m_popups.IsPopupActive());
    }

    [Fact]
    public void A_kickback_waits_for_the_open_popup_to_close()
    {
        Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;
        Process(FRAME);
        Process(FRAME);
        m_popups.RequestSpinnerKickback();

        // The request stays pending on this frame, because the energy popup is still open.
        Process(FRAME);
        Assert.False(m_daily.Popup.IPopup_IsActive());

        m_energyBarUnlocked.OnOkButtonPressed();
        Process(PopupStack.CHECK_DELAY);
        // The step before lets the stack notice the closing; this further frame gives the waiting
        // kickback its turn.
        Process(FRAME);

        Assert.True(m_daily.Popup.IPopup_IsActive());
        Assert.Equal([EnergyBarUnlockedPopup.POPUP_ID, RewardWheelDailyPopupManager.POPUP_ID], Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_either_face_of_the_download_popup_shows_nothing_opens_over_it_and_once_it_hides_the_queue_goes_on(bool i_bOnline)
    {
        Metagame.Instance!.FTUEStep = FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked;
        m_downloadRequired.CanAccessInternet = () => i_bOnline;
        m_downloadRequired.ShowDownloadRequiredPopup(SceneHelpers.Scene.Tribes);

        Process(FRAME);
        Process(FRAME);
        // By now the entry checks are over and a full delay has passed, so the stack has had its
        // chance and the download popup is what holds the energy popup back.
        Process(PopupStack.CHECK_DELAY);

        Assert.True(m_popups.IsPopupActive());
        Assert.False(m_energyBarUnlocked.IPopup_IsActive());
        Assert.Empty(Opened);

        m_downloadRequired.OnClosePopupPressed();
        // Hiding takes several frames. Only the engine is run here, not the queue, so the energy
        // popup cannot open before the assertions below; the limit of 60 turns a popup that never
        // hides into a failure.
        for (var i = 0; i < 60 && m_downloadRequired.IPopup_IsActive(); i++)
        {
            m_daily.RunFrames(1);
        }

        Assert.False(m_downloadRequired.IPopup_IsActive());
        Process(PopupStack.CHECK_DELAY);

        Assert.True(m_energyBarUnlocked.IPopup_IsActive());
        Assert.Equal([EnergyBarUnlockedPopup.POPUP_ID], Opened);
    }

    /// <summary>One processed frame of the scene, then a frame for the bus to deliver.</summary>
    private void Process(float i_deltaTime)
    {
        // The queue goes first and the engine frame second, so messages sent by this step are
        // delivered by the time the caller asserts.
        m_popups.Process(i_deltaTime);
        m_daily.RunFrames(1);
    }
}
