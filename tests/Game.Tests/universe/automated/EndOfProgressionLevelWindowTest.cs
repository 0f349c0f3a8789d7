using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.LevelUI;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.DevTools;
using Kestrune.LevelUI;
using Kestrune.Levels;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.Universe.Automated;

/// <summary>
/// The shipped game in a window on its last planet with every level played: the level is a champion
/// pick wearing the drawn end-of-progression look, and the level screen shows its own level code. The
/// level shortcut opens only levels a planet has, so it is sent to the last one and the driver marks
/// that one played before the level scene opens. The designers' champion pool there holds only automated
/// planets, so the pick comes from the authored planets below it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EndOfProgressionLevelWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-end-of-progression-level-");

    [WindowFact]
    public void A_level_after_the_last_planet_wears_the_drawn_look_and_shows_its_end_of_progression_code()
    {
        var worlds = LevelShortcut.ReadShippedLevelsPerWorld(ShippedContent.Folder, out var problem)?.Length;
        Assert.True(worlds is not null, problem);
        var data = m_folder.FullName;

        var driver = ShippedLevelWindow.Play<EndOfProgressionDriver>(data, worlds.Value, 1, 3000);

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("end-of-progression-level"));
        Assert.True(driver.WasChampionLevel, "the level was no champion pick");
        Assert.True(driver.PickedAuthoredPlanet, "the champion pick was an automated planet's level");
        Assert.Matches(@"^W: \d+ - \d{4}[0-7]\d{4}$", driver.LevelCode);
        Assert.Equal(driver.ExpectedCode, driver.LevelCode);
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Has the last planet's levels all played once the shortcut put the player there; once the creatures walk, reads the level code and takes the screen.</summary>
    private sealed class EndOfProgressionDriver : Behaviour
    {
        private bool m_bTaken;
        private bool m_bPastLastLevel;

        public Texture? Picture { get; private set; }

        public bool WasChampionLevel { get; private set; }

        public bool PickedAuthoredPlanet { get; private set; }

        public string LevelCode { get; private set; } = string.Empty;

        public string? ExpectedCode { get; private set; }

        protected override void Update()
        {
            if (!m_bPastLastLevel && Kestrune.Metagame.Instance is { } player && Kestrune.Universe.UniverseData.Instance is { } universe && player.CurrentWorld == universe.NumPlanets() - 1
                && Kestrune.GameData.LevelData.Instance?.GetNumberOfLevelsInWorld(universe.LevelSet(player.CurrentWorld)) is { } levels)
            {
                player.SetCurrentLevel(levels);
                m_bPastLastLevel = true;
            }

            if (m_bTaken || ReleaseManager.Get is not { GimbolList.Count: > 0 } || GameObject.FindObjectOfType<LevelManager>() is not { m_currentLevelText: { } label })
            {
                return;
            }

            m_bTaken = true;
            WasChampionLevel = ILevel.Current is { IsChampionWorld: true };
            PickedAuthoredPlanet = ILevel.Current is { ChampionWorldPlanet: var planet } && Kestrune.Universe.UniverseData.Instance?.DoesPlanetUse_AutomatedLevels(planet) == false;
            LevelCode = label.Value;
            ExpectedCode = RuntimeSlot<IAutomatedUniverseItemConfigManager>.Current?.ModifyOnScreenLevelCodeLabelIfNeeded();
            StartRoutine(Take());
        }

        private System.Collections.IEnumerator Take()
        {
            yield return new WaitForEndOfFrame();
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
