/*
 * Steps the priority gate frame by frame in a built universe scene and checks which threshold it
 * sets for the SDK's popups. The constructor starts the SDK and gives the scene manager its menu
 * button; a gate test then reports a scene load, runs to a clear gate with RunUntilClearGateStarts
 * and counts the frames to the opening with RunUntilOpen. Those helpers go in that order, as the
 * second counts from the frame where the first stops. The gate's own threshold and the SDK's
 * allowed priority are checked separately, because they can differ within a frame. Two further
 * tests cover the manager's listener configuration and the scene manager's spies.
 */
using System.Text.Json.Nodes;
using CorvaneShared;
using CorvaneShared.Kindrel;
using CorvaneShared.Platform.Kindrel;
using Engine;
using Game.Tests.Universe.Scene;

namespace Game.Tests.Engagement.Kindrel;

/// <summary>
/// The SDK's popups held back or let through by the scene's priority, stepped frame by frame in a built
/// universe scene with the SDK started as the manager starts it.
/// </summary>
public sealed class KindrelPriorityGateTests : IDisposable
{
    private readonly UniverseSceneFixture m_scene = new();
    private readonly KindrelManager m_manager;
    private readonly KindrelMenuButton m_button;

    public KindrelPriorityGateTests()
    {
        var root = new GameObject(m_scene.Host.Runtime, "KindrelRoot");
        m_manager = root.AddComponent<KindrelManager>();
        // The bootstrap switch and the server default are set before Initialize, which starts the
        // SDK.
        root.AddComponent<KindrelInitializer>().InteractiveBootstrap = false;
        m_manager.OverrideKindrelDefaults(new JsonObject { [KindrelStartSettings.KEY_SERVER] = "https://kindrel.example/api" });
        m_manager.Initialize(true, "visible");
        m_button = new GameObject(m_scene.Host.Runtime, "KindrelMenuButton").AddComponent<KindrelMenuButton>();
        m_scene.Manager.KindrelButton = m_button;
    }

    private KindrelPriorityGate Gate => m_manager.Gate;

    /// <summary>
    /// Looked up through the engine's static instance on each use, so it works only after
    /// Initialize has started the SDK.
    /// </summary>
    private KindrelEventProcessor Sdk => KindrelEngine.Instance!.EventProcessor;

    public void Dispose() => m_scene.Dispose();

    [Fact]
    public void A_clear_universe_holds_the_threshold_at_100_for_20_checks_then_opens_at_25_and_a_queued_popup_shows()
    {
        EnterUniverse();
        Sdk.Enqueue(new KindrelPopup("Cause", "Plant a tree", 30));
        RunUntilClearGateStarts();

        // The result is 19 although the gate makes 20 checks, because the helper returned with the
        // gate already running and its first check behind it.
        var frames = RunUntilOpen();
        Assert.Equal((20, 20), (Gate.m_trueCount, Gate.m_framesInState));
        Assert.Equal(19, frames);
        Assert.Equal(25, Gate.m_curScenePriority);
        Assert.True(m_button.Interactable);

        // These frames hand the new threshold to the SDK and let it work through its queue. The
        // popup's priority of 30 was under 100 and so held back; it is over 25 and now shows.
        m_scene.Frames(2);
        Assert.Equal(25, Sdk.AllowedPriority);
        Assert.Equal("Cause", Sdk.Shown?.Title);
    }

    [Fact]
    public void A_tutorial_popup_opening_during_the_count_holds_the_threshold_and_the_count_starts_again_once_it_closes()
    {
        EnterUniverse();
        RunUntilClearGateStarts();
        m_scene.Frames(10);
        var popup = m_scene.Manager.m_metagameFTUEManager!.m_metagameFTUEPopup!;

        // Ten of the 19 frames have gone by, so an undisturbed gate would open within the next
        // nine. Thirty frames with the popup open therefore show that the count is really held.
        popup.SetActive(true);
        m_scene.Frames(30);
        Assert.NotEqual(0, Gate.m_UniverseStatusCurrent);
        Assert.Equal((0, KindrelEventProcessor.HIGHEST_PRIORITY), (Gate.m_trueCount, Gate.m_curScenePriority));

        popup.SetActive(false);
        RunUntilClearGateStarts();
        // A full 19 frames again: the ten counted before the popup opened are not carried over.
        Assert.Equal(19, RunUntilOpen());
        Assert.Equal(25, Gate.m_curScenePriority);
    }

