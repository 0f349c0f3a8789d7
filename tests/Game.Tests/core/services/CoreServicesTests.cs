/*
 * Exercises the small services the game's core rests on: the listener collection, back button
 * routing, the guarded start of routines, singleton lookup, objects kept through a scene load, and
 * settings saved as JSON. The collection tests need no runtime; the others make a RootHost each
 * and run frames where a component or key press needs them. Errors a test provokes are announced
 * to the host before the call that logs them.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Input;
using Engine.Logging;
using Game.Tests.Core.Bus;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Services;

public class CoreServicesTests
{
    private interface IPing
    {
    }

    private sealed class Ping : IPing
    {
    }

    /// <summary>
    /// Adds its name to a list shared by the listeners, so that the list shows who was called and
    /// in which order.
    /// </summary>
    private sealed class BackListener(string i_name, List<string> i_calls) : IBackButtonListener
    {
        public void HandleBackButton() => i_calls.Add(i_name);
    }

    private sealed class MusicPlayer : Singleton<MusicPlayer>
    {
    }

    [Fact]
    public void A_listener_collection_keeps_one_listener_per_identifier()
    {
        var collection = new ListenerCollection<IPing>();
        IPing a = new Ping(), b = new Ping(), c = new Ping();
        Assert.False(collection.HasListeners());
        Assert.Null(collection.GetAllListeners());

        collection.RegisterListener("x", a);
        // The same identifier replaces a with b, and the null registered for y is ignored, so one
        // entry is left.
        collection.RegisterListener("x", b);
        collection.RegisterListener("y", null);
        Assert.Same(b, Assert.Single(collection.GetAllListeners()!).Value);

        // A null listener removes nothing, while c, which was never registered, removes x: past
        // the null check, removal goes by identifier.
        collection.UnregisterListener("x", null);
        Assert.True(collection.HasListeners());
        collection.UnregisterListener("x", c);
        Assert.False(collection.HasListeners());

        collection.RegisterListener("z", a);
        collection.UnregisterAllListeners();
        Assert.False(collection.HasListeners());
        // After use an emptied collection gives a non-null result, unlike the null of one that
        // never held a listener.
        Assert.NotNull(collection.GetAllListeners());
    }

    [Fact]
    public void Listeners_may_unregister_while_being_notified()
    {
        var collection = new ListenerCollection<IPing>();
        var calls = 0;
        collection.RegisterListener("a", new Ping());
        collection.RegisterListener("b", new Ping());

        collection.NotifyAll(_ =>
        {
            calls++;
            collection.UnregisterAllListeners();
        });

        // The first call empties the collection, yet the second listener is still called, as the
        // round covers those registered when it began.
        Assert.Equal(2, calls);
        Assert.False(collection.HasListeners());
    }

    [Fact]
    public void The_back_button_goes_to_the_most_recent_listener_only()
    {
        using var host = new RootHost();
        var manager = new GameObject(host.Runtime, "BackButton").AddComponent<BackButtonManager>();
        var calls = new List<string>();
        var a = new BackListener("A", calls);
        var b = new BackListener("B", calls);
        host.RunFrame();
        Assert.Same(manager, BackButtonManager.Get);
        Assert.False(manager.Enabled);

        manager.RegisterListener(a);
        manager.RegisterListener(b);
        // Registering a again does not move it ahead of b, so the first press goes to B.
        manager.RegisterListener(a);
        PressBack(host);
        Assert.Equal(new[] { "B" }, calls);

        manager.UnregisterListener(b);
        PressBack(host);
        Assert.Equal(new[] { "B", "A" }, calls);

        manager.UnregisterListener(a);
        // The manager is enabled only while it has listeners; without them a press reaches nobody.
        Assert.False(manager.Enabled);
        PressBack(host);
        Assert.Equal(new[] { "B", "A" }, calls);
    }

    [Fact]
    public void A_routine_on_an_object_with_an_inactive_parent_is_not_started_and_is_logged()
    {
        using var host = new RootHost();
        var parent = new GameObject(host.Runtime, "Panel");
        var child = new GameObject(host.Runtime, "Button", parent.Transform).AddComponent<RecordingListener>();
        parent.SetActive(false);
        var steps = 0;

        Assert.Null(RoutineStarter.StartRoutine(child, Count(() => steps++)));
        host.ExpectError("CorvaneShared.Utils.RoutineStarter", "its owner is missing");
        Assert.Null(RoutineStarter.StartRoutine(null, Count(() => steps++)));
        parent.SetActive(true);
        Assert.NotNull(RoutineStarter.StartRoutine(child, Count(() => steps++)));

        // Only the third start ran its step. It ran inside the call itself, since no frame has
        // passed.
        Assert.Equal(1, steps);
        var logged = host.Log.From("CorvaneShared.Utils.RoutineStarter").ToList();
        Assert.Equal(LogLevel.Warning, logged[0].Level);
        Assert.Contains("'Button' (RecordingListener)", logged[0].Message);
        Assert.Contains("inactive in the hierarchy", logged[0].Message);
        Assert.Equal(LogLevel.Error, logged[1].Level);
    }

    [Fact]
    public void A_singleton_is_found_once_and_says_when_there_is_none()
    {
        using var host = new RootHost();
        host.ExpectError("CorvaneShared.Utils.Singleton", "An instance of MusicPlayer is needed in the scene, but there is none.");
        Assert.Null(MusicPlayer.Instance);
        Assert.Null(MusicPlayer.Instance);
        // A failed search is not remembered: both reads search and log again, which lets an
        // instance added later be found.
        Assert.Equal(2, host.Log.From("CorvaneShared.Utils.Singleton").Count(i_e => i_e.Message == "An instance of MusicPlayer is needed in the scene, but there is none."));

        var audio = new GameObject(host.Runtime, "Music").AddComponent<MusicPlayer>();
        Assert.Same(audio, MusicPlayer.Instance);
        audio.GameObject.SetActive(false);
        Assert.Same(audio, MusicPlayer.Instance); // cached, not searched again
    }

    [Fact]
    public void KeepAcrossScenes_keeps_its_object_through_a_load()
    {
        using var host = new RootHost();
        host.Runtime.Scenes.Register("Level", _ => { });
        var kept = new GameObject(host.Runtime, "Music");
        kept.AddComponent<KeepAcrossScenes>();
        var dropped = new GameObject(host.Runtime, "Popup");
        // Gives the component a frame to take effect before the load that would otherwise destroy
        // its object.
        host.RunFrame();

        host.Runtime.Scenes.LoadScene("Level");
        host.RunFrame();

        Assert.True(EngineObject.IsAlive(kept));
        Assert.False(EngineObject.IsAlive(dropped));
    }

    [Fact]
    public void Game_settings_round_trip_through_json()
    {
        using var host = new RootHost();
        var path = Path.Combine(host.Host.DataFolder, "settings.json");
        var defaults = new GameSettings { testInt = 17 };

        GameSettings.InitializeFromDefault(defaults);
        // The defaults are copied, so changes to the live settings do not reach the object passed
        // in.
        Assert.NotSame(defaults, GameSettings.Instance);
        GameSettings.Instance!.SaveToJSON(path);
        GameSettings.LoadFromJSON(path);

        Assert.Equal(17, GameSettings.Instance!.testInt);
        // The number would be 17 even if nothing had been loaded, so the log entry is what shows
        // that the file was read.
        Assert.Contains(host.Log.From("CorvaneShared.Utils.GameSettings"), i_e => i_e.Message == "GameSettings Loaded");
    }

    private static void PressBack(RootHost i_host)
    {
        // Escape acts as the back button; the frames after it let the input reach the manager.
        i_host.Input.Press(Key.Escape).Release(Key.Escape);
        i_host.RunFrames(3);
    }

    /// <summary>
    /// As an iterator it runs the step only when the routine is first advanced, so a routine that
    /// is refused leaves the count alone.
    /// </summary>
    private static IEnumerator Count(Action i_step)
    {
        i_step();
        yield break;
    }
}
