using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Raylib.Hosting;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Loading;
using Kestrune.SceneManagers;
using Kestrune.UI;
using Kestrune.Universe;
using TestSupport;

namespace Game.Tests.Universe.Scene;

/// <summary>The shipped game's universe for a player moved to world index 3, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class UniverseSceneWindowTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    /// <summary>The you-are-here ring as it comes out over the dark sky.</summary>
    private static readonly Color s_markerOverSky = new(0.48f, 0.75f, 0.89f);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-universe-");

    [WindowFact]
    public void The_universe_shows_the_path_to_the_current_planet_its_mission_bar_and_the_locked_feature_buttons()
    {
        var driver = Run(false);

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe"));
        Assert.Equal(3, driver.World);
        Assert.Equal((true, true), (driver.TribesLocked, driver.TournamentsLocked));
        Assert.True(PixelCount.Near(picture, UiTheme.Accent, 60) > 8000, "neither the play button nor the mission bar was drawn");
        Assert.True(PixelCount.Near(picture, s_markerOverSky, 30) > 1000, "the you-are-here marker was not drawn");
    }

    [WindowFact]
    public void Pressing_the_locked_tribes_button_shows_its_tooltip()
    {
        var driver = Run(true);

        var picture = driver.Picture!;
        CanvasRenderCaptureUtil.SaveTexture2DToFile(picture, ScreenArtifacts.PathFor("universe-tooltip"));
        Assert.Equal(UniverseButtonState.SHOWTOOLTIP, driver.TribesState);
        Assert.Contains("Tribes", driver.TooltipText, StringComparison.Ordinal);
        Assert.True(PixelCount.Near(picture, UiTheme.BubbleFill, 20) > 3000, "the tooltip bubble was not drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    private UniverseShot Run(bool i_bPressTribes)
    {
        using var display = XvfbDisplay.Open();
        var errors = new ErrorLogCheck();
        UniverseShot driver;
        using (var host = new RaylibHost(
            new RaylibHostOptions { WindowWidth = WIDTH, WindowHeight = HEIGHT, MaxFrames = 3000 },
            new EngineOptions { Folders = new DataFolders(m_folder.FullName, Path.Combine(AppContext.BaseDirectory, "content")), LogToConsole = false, LogSinks = [errors] }))
        {
            var runtime = host.Runtime;
            runtime.MakeCurrent();
            GameScenes.RegisterAll(runtime);
            DeveloperTools.TurnOn(runtime);
            TutorialShortcut.Create(runtime);
            Assert.True(DeveloperOperations.TryParseList("HardSetUniverseProgress:3", out var cheats, out var problem), problem);
            CheatShortcut.Create(runtime, cheats);
            SceneShortcut.Create(runtime, SceneHelpers.SceneToString(SceneHelpers.Scene.Universe));
            var holder = new GameObject(runtime, nameof(UniverseShot));
            holder.KeepAcrossScenes();
            driver = holder.AddComponent<UniverseShot>();
            driver.PressTribes = i_bPressTribes;
            runtime.Scenes.LoadScene(SplashScene.NAME);
            host.Run();
        }

        errors.ThrowIfUnexpected();
        Assert.True(driver.Picture is not null, "the universe never settled");
        return driver;
    }

    /// <summary>Waits for the universe to settle, presses the tribes button when asked, and pictures the screen.</summary>
    private sealed class UniverseShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bTaking;

        public bool PressTribes { get; set; }

        public Texture? Picture { get; private set; }

        public int World { get; private set; }

        public bool TribesLocked { get; private set; }

        public bool TournamentsLocked { get; private set; }

        public UniverseButtonState TribesState { get; private set; }

        public string TooltipText { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } manager || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            var tribes = manager.TribesButton!;
            if (PressTribes)
            {
                // The press, and the feature locker's answer to it.
                tribes.OnPressedWhileLocked();
                tribes.ToggleToolTip(true);
            }

            World = Metagame.Instance!.CurrentWorld;
            TribesLocked = tribes.IsLocked;
            TournamentsLocked = manager.TournamentModeButton!.GetComponent<UniverseButtonController>()!.IsLocked;
            m_bTaking = true;
            StartRoutine(TakeThenQuit(tribes));
        }

        private System.Collections.IEnumerator TakeThenQuit(UniverseButtonController i_tribes)
        {
            yield return null;
            yield return new WaitForEndOfFrame();
            TribesState = i_tribes.State;
            TooltipText = i_tribes.ToolTipText?.Value ?? string.Empty;
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
