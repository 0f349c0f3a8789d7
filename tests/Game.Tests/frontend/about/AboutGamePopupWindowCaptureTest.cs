using CorvaneShared.Analytics;
using System.Collections;
using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune.Backend;
using Kestrune.FrontEnd;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.FrontEnd.About;

/// <summary>The about screen in a real window, on a player with a backend profile, opened with the in-process backend client.</summary>
[Collection(WindowCollection.Name)]
public sealed class AboutGamePopupWindowCaptureTest
{
    [WindowFact]
    public void Opened_on_a_pending_deletion_the_screen_hides_the_id_and_offers_the_cancel()
    {
        var (screen, shot) = Capture("about", (i_screen, i_client) =>
        {
            // The player asked for the deletion earlier and comes back to the screen.
            i_client.HideHalcyraID(true);
            i_client.StartClientRoutine(i_client.DeleteProfile(AboutGamePopup.DELETION_GAME_PROFILE_ID, AboutGamePopup.m_deletionDelay, new StrongBox<EDeleteProfileResult>()));
            i_screen.Init();
            return null;
        });

        Assert.True(screen.m_pendingRequestCancelButton!.GameObject.ActiveSelf);
        Assert.False(screen.m_submitDeleteRequestButton!.GameObject.ActiveSelf);
        Assert.Equal(AboutGamePopup.UNREGISTERED, screen.m_lblPlayerID!.Value);
        Assert.Matches("^[0-9A-F]{32}$", screen.m_lblAnalyticsID!.Value);
        Assert.Equal("Cancel deletion", screen.m_pendingRequestCancelButton.GetComponentInChildren<Text>()!.Value);
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 2000, "the cancel button was not drawn");
    }

    [WindowFact]
    public void Pressing_delete_asks_for_a_confirmation_over_the_screen_with_keeping_as_the_main_choice()
    {
        var (screen, shot) = Capture("about-confirmation", (i_screen, _) =>
        {
            i_screen.Init();
            return PressDeleteOnceSettled(i_screen);
        });

        Assert.True(screen.m_popupProfileDeletionConfirmation!.IPopup_IsActive());
        Assert.False(screen.m_submitDeleteRequestButton!.Interactable);
        Assert.True(PixelCount.Near(shot, UiTheme.m_accent, 30) > 1000, "the keep button was not drawn");
    }

    private static IEnumerator PressDeleteOnceSettled(AboutGamePopup i_screen)
    {
        yield return new WaitForSecondsRealtime(LocalGimbolsHalcyraManager.ROUND_TRIP_SECONDS * 2f);
        Assert.True(i_screen.m_submitDeleteRequestButton!.Interactable);
        i_screen.OnDeleteProfileButtonPressed();
    }

    /// <summary>Builds the screen on a canvas and, once the scene is awake, hands it and its client to
    /// <paramref name="i_open"/>, which may give a routine to run on.</summary>
    private static (AboutGamePopup Screen, Texture Shot) Capture(string i_name, Func<AboutGamePopup, IGimbolsHalcyraManager, IEnumerator?> i_open)
    {
        AboutGamePopup? screen = null;
        var shot = SceneShot.Take(i_name, 540, 960, 40, "about",
            i_runtime =>
            {
                ShippedUniversePlayer.Start(i_runtime, i_player => i_player.HalcyraID = "4f1c0a9e7b2d4c61a3e85f0b9d7c2e14");
                // The analytics hub has run on the root since the game started, so the player has an analytics id.
                var hub = new GameObject(i_runtime, "Analytics");
                hub.KeepAcrossScenes();
                hub.AddComponent<AnalyticsManager>().Init();
            },
            i_runtime =>
            {
                new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
                var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
                screen = AboutGamePopupBuilder.Build(canvas.Transform);
                canvas.GameObject.AddComponent<OpenOnStart>().Open = i_open;
            });
        return (screen!, shot);
    }

    /// <summary>Runs the backend client's routines and opens the screen as a press in the options would.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public Func<AboutGamePopup, IGimbolsHalcyraManager, IEnumerator?>? Open { get; set; }

        protected override void Start()
        {
            var screen = GameObject.GetComponentInChildren<AboutGamePopup>(true)!;
            var client = new LocalGimbolsHalcyraManager(() => this);
            client.Load(false);
            screen.Backend = client;
            if (Open!(screen, client) is { } after)
            {
                StartRoutine(after);
            }
        }
    }
}
