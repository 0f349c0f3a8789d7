/*
 * Runs the universe's popup queue from an owed season start to the closing of its popup. A small
 * scene feeds the queue on every frame, hands it the popup when asked and counts the banner
 * refreshes it requests, while the fixture calendar records which seasons were entered and whether
 * one is still owed.
 */
using System.Collections;
using Engine;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Seasons;
using Kestrune.Universe;

namespace Game.Tests.Progression.Seasons;

/// <summary>The universe's popup queue opens an owed season popup and, once it closes, has the banner read the new season.</summary>
public sealed class SeasonPopupInUniverseTests
{
    [Fact]
    public void The_queue_opens_the_owed_season_and_refreshes_the_banner_when_it_closes()
    {
        using var host = new SeasonsHost();
        host.Seasons.m_bNeedsToShowSeasonStartPopup = true;
        var scene = new GameObject(host.Runtime, "Universe").AddComponent<Scene>();
        scene.Popup = SeasonStartedPopupBuilder.Build(host.Canvas.Transform);
        // Assigned before the first frame runs, because Update uses the queue without a null
        // check.
        scene.Popups = scene.GameObject.AddComponent<UniverseScenePopups>();
        scene.Popups.Init(scene, new UniverseSceneUIWidgets());

        host.RunFor(1f);
        Assert.True(scene.Popup.IPopup_IsActive());
        Assert.True(scene.Popups.IsPopupActive());
        Assert.Equal(["SEASON-2"], host.Seasons.Entered);
        Assert.False(host.Seasons.m_bNeedsToShowSeasonStartPopup);

        // Taps are ignored during this delay, so it has to pass before the tap can close the
        // popup.
        host.RunFor(SeasonStartedPopup.TAP_DELAY_SECONDS);
        scene.Popup.OnTapDetected();
        host.RunFor(1f);
        Assert.False(scene.Popup.IPopup_IsActive());
        Assert.Equal(1, scene.BannerRefreshes);
        Assert.False(scene.Popups.IsPopupActive());
        // Still a single entry: closing the popup enters nothing, and with the debt cleared the
        // queue did not open it again.
        Assert.Equal(["SEASON-2"], host.Seasons.Entered);
    }

    /// <summary>Stands in for the scene's manager: it lets the popups run every frame and counts the banner's refreshes.</summary>
    private sealed class Scene : Behaviour, IUniverseScenePopupsHost
    {
        public SeasonStartedPopup? Popup { get; set; }

        public UniverseScenePopups Popups { get; set; } = null!;

        public int BannerRefreshes { get; private set; }

        public SeasonStartedPopup? GetNewSeasonPopup() => Popup;

        public void RefreshSeasonBanner() => BannerRefreshes++;

        public void SetUIInteractableState(bool i_bInteractable)
        {
        }

        /// <summary>
        /// A constant no, so mission progress gives the queue no cause to wait.
        /// </summary>
        public bool IsMissionProgressUpdatingOrWaiting() => false;

        public void StartThisRoutine(IEnumerator i_routine) => StartRoutine(i_routine);

        protected override void Update() => Popups.Process(Time.UnscaledDeltaTime);
    }
}
