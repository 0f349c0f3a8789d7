using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.UI;
using Game.Tests.Bundles.Loading;
using Kestrune;
using Kestrune.Controls;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;
using Kestrune.Store;

namespace Game.Tests.Playthrough;

/// <summary>
/// Plays the real game as a person does: taps on screen points, on named buttons or on world
/// points, drags, the back button and waits in game time, all through the input source and so
/// through the event system. It never writes the save or sends game messages itself: whatever
/// it reaches, play reaches. A tap on a button that something else covers fails with the name of
/// what was hit, since a player's finger would land there too.
/// </summary>
public sealed class ScriptedPlayer : IDisposable
{
    /// <param name="i_dataFolder">A folder an earlier run left, to start the game again on it; none starts a new player.</param>
    /// <param name="i_bNetworkTime">Whether a time server answers with the device clock; without it every ask is refused.</param>
    /// <param name="i_urlOpener">The desktop's opener of pages and mail links; one that opens everything unless given.</param>
    /// <param name="i_bGameAnalytics">The game's own analytics hub runs, writing its events to the data folder, instead of a recording one.</param>
    /// <param name="i_contentFolder">The content the game ships with, as <c>--content-dir</c> gives it; the shipped content unless given.</param>
    public ScriptedPlayer(string? i_dataFolder = null, bool i_bNetworkTime = false, IUrlOpener? i_urlOpener = null, bool i_bGameAnalytics = false, string? i_contentFolder = null) =>
        Game = new LoadingHost(i_dataFolder, i_urlOpener: i_urlOpener, i_bGameAnalytics: i_bGameAnalytics, i_bNetworkTime: i_bNetworkTime, i_contentFolder: i_contentFolder) { PlaysBoosterPopup = false };

    /// <summary>The game being played, for what a test reads (never to steer it).</summary>
    public LoadingHost Game { get; }

    public EngineRuntime Runtime => Game.Runtime;

    public string DataFolder => Runtime.Folders.DataFolder;

    public float GameTime => Runtime.Clock.Time;

    /// <summary>Starts the program as a launch does and waits for its first scene.</summary>
    public ScriptedPlayer Launch(int i_maxFrames = 900)
    {
        Game.Boot();
        Game.RunUntilFirstScene(i_maxFrames);
        return this;
    }

    /// <summary>
    /// Starts the program as a developer opening one level does: the tutorial counts as done and the
    /// level (world and level from 1) opens once the start-up has chosen its first scene.
    /// </summary>
    public ScriptedPlayer LaunchIntoLevel(int i_world, int i_level)
    {
        TutorialShortcut.Create(Runtime);
        LevelShortcut.Create(Runtime, i_world, i_level, null);
        Launch();
        return WaitForScene(LevelScene.NAME);
    }

    /// <summary>
    /// As a player the universe meets for the first time: waits for its welcome, taps its button, and
    /// taps the star popup that opens away (its first tap ends its opening, the next closes it).
    /// </summary>
    public ScriptedPlayer CloseWelcome(float i_maxSeconds = 30f)
    {
        Tap(WelcomePopupBuilder.BUTTON_NAME, i_maxSeconds);
        WaitUntil("the star popup opens", static () => IsShown(InfoPopupBuilder.STAR_PANEL_NAME), 5f);
        var centre = new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f);
        TapAt(centre);
        if (IsShown(InfoPopupBuilder.STAR_PANEL_NAME))
        {
            TapAt(centre);
        }

