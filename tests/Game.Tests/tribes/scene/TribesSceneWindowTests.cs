using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Tribes.Scene;

/// <summary>The shipped game's tribes scene in a real window, opened by the command line's shortcut after the first tribe was collected.</summary>
[Collection(WindowCollection.Name)]
public sealed class TribesSceneWindowTests : IDisposable
{
    /// <summary>From world index 9 the scene's tutorial no longer runs: the pages show as a returning player sees them.</summary>
    private const string CHEATS = "HardSetUniverseProgress:9,CollectEntireTribe:1";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-tribes-");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The first season's page: the collected tribe dressed, the others black, and the first creature selected.</summary>
    [WindowFact]
    public void The_first_season_s_page_shows_the_collected_tribe_dressed_the_rest_black_and_a_selection()
    {
        var driver = Run<SeasonShot>();

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("tribes-scene"));
        Assert.Equal(0, driver.OpenPage);
        Assert.True(driver.SelectedID > 0, "tapping a creature's place selected nothing");
        Assert.True(driver.DressedFigures >= 4 && driver.BlackFigures >= 4, $"{driver.DressedFigures} dressed and {driver.BlackFigures} black figures on the page");
    }

    /// <summary>The favourites page with three favourites: their creatures, the free places and the locked ones.</summary>
    [WindowFact]
    public void The_favourites_page_shows_the_favourites_the_free_places_and_the_locked_ones()
    {
        var driver = Run<FavouritesShot>();

        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor("tribes-favourites"));
        Assert.Equal(NeoTribesSceneManager.m_kFavouriteIndex, driver.OpenPage);
        Assert.Equal((3, true, true), (driver.Favourites, driver.FreePlaces > 0, driver.LockedPlaces > 0));
        Assert.NotEmpty(driver.LockedLevels);
        Assert.All(driver.LockedLevels, static i_name => Assert.Matches(@"^Level \d+$", i_name));
    }

    private T Run<T>()
        where T : TribesShot, new()
    {
        var driver = ShippedUniverseWindow.Run<T>(m_folder.FullName, CHEATS, i_scene: SceneHelpers.Scene.Tribes);
        Assert.True(driver.Picture is not null, "the tribes scene never settled");
        return driver;
    }

    /// <summary>Waits for the scene to settle, plays its part, then pictures the screen and counts the places.</summary>
    private abstract class TribesShot : Behaviour
    {
        private const int SETTLE_FRAMES = 40;

        private int m_settled;
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public int OpenPage { get; private set; }

        public int SelectedID { get; protected set; } = -1;

        public int DressedFigures { get; private set; }

        public int BlackFigures { get; private set; }

        public int Favourites { get; private set; }

        public int FreePlaces { get; private set; }

        public int LockedPlaces { get; private set; }

        /// <summary>The texts of the locked places that name the level opening them.</summary>
        public List<string> LockedLevels { get; } = new();

        protected override void Update()
        {
            if (m_bTaking || NeoTribesSceneManager.Get is not { } manager || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Shoot(manager));
        }

        protected abstract System.Collections.IEnumerator Play(NeoTribesSceneManager i_manager);

        private System.Collections.IEnumerator Shoot(NeoTribesSceneManager i_manager)
        {
            // The first visit introduces the favourites; the player reads it and presses OK.
            GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME)?.GetComponent<Engine.UI.Button>()?.OnPointerClick(null!);
            yield return Play(i_manager);
            for (var i = 0; i < 10; i++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            OpenPage = i_manager.m_openPageIndex;
            foreach (var slot in GameObject.FindObjectsOfType<NeoTribeVIPSlot>())
            {
                Count(slot);
            }

            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }

        private void Count(NeoTribeVIPSlot i_slot)
        {
            var figure = i_slot.m_gimbolRig?.Transform.GetChild(0).GameObject.GetComponent<Engine.UI.Image>();
            if (i_slot.m_slotData is not null)
            {
                Favourites += CollectionsManager.Get()!.IsGimbolFavourited(i_slot.m_slotData.m_id) ? 1 : 0;
                if (figure?.Sprite is not null)
                {
                    DressedFigures += figure.Color == Color.White ? 1 : 0;
                    BlackFigures += figure.Color == Color.Black ? 1 : 0;
                }
            }
            else if (i_slot.m_lockedOverlay is { ActiveSelf: true })
            {
                LockedPlaces++;
                if (i_slot.m_nameTmp is { Value.Length: > 0 } name)
                {
                    LockedLevels.Add(name.Value);
                }

            }
            else if (i_slot.m_button is { GameObject.ActiveSelf: true })
            {
                FreePlaces++;
            }
        }
    }

    /// <summary>Picks the first season in the dropdown and taps the first creature's place.</summary>
    private sealed class SeasonShot : TribesShot
    {
        protected override System.Collections.IEnumerator Play(NeoTribesSceneManager i_manager)
        {
            var dropdown = i_manager.m_dropdownWidget!;
            dropdown.m_dropdown!.Value = dropdown.OptionForPage(0);
            yield return null;
            var slot = i_manager.GetAllPanelManagersForCurrentSeason()[0].Slots[0];
            slot.m_button!.OnPointerClick(null!);
            SelectedID = i_manager.m_selectedVIP?.m_id ?? -1;
        }
    }

    /// <summary>Makes three of the collected tribe favourites, as their hearts would, then scrolls down to the first locked places, which sit below the view's edge.</summary>
    private sealed class FavouritesShot : TribesShot
    {
        protected override System.Collections.IEnumerator Play(NeoTribesSceneManager i_manager)
        {
            var collections = CollectionsManager.Get()!;
            foreach (var vip in collections.GetTribeByID(1)!.m_vipGimbols!.Take(3))
            {
                collections.ToggleFavouriteGimbol(vip!.m_id);
            }

            yield return null;
            var rows = i_manager.m_favouritesContent!.Transform;
            i_manager.ScrollInstantlyToThisPanel(rows.GetChild(1));
        }
    }
}
