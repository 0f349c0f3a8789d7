/*
 * Tests the game's root object on a host stepped frame by frame: its life across scene loads, its
 * place on the message bus, its start-up, and the settings it holds. Messages, delayed scene
 * requests and the last step of start-up take effect in later frames, so the number of frames run
 * before an assert matters. Listeners write what they receive into a list shared with the test,
 * which shows both missing and repeated deliveries.
 */
using CorvaneShared;
using Engine;
using Kestrune;
using GameRoot = Kestrune.Game;
using Group = CorvaneShared.MessageInfo.Group;
using MsgType = CorvaneShared.MessageInfo.Type;

namespace Game.Tests.Core.Root;

public class GameRootTests
{
    [Fact]
    public void The_root_made_with_the_first_scene_survives_a_load_and_keeps_pumping()
    {
        // The host starts without a root, so the one found later can only have come from the
        // splash scene.
        using var host = new RootHost(i_withRoot: false);
        var calls = new List<string>();
        var scenes = host.Runtime.Scenes;
        scenes.Register("SplashScene", _ => new GameObject(host.Runtime, "Game").AddComponent<GameRoot>());
        scenes.Register("Universe", _ => host.Listener("universe", Group.MetaGame, calls));
        scenes.LoadScene("SplashScene");
        host.RunFrame();

        var root = GameRoot.Get;
        Assert.NotNull(root);
        Assert.Equal(GameRoot.EGameState.FrontEnd, root.GameState);
        Assert.Equal(30, host.Runtime.Clock.TargetFrameRate);
        Assert.Equal(2, host.Runtime.Clock.VSyncCount);

        scenes.LoadScene("Universe");
        host.RunFrame();
        // The listener belongs to the second scene while the root comes from the first, so a
        // delivery shows that messages still flow after the load.
        Message.SendMessage(Group.MetaGame, MsgType.ShopOpen, null, null, null);
        host.RunFrames(2);

        // A destroyed engine object can still be referenced, so being non-null would not prove
        // that the root survived.
        Assert.True(EngineObject.IsAlive(root));
        Assert.Same(root, GameRoot.Get);
        Assert.Equal(new[] { "universe:ShopOpen" }, calls);
        Assert.Same(root.GameObject, Kestrune.Deeplinks.GimbolsDeeplinksManager.Get()?.GameObject);
    }

    [Fact]
    public void The_root_listens_to_its_group_once_started()
    {
        using var host = new RootHost();
        host.RunFrame();

        Assert.Equal(Group.Game, host.Root!.MessageGroup);
        // Register refuses a listener it already has; false here means the root had registered
        // itself by the end of its first frame.
        Assert.False(host.Bus.Register(host.Root));
    }

    [Fact]
    public void A_second_root_is_removed_and_the_first_keeps_the_bus()
    {
        using var host = new RootHost();
        var calls = new List<string>();
        host.Listener("listener", Group.Game, calls);

        var second = new GameObject(host.Runtime, "Game (2)").AddComponent<GameRoot>();
        // Sent while both roots exist. The single entry expected below shows that the extra root
        // neither doubled nor swallowed the message.
        Message.SendMessage(Group.Game, MsgType.Tap, null, null, null);
        host.RunFrame();
        host.RunFrame();

        Assert.False(EngineObject.IsAlive(second));
        Assert.Same(host.Root, GameRoot.Get);
        Assert.Equal(new[] { "listener:Tap" }, calls);
        Assert.Contains(host.Log.From("Kestrune.Game"), i_e => i_e.Message.Contains("already exists", StringComparison.Ordinal));
    }

    [Fact]
    public void The_start_up_waits_for_the_essential_bundles_and_runs_in_the_frame_after()
    {
        using var host = new RootHost();
        var root = host.Root!;
        host.RunFrames(3);
        // Init alone does not finish the start-up, because the essential bundles have not been
        // reported yet.
        root.Init();
        Assert.False(root.IsInitialised());

        root.Mark_AssetDownloadComplete();
        // Marking the download complete only clears the way; the rest runs in the next frame, so a
        // caller cannot count on the root being ready straight after the mark.
        Assert.False(root.IsInitialised());
        host.RunFrame();
        Assert.True(root.IsInitialised());
        Assert.True(root.AllInternalLoadingDone);
    }

    /// <summary>
    /// The last case casts 7, which names no scale, and expects 0, so an undefined value stops time
    /// and does not fall back to normal speed.
    /// </summary>
    [Theory]
    [InlineData(GameRoot.TimeScale.Stopped, 0f)]
    [InlineData(GameRoot.TimeScale.SlowMotion, 0.25f)]
    [InlineData(GameRoot.TimeScale.Normal, 1f)]
    [InlineData(GameRoot.TimeScale.Fast, 2.5f)]
    [InlineData((GameRoot.TimeScale)7, 0f)]
    public void Named_time_scales_set_the_engine_time_scale(GameRoot.TimeScale i_scale, float i_expected)
    {
        using var host = new RootHost();
        // Three matches none of the expected values, so every case has to write the clock to pass.
        host.Runtime.Clock.TimeScale = 3f;

        GameRoot.SetTimeScale(i_scale);

        Assert.Equal(i_expected, host.Runtime.Clock.TimeScale);
        Assert.Equal(i_expected, GameRoot.GetTimeScale(i_scale));
    }

    [Theory]
    [InlineData("", "A")]
    [InlineData("   ", "A")]
    [InlineData("B", "B")]
    public void A_blank_AB_group_is_stored_as_A(string i_group, string i_expected)
    {
        using var host = new RootHost();
        host.Root!.ABTestGroup = i_group;
        Assert.Equal(i_expected, host.Root.ABTestGroup);
    }

    [Fact]
    public void The_content_version_string_is_computed_once()
    {
        using var host = new RootHost();
        var root = host.Root!;
        root.MajorVersion = 1;
        root.MinorVersion = 2;
        root.ABTestGroup = "A";

        // The first call fixes the string from the version numbers and group set so far. Later
        // changes to them do not show, so they must be set before anything asks for it.
        Assert.Equal("1.2.D3D99E8B (P)", root.GetAssetDataVersionString());
        root.MajorVersion = 9;
        root.ABTestGroup = "B";
        Assert.Equal("1.2.D3D99E8B (P)", root.GetAssetDataVersionString());
    }

    [Fact]
    public void A_scene_request_reaches_the_scene_handler_group_after_its_delay()
    {
        using var host = new RootHost();
        var payloads = new List<object?>();
        var handler = host.Listener("handler", Group.SceneHandler, new List<string>());
        // Any other message is kept as null, so a stray one in this group would make the lists
        // differ instead of passing unseen.
        handler.OnMessage = i_m => payloads.Add(i_m.MsgType == MsgType.ChangeScene ? i_m.Data : null);

        GameRoot.TriggerNextScene(SceneHelpers.Scene.Store, 0.15f);
        // The 0.15 delay has not run out after four frames and has after the fifth, when the scene
        // arrives as the message's data.
        host.RunFrames(4);
        Assert.Empty(payloads);
        host.RunFrame();

        Assert.Equal(new object?[] { SceneHelpers.Scene.Store }, payloads);
    }
}
