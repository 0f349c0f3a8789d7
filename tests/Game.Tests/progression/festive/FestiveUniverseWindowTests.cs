/*
 * Runs the shipped game at a festival date and checks sky, marker and music together. The test
 * hands FestiveShot to the window runner, which returns it once the run is over. Inside the run it
 * waits for the universe to be ready, records its findings at the end of a frame, takes the
 * picture and quits the game. The test then reads those findings, so a missing picture means the
 * run never got that far.
 */
using System.Collections;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.FestiveEvents;
using Kestrune.SceneManagers;
using TestSupport;

namespace Game.Tests.Progression.Festive;

/// <summary>The shipped game's universe on world 3 during the shipped winter festival, in a real window.</summary>
[Collection(WindowCollection.Name)]
public sealed class FestiveUniverseWindowTests : IDisposable
{
    /// <summary>The marker's holly leaves.</summary>
    private static readonly Color s_holly = new(0.12f, 0.48f, 0.24f);

    /// <summary>
    /// Handed to the run as its folder and deleted with everything in it when the test is disposed.
    /// </summary>
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-festive-");

    [WindowFact]
    public void In_the_festivals_dates_the_universe_wears_its_festive_sky_and_marker_and_plays_its_music()
    {
        var shot = ShippedUniverseWindow.Run<FestiveShot>(m_folder.FullName, "HardSetUniverseProgress:3", i_deviceClock: new ManualDeviceClock(new DateTime(2026, 12, 20, 18, 0, 0, DateTimeKind.Utc)));

        // Checked first: the picture is the last finding set, so when it is there the others have
        // been filled in too.
        Assert.True(shot.Picture is not null, "the universe never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(shot.Picture, ScreenArtifacts.PathFor("festive-universe"));
        Assert.Equal((true, true, true), (shot.Running, shot.BackdropSwapped, shot.MarkerSwapped));
        Assert.Equal(["festive_universe"], shot.TitleClips);
        Assert.Equal("festive_universe", shot.PlayingClip);
        // The swapped flags only show that the sprite changed; the holly pixels show that the
        // wreath reached the screen.
        Assert.True(PixelCount.Near(shot.Picture, s_holly, 25) > 150, "the holly wreath of the marker was not drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Waits for the universe to settle with the festival applied and its music in, then pictures it.</summary>
    private sealed class FestiveShot : Behaviour
    {
        /// <summary>
        /// Frames to let pass after the universe reports itself initialised, before anything is
        /// read.
        /// </summary>
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        /// <summary>
        /// Set once the routine is started, so that later updates do not start a second one.
        /// </summary>
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public bool Running { get; private set; }

        public bool BackdropSwapped { get; private set; }

        public bool MarkerSwapped { get; private set; }

        public List<string> TitleClips { get; } = [];

        public string? PlayingClip { get; private set; }

        protected override void Update()
        {
            // The count comes last in the condition, so it rises only on frames where the universe
            // is initialised. Frames 1 to 39 return here and the 40th goes on to the shot.
            if (m_bTaking || UniverseManager.Get is not { IsInitialised: true } || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot());
        }

        private IEnumerator Shoot()
        {
            // Waits until the frame is drawn, so the capture shows a complete picture.
            yield return new WaitForEndOfFrame();
            var looks = UniverseSceneLooks.Get(Runtime);
            Running = FestiveEventsManager.Get?.IsEventActive("WinterFestival2026") == true;
            // The festive sky has to be a different sprite from the normal one yet carry the same
            // name. No sprite at all counts as not swapped.
            BackdropSwapped = SpriteOf("UniverseBackground") is { } backdrop && backdrop != looks.Backdrop && backdrop.Name == UniverseSceneLooks.BACKDROP_NAME;
            MarkerSwapped = SpriteOf("YouAreHere") is { } marker && marker != looks.YouAreHere;
            var audio = AudioManager.Instance!;
            TitleClips.AddRange(audio.GetTrackClips(Track.TitleTrack).Select(static i_clip => i_clip!.Name));
            PlayingClip = audio.GetCurrentDeck()?.Clip?.Name;
            // The capture comes before Quit, which ends the run and gives control back to the
            // test.
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }

        /// <summary>
        /// Matches the start of the name, so an object with a suffix is found too. Gives null when
        /// no renderer matches or the first match has no sprite.
        /// </summary>
        private Sprite? SpriteOf(string i_name) =>
            GameObject.FindObjectsOfType<SpriteRenderer>().FirstOrDefault(i_renderer => i_renderer.GameObject.Name.StartsWith(i_name, StringComparison.Ordinal))?.Sprite;
    }
}