        return WaitUntil("the star popup closes", static () => !IsShown(InfoPopupBuilder.STAR_PANEL_NAME), 2f);
    }

    /// <summary>Taps the named button (or any named UI element) once it is shown and can be pressed,
    /// waiting for it up to <paramref name="i_maxSeconds"/> of game time; as a player does, it also
    /// waits out a passing cover such as a scene's fade.</summary>
    public ScriptedPlayer Tap(string i_name, float i_maxSeconds = 10f) => TapWhenClear(() => Pressable(i_name), i_name, i_maxSeconds);

    /// <summary>As <see cref="Tap(string, float)"/>, for a name several screens use: the one inside the named object.</summary>
    public ScriptedPlayer Tap(string i_name, string i_within, float i_maxSeconds = 10f) =>
        TapWhenClear(() => Pressable(i_name, i_within), $"{i_name}' in '{i_within}", i_maxSeconds);

    /// <summary>As <see cref="Tap(string, float)"/>, for the one object the test picks among many of a name, such as one row's button in a list.</summary>
    public ScriptedPlayer Tap(Func<GameObject?> i_find, string i_what, float i_maxSeconds = 10f) => TapWhenClear(i_find, i_what, i_maxSeconds);

    /// <summary>Taps a point of the screen, in window pixels.</summary>
    public ScriptedPlayer TapAt(Vector2 i_screen)
    {
        Game.Input.Tap(i_screen);
        return RunInput();
    }

    /// <summary>Taps where the main camera shows a point of the world.</summary>
    public ScriptedPlayer TapWorld(Vector2 i_world)
    {
        var camera = Runtime.Rendering.MainCamera ?? throw new InvalidOperationException("No camera shows the world");
        return TapAt(camera.WorldToScreen(i_world));
    }

    public ScriptedPlayer Drag(Vector2 i_from, Vector2 i_to, int i_frames = 10)
    {
        Game.Input.Drag(i_from, i_to, i_frames);
        return RunInput();
    }

    /// <summary>The device's back button (Escape on a desktop).</summary>
    public ScriptedPlayer Back() => PressKey(Key.Escape);

    /// <summary>Presses a key for one frame and lets it go.</summary>
    public ScriptedPlayer PressKey(Key i_key)
    {
        Game.Input.Press(i_key).Wait(1).Release(i_key);
        return RunInput();
    }

    /// <summary>Types into the box that has the focus and presses Enter, as a keyboard would.</summary>
    public ScriptedPlayer Type(string i_text)
    {
        Game.Input.Type(i_text).Press(Key.Enter).Wait(1).Release(Key.Enter);
        return RunInput();
    }

    /// <summary>Lets <paramref name="i_seconds"/> of game time pass (the game's speed-up counts), with
    /// <paramref name="i_eachFrame"/> looking on after every frame.</summary>
    public ScriptedPlayer Wait(float i_seconds, Action? i_eachFrame = null)
    {
        var until = GameTime + i_seconds;
        var frames = FramesFor(i_seconds);
        Game.RunUntil($"{i_seconds} s of game time pass", () =>
        {
            i_eachFrame?.Invoke();
            return GameTime >= until;
        }, frames);
        return this;
    }

    /// <summary>Plays on, touching nothing, until the condition holds; fails after
    /// <paramref name="i_maxSeconds"/> of game time with what was awaited.</summary>
    public ScriptedPlayer WaitUntil(string i_what, Func<bool> i_done, float i_maxSeconds = 30f)
    {
        var until = GameTime + i_maxSeconds;
        Game.RunUntil(i_what, () => i_done() || GameTime >= until, FramesFor(i_maxSeconds));
        Assert.True(i_done(), $"'{i_what}' did not happen within {i_maxSeconds} s of game time (scene {Game.ActiveScene})");
        return this;
    }

    /// <summary>Waits until a scene is on screen.</summary>
    public ScriptedPlayer WaitForScene(string i_scene, float i_maxSeconds = 30f) =>
        WaitUntil($"the scene '{i_scene}' opens", () => Game.ActiveScene == i_scene, i_maxSeconds);

    /// <summary>Taps a tile of the level, then the panel's button of the instruction.</summary>
    public ScriptedPlayer PlaceInstruction(Control i_control, int i_x, int i_y)
    {
        TapWorld(new Vector2(i_x, i_y));
        return Tap(i_control + "Button", 2f);
    }

    /// <summary>
    /// Waits for the level on screen to begin, pressing Play with no booster when it opens on the
    /// booster choice, until the creatures begin to come out.
    /// </summary>
    public ScriptedPlayer StartLevel(string i_level)
    {
        bool IsReleasing() => ReleaseManager.Get?.IsPastCountdown() == true;
        WaitUntil($"{i_level}: the level opens", () => IsReleasing() || Pressable(BoosterPopupBuilder.PLAY_BUTTON_NAME) is not null, 60f);
        if (!IsReleasing())
        {
            Tap(BoosterPopupBuilder.PLAY_BUTTON_NAME);
        }

        return WaitUntil($"{i_level}: the creatures begin to come out", IsReleasing, 60f);
    }

    /// <summary>
    /// Plays the level on screen from its start: waits for the creatures to begin coming out, taps
    /// each placement at its frame (and kill-all once the target is saved, in each colour where colours have
    /// exits of their own, when the script ends so), then plays on until the level has ended. With
    /// <paramref name="i_bFastForward"/> the fast-forward button is pressed as the creatures begin to
    /// come out, where the level lets it be pressed. A creature walking in place for good fails the play.
    /// </summary>
    public ScriptedPlayer PlayLevel(LevelScript i_script, float i_maxSeconds = 300f, bool i_bFastForward = false)
    {
        StartLevel(i_script.Name);
        var start = Runtime.Clock.FrameCount;
        var watchdog = new WalkInPlaceWatchdog(i_script.Name);
        void Watch() => watchdog.Check(ReleaseManager.Get?.GimbolList ?? [], GameTime, Runtime.Clock.FrameCount - start);
        if (i_bFastForward && Pressable(TopBandButtons.FAST_FORWARD_NAME) is not null)
        {
            Tap(TopBandButtons.FAST_FORWARD_NAME);
        }

        foreach (var placement in i_script.Placements)
        {
            while (Runtime.Clock.FrameCount - start < placement.Frame)
            {
                Assert.False(HasLevelEnded(), $"{i_script.Name}: the level ended before frame {placement.Frame}");
                Game.RunFrame();
                Watch();
            }

            PlaceInstruction(placement.Control, placement.X, placement.Y);
        }

        if (i_script.KillAllOnceSaved)
        {
            WaitUntil($"{i_script.Name}: the target is saved", () =>
            {
                Watch();
                return ReleaseManager.Get is { } director && !director.Parts.Tally.DidPlayerFailLevel(false);
            }, i_maxSeconds);
            Tap(TopBandButtons.KILL_ALL_NAME);
        }

        return WaitUntil($"{i_script.Name}: the level ends", () =>
        {
            Watch();
            return HasLevelEnded();
        }, i_maxSeconds);
    }

    /// <summary>The level is over: won, lost, or a tutorial level at its results.</summary>
    public static bool HasLevelEnded() => ReleaseManager.Get?.IsGameOver() == true;

    /// <summary>Whether a UI element or object of that name is shown now.</summary>
    public static bool IsShown(string i_name) => GameObject.Find(i_name) is { ActiveInHierarchy: true };

    public void Dispose() => Game.Dispose();

    private ScriptedPlayer TapWhenClear(Func<GameObject?> i_find, string i_what, float i_maxSeconds)
    {
        GameObject? target = null;
        string? obstacle = null;
        var until = GameTime + i_maxSeconds;
        Game.RunUntil($"'{i_what}' is shown and can be pressed", () => (target = WhenPressable(i_find())) is not null && (obstacle = ObstacleTo(target)) is null || GameTime >= until, FramesFor(i_maxSeconds));
        Assert.True(target is not null, $"'{i_what}' was not shown and pressable within {i_maxSeconds} s of game time (scene {Game.ActiveScene})");
        var point = ScriptedInputSource.ScreenPointOf(target);
        if (obstacle is not null)
        {
            throw new InvalidOperationException($"A tap on '{i_what}' at {point} {obstacle}");
        }

        return TapAt(point);
    }

    /// <summary>Why a tap on the target's middle would not reach it; none when it would.</summary>
    private static string? ObstacleTo(GameObject i_target)
    {
        var hit = EventSystem.Current?.Raycast(ScriptedInputSource.ScreenPointOf(i_target));
        if (hit is null)
        {
            // A control scrolled out of its list's view, or off the screen, takes no tap; objects of the world are reached otherwise.
            return EventSystem.Current is not null && i_target.GetComponent<RectTransform>() is not null ? "reaches nothing: it lies outside the screen or its view" : null;
        }

        return hit == i_target || hit.Transform.IsChildOf(i_target.Transform) ? null : $"lands on '{hit.Name}', which covers it";
    }

    private static GameObject? Pressable(string i_name) => WhenPressable(GameObject.Find(i_name));

    /// <summary>The object once it is shown and, when it is a control, answers a press: not while a popup holding it still fades in.</summary>
    private static GameObject? WhenPressable(GameObject? i_target) =>
        i_target is not { ActiveInHierarchy: true } || i_target.GetComponent<Selectable>() is { } control && !control.IsInteractable() ? null : i_target;

    private static GameObject? Pressable(string i_name, string i_within) =>
        GameObject.FindObjectsOfType<Selectable>()
            .Where(i_c => i_c.GameObject.Name == i_name && i_c.GameObject.ActiveInHierarchy && i_c.IsInteractable() && IsWithin(i_c.Transform, i_within))
            .Select(i_c => i_c.GameObject)
            .FirstOrDefault();

    private static bool IsWithin(Transform i_transform, string i_within)
    {
        for (var parent = i_transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject.Name == i_within)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs frames until the queued input has been played.</summary>
    private ScriptedPlayer RunInput()
    {
        Game.RunUntil("the scripted input is played", () => Game.Input.IsIdle, 600);
        return this;
    }

    /// <summary>A frame bound for a span of game time, with room for the slowest game speed and a paused game's real frames.</summary>
    private static int FramesFor(float i_seconds) => (int)(i_seconds / LoadingHost.FRAME_SEC * 2) + 60;
}
