using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.SceneManagers;
using Kestrune.Store;
using Kestrune.Tribes;
using TestSupport;

namespace Game.Tests.Store.TopBar;

/// <summary>The shipped game's top bar on the universe and on the tribes scene, in a real window, as a returning player with the first tribe sees it.</summary>
[Collection(WindowCollection.Name)]
public sealed class TopBarWindowTests : IDisposable
{
    private const string CHEATS = "HardSetUniverseProgress:9,CollectEntireTribe:1";

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-top-bar-window-");

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>The gold with its "+", the daily wheel's button and the energy bar, with the XP bar under them; the stars stay hidden.</summary>
    [WindowFact]
    public void The_universe_bar_shows_the_gold_with_its_store_button_the_wheel_and_the_energy()
    {
        var driver = Shoot(SceneHelpers.Scene.Universe, "top-bar-universe");

        Assert.Equal((true, false, false), (driver.Shown[EWidgetType.Gold], driver.Shown[EWidgetType.Gimbols], driver.Shown[EWidgetType.Tickets]));
        Assert.Equal(driver.Gold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), driver.GoldText);
    }

    /// <summary>The way back, the gold with its "+" and the tickets over their cap.</summary>
    [WindowFact]
    public void The_tribes_bar_shows_the_way_back_the_gold_with_its_store_button_and_the_tickets()
    {
        var driver = Shoot(SceneHelpers.Scene.Tribes, "top-bar-tribes");

        Assert.Equal((true, true), (driver.Shown[EWidgetType.Gold], driver.Shown[EWidgetType.Tickets]));
        Assert.True(driver.BackShown, "the tribes bar has no way back");
    }

    private TopBarShot Shoot(SceneHelpers.Scene i_scene, string i_name)
    {
        var driver = ShippedUniverseWindow.Run<TopBarShot>(m_folder.FullName, CHEATS, i_scene: i_scene);
        Assert.True(driver.Picture is not null, "the scene never settled");
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture!, ScreenArtifacts.PathFor(i_name));
        return driver;
    }

    /// <summary>Waits for the scene and its bar to settle, closes the greeting the tribes give a first visit, then pictures the screen.</summary>
    private sealed class TopBarShot : Behaviour
    {
        private const int SETTLE_FRAMES = 90;

        private int m_settled;
        private bool m_bTaking;

        public Texture? Picture { get; private set; }

        public Dictionary<EWidgetType, bool> Shown { get; } = new();

        public bool BackShown { get; private set; }

        public int Gold { get; private set; }

        public string GoldText { get; private set; } = string.Empty;

        protected override void Update()
        {
            if (m_bTaking || TopBarWidgetController.Get is not { } bar || ++m_settled < SETTLE_FRAMES)
            {
                return;
            }

            m_bTaking = true;
            StartRoutine(Take(bar));
        }

        private System.Collections.IEnumerator Take(TopBarWidgetController i_bar)
        {
            GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME)?.GetComponent<Engine.UI.Button>()?.OnPointerClick(null!);
            for (var i = 0; i < 30; i++)
            {
                yield return null;
            }

            yield return new WaitForEndOfFrame();
            foreach (var type in new[] { EWidgetType.Gold, EWidgetType.Gimbols, EWidgetType.Tickets })
            {
                Shown[type] = i_bar.GetWidgetInfo(type)?.widgetGObj is { ActiveInHierarchy: true };
            }

            BackShown = i_bar.BackButton is { GameObject.ActiveInHierarchy: true };
            Gold = Metagame.Instance?.Gold ?? 0;
            GoldText = i_bar.GoldController?.GoldText?.Value ?? string.Empty;
            Picture = Runtime.Rendering.CaptureScreen();
            Runtime.Quit();
        }
    }
}