    [Fact]
    public void A_forced_dialog_opens_the_gate_after_10_clear_checks_at_0_and_clearing_keeps_0_until_the_status_changes()
    {
        EnterUniverse();
        // The force comes after the scene notice, since entering the universe would drop it. It
        // halves the count, from 20 checks to 10, and the threshold then falls to the lowest
        // priority instead of 25.
        m_manager.ForceDialogInUniverse();
        RunUntilClearGateStarts();
        Assert.Equal(9, RunUntilOpen());
        Assert.Equal((10, KindrelEventProcessor.LOWEST_PRIORITY), (Gate.m_trueCount, Gate.m_curScenePriority));

        // A new visit forgets the force; its button starts out not pressable.
        m_button.SetInteractable(false);
        EnterUniverse();
        RunUntilClearGateStarts();
        RunUntilOpen();
        Assert.Equal(25, Gate.m_curScenePriority);
        // The gate is already open here, so no count is running that could put 25 back during the
        // five frames.
        m_manager.ClearPriorities();
        m_scene.Frames(5);
        Assert.Equal((0L, 0L), (Gate.m_curScenePriority, Sdk.AllowedPriority));

        // The pause changes the universe status, and one frame later the cleared 0 has given way
        // to the full hold at 100.
        m_scene.Manager.SetIsPausedDueToFTUESequence(true);
        m_scene.Frames(1);
        Assert.Equal(KindrelEventProcessor.HIGHEST_PRIORITY, Gate.m_curScenePriority);
    }

    /// <summary>
    /// StoreScene has a threshold of its own, 60, while Level has none and falls back to 100.
    /// </summary>
    [Theory]
    [InlineData("StoreScene", 60)]
    [InlineData("Level", 100)]
    public void Another_scene_takes_its_configured_threshold_at_once_and_one_without_keeps_100(string i_scene, long i_threshold)
    {
        EnterUniverse();
        RunUntilClearGateStarts();
        // Opening the gate first brings the threshold down to 25, so the 100 expected for Level
        // must have been set by the scene notice and cannot be left over from the hold.
        RunUntilOpen();

        Gate.OnSceneLoaded(i_scene);
        Assert.Equal(i_threshold, Gate.m_curScenePriority);
        Assert.False(Gate.IsGateRunning);
        m_scene.Frames(1);
        Assert.Equal(i_threshold, Sdk.AllowedPriority);
    }

    [Fact]
    public void A_remote_universe_priority_of_40_opens_the_gate_at_40()
    {
        // Written before the scene notice, this entry takes the place of the 25 that the other
        // tests see.
        m_manager.scenePriorities["Universe"] = 40;
        EnterUniverse();
        RunUntilClearGateStarts();
        RunUntilOpen();
        Assert.Equal(40, Gate.m_curScenePriority);
    }

    [Fact]
    public void Opening_a_level_stops_the_gate_and_its_checks_and_a_scene_change_holds_the_sdk_at_100_until_the_next_frame()
    {
        EnterUniverse();
        RunUntilClearGateStarts();
        RunUntilOpen();
        m_scene.Frames(1);
        Assert.Equal(25, Sdk.AllowedPriority);

        // The scene has no root to pump the bus each frame: the test pumps it once.
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.PressedGoToLevel, null, null, null);
        Messaging.Instance.ProcessQueue();
        // No frame has run since the message, so the SDK is held at once by the handler and not by
        // the next hand-over of the threshold.
        Assert.Equal(KindrelEventProcessor.HIGHEST_PRIORITY, Sdk.AllowedPriority);
        Assert.True(Gate.m_bIsLoading);
        Assert.False(Gate.IsGateRunning);
        // The same pause would raise the threshold to 100 if the checks still ran. It stays at 25,
        // and the frames pass that value to the SDK again, which ends the hold set by the message.
        m_scene.Manager.SetIsPausedDueToFTUESequence(true);
        m_scene.Frames(3);
        Assert.Equal((25L, 25L), (Gate.m_curScenePriority, Sdk.AllowedPriority));

