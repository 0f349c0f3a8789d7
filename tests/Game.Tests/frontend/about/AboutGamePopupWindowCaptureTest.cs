using System.Runtime.CompilerServices;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Universe;
using Kestrune;
using Kestrune.Backend;
using Kestrune.FrontEnd;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.FrontEnd.About;

/// <summary>The about screen in a real window, opened on a player whose profile deletion waits at the backend.</summary>
[Collection(WindowCollection.Name)]
public sealed class AboutGamePopupWindowCaptureTest
{
    [WindowFact]
    public void Opened_on_a_pending_deletion_the_screen_hides_the_id_and_offers_the_cancel()
    {
        AboutGamePopup? screen = null;
        var shot = SceneShot.Take("about", 540, 960, 40, "about",
            i_runtime => ShippedUniversePlayer.Start(i_runtime, i_player => i_player.HalcyraID = "4f1c0a9e7b2d4c61a3e85f0b9d7c2e14"),
            i_runtime =>
            {
                new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.ListBackground;
                var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
                screen = AboutGamePopupBuilder.Build(canvas.Transform);
                canvas.GameObject.AddComponent<OpenOnStart>().Screen = screen;
            });

        Assert.True(screen!.m_pendingRequestCancelButton!.GameObject.ActiveSelf);
        Assert.False(screen.m_submitDeleteRequestButton!.GameObject.ActiveSelf);
        Assert.Equal(AboutGamePopup.UNREGISTERED, screen.m_lblPlayerID!.Value);
        Assert.Equal("Cancel deletion", screen.m_pendingRequestCancelButton.GetComponentInChildren<Text>()!.Value);
        Assert.True(PixelCount.Near(shot, UiTheme.Accent, 30) > 2000, "the cancel button was not drawn");
    }

    [WindowFact]
    public void Pressing_delete_asks_for_a_confirmation_over_the_screen_with_keeping_as_the_main_choice()
    {
        AboutGamePopup? screen = null;
        var shot = SceneShot.Take("about-confirmation", 540, 960, 40, "about",
            i_runtime => ShippedUniversePlayer.Start(i_runtime, i_player => i_player.HalcyraID = "4f1c0a9e7b2d4c61a3e85f0b9d7c2e14"),
            i_runtime =>
            {
                new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.ListBackground;
                var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
                screen = AboutGamePopupBuilder.Build(canvas.Transform);
                canvas.GameObject.AddComponent<PressDeleteOnStart>().Screen = screen;
            });

        Assert.True(screen!.m_popupProfileDeletionConfirmation!.IPopup_IsActive());
        Assert.False(screen.m_submitDeleteRequestButton!.Interactable);
        Assert.True(PixelCount.Near(shot, UiTheme.Accent, 30) > 1000, "the keep button was not drawn");
    }

    /// <summary>Opens the screen on a player with a profile and presses delete once the first check has answered.</summary>
    private sealed class PressDeleteOnStart : Behaviour
    {
        public AboutGamePopup? Screen { get; set; }

        protected override void Start()
        {
            var client = new LocalGimbolsHalcyraManager(() => this);
            client.Load(false);
            Screen!.Backend = client;
            Screen.Init();
            StartRoutine(PressDelete());
        }

        private System.Collections.IEnumerator PressDelete()
        {
            yield return new WaitForSecondsRealtime(LocalGimbolsHalcyraManager.ROUND_TRIP_SECONDS * 2f);
            Assert.True(Screen!.m_submitDeleteRequestButton!.Interactable);
            Screen.OnDeleteProfileButtonPressed();
        }
    }

    /// <summary>Asks the backend for the deletion, then opens the screen, as a player coming back to it would.</summary>
    private sealed class OpenOnStart : Behaviour
    {
        public AboutGamePopup? Screen { get; set; }

        protected override void Start()
        {
            var client = new LocalGimbolsHalcyraManager(() => this);
            client.Load(false);
            client.HideHalcyraID(true);
            client.StartClientRoutine(client.DeleteProfile(AboutGamePopup.DELETION_GAME_PROFILE_ID, AboutGamePopup.DELETION_DELAY, new StrongBox<EDeleteProfileResult>()));
            Screen!.Backend = client;
            Screen.Init();
        }
    }
}