        var change = new Message();
        change.Setup(MessageInfo.Group.SceneHandler, MessageInfo.Type.ChangeScene, null);
        // Handed straight to the manager without the bus. The manager only listens in, so the
        // message must come back unprocessed.
        m_manager.HandleMessage(change);
        Assert.Equal(KindrelEventProcessor.HIGHEST_PRIORITY, Sdk.AllowedPriority);
        Assert.False(change.Processed);
        m_scene.Frames(1);
        Assert.Equal(25, Sdk.AllowedPriority);
    }

    [Fact]
    public void The_default_listener_configuration_hears_group_mask_524_and_flags_its_twelve_types_and_names_that_do_not_parse_are_skipped()
    {
        m_scene.Frames(2);
        // As a bit mask 524 is 512 + 8 + 4, so three bits are set.
        Assert.Equal(524, (int)m_manager.MessageGroup);
        int[] flagged = [75, 63, 64, 65, 66, 67, 68, 69, 146, 147, 227, 228];
        Assert.Equal((int)MessageInfo.Type.Total, m_manager.m_GlobalListenerMap.Count);
        // The map has one entry per message type, with the type's number as its index. Both sides
        // are compared in ascending order, as the expected list is not sorted.
        Assert.Equal(flagged.Order(), Enumerable.Range(0, m_manager.m_GlobalListenerMap.Count).Where(i_type => m_manager.m_GlobalListenerMap[i_type]));

        // Lower-case names still match, while unknown names, number strings, the empty string and
        // "Total" add nothing. The group replaces the earlier mask, but the listener names are
        // added to the types already flagged.
        m_manager.UpdateMessageHandler(new Dictionary<string, object>
        {
            [KindrelDefaultMessageListenerConfig.KEY_MESSAGE_GROUP] = new List<string> { "level", "Bogus", "7", "" },
            [KindrelDefaultMessageListenerConfig.KEY_GLOBAL_LISTENER_MAP] = new List<string> { "replay", "NoSuchMessage", "12", "Total" },
        });
        Assert.Equal(MessageInfo.Group.Level, m_manager.MessageGroup);
        Assert.Equal(flagged.Append((int)MessageInfo.Type.Replay).Order(), Enumerable.Range(0, m_manager.m_GlobalListenerMap.Count).Where(i_type => m_manager.m_GlobalListenerMap[i_type]));

        // A configuration without the group key leaves the group as it was.
        m_manager.UpdateMessageHandler(new Dictionary<string, object>());
        Assert.Equal(MessageInfo.Group.Level, m_manager.MessageGroup);
    }

    [Fact]
    public void The_scene_manager_puts_a_spy_with_its_priority_on_each_point_that_has_none_and_leaves_the_others()
    {
        var runtime = m_scene.Host.Runtime;
        var (store, popup, marked) = (new GameObject(runtime, "StorePanel"), new GameObject(runtime, "OfferPopup"), new GameObject(runtime, "Marked"));
        marked.AddComponent<KindrelPrioritySpy>().enabledPriority = 5;
        var scene = new GameObject(runtime, "KindrelSceneManager").AddComponent<KindrelSceneManager>();
        // The entry without an object must be passed over without stopping the ones after it. The
        // marked object keeps its own 5 instead of taking 70, and Assert.Single below shows that
        // it got no second spy.
        scene.spyInjectionPoints = [new(store, 60), new(null, 10), new(popup, 90), new(marked, 70)];
        m_scene.Frames(1);

        Assert.Equal([60, 90, 5], new[] { store, popup, marked }.Select(static i_o => Assert.Single(i_o.GetComponents<KindrelPrioritySpy>()).enabledPriority));
    }

    /// <summary>The scene-loaded notice of a universe load, as the scene manager gives it.</summary>
    private void EnterUniverse() => Gate.OnSceneLoaded(KindrelPriorityGate.UNIVERSE_SCENE);

    /// <summary>Frames until the universe is clear and the gate has started on that clear status.</summary>
    private void RunUntilClearGateStarts()
    {
        for (var frame = 0; frame < 60; frame++)
        {
            m_scene.Frames(1);
            // Waits for exactly the second frame in the state, which gives RunUntilOpen a fixed
            // starting point. The frame counts the tests expect, 19 and 9, depend on this 2.
            if (Gate.m_UniverseStatusLast == 0 && Gate.IsGateRunning && Gate.m_framesInState == 2)
            {
                return;
            }
        }

        Assert.Fail($"the gate never started on a clear universe (status {Gate.m_UniverseStatusCurrent})");
    }

    /// <summary>Frames until the gate opens, checking that the threshold stays at 100 until then; the number of frames it took.</summary>
    private int RunUntilOpen()
    {
        for (var frame = 1; frame <= 60; frame++)
        {
            m_scene.Frames(1);
            // Checked before the threshold, because on the opening frame the threshold has already
            // left 100 and the assertion below would fail.
            if (!Gate.IsGateRunning)
            {
                return frame;
            }

            Assert.Equal(KindrelEventProcessor.HIGHEST_PRIORITY, Gate.m_curScenePriority);
        }

        Assert.Fail("the gate never opened");
        return 0;
    }
}
