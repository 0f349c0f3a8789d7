using CorvaneShared.Backend;
using CorvaneShared.Backend.Veldspar;
using CorvaneShared.PushNotifications;
using CorvaneShared.Platform.Network;
using Engine;
using Engine.UI;
using Game.Tests.Playthrough;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.SceneManagers;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>
/// The real game in the universe with a push manager that asks in the game first, as a game deriving
/// the shared one does: the universe says when it may ask, the player answers in the popup by tapping,
/// and the next start finds the ask it recorded.
/// </summary>
public sealed class PushPermissionPlayThroughTests : IDisposable
{
    private static readonly string s_universe = SceneHelpers.SceneToString(SceneHelpers.Scene.Universe);

    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-push-permission-");

    [Fact]
    public void The_universe_asks_through_the_popup_the_players_allow_starts_the_push_service_and_the_next_start_does_not_ask_again()
    {
        using (var player = InUniverse(out var manager))
        {
            player.WaitUntil("the permission popup opens", static () => ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));
            Assert.False(manager.IsPushNotifServiceStarted());

            player.Tap(InGamePushNotifPermissionPopupBuilder.ALLOW_BUTTON_NAME)
                .WaitUntil("the permission popup closes", static () => !ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));

            Assert.True(manager.IsPushNotifServiceStarted());
            Assert.IsType<FirebaseCloudMessaging>(BackendServices.GetInstance().GetAllPushNotifServices()[PushNotifServiceTypeID.Firebase]);
            Assert.Equal(1, manager.GetPermissionRequestMethod()!.GetNumTimesUserWasAskedToGivePermission());
        }

        using var again = InUniverse(out var later);
        again.Wait(2f);
        Assert.False(ScriptedPlayer.IsShown(InGamePushNotifPermissionPopupBuilder.POPUP_NAME));
        Assert.Equal((false, 1), (later.GetPermissionRequestMethod()!.IsClearToAskUserForPermission(), later.GetPermissionRequestMethod()!.GetNumTimesUserWasAskedToGivePermission()));
        Assert.False(later.IsPushNotifServiceStarted());
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>A returning player sent to the universe, with the asking manager on an object kept across scenes before the start-up reaches it.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")]
    private ScriptedPlayer InUniverse(out UniverseAskingPushManager o_manager)
    {
        var player = new ScriptedPlayer(m_folder.FullName, i_bNetworkTime: true);
        DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        TutorialShortcut.Create(player.Runtime);
        PastWelcome.Create(player.Runtime);
        SceneShortcut.Create(player.Runtime, s_universe);
        var holder = new GameObject(player.Runtime, "PushNotifications");
        holder.KeepAcrossScenes();
        o_manager = holder.AddComponent<UniverseAskingPushManager>();
        player.Launch().WaitForScene(s_universe);
        return player;
    }

    /// <summary>
    /// Programmer-triggered: it initialises itself as the shared manager does, and starts the push service
    /// only once the player allowed it in the popup, which it offers from the universe whenever the
    /// universe and the strategy say it may.
    /// </summary>
    private sealed class UniverseAskingPushManager : PushNotificationsManager
    {
        private bool m_bPlayerAllowed;

        public UniverseAskingPushManager() => PermissionRequestType = EPushNotificationPermissionRequestType.PROGRAMMER_TRIGGERED;

        public override bool InitSpecifiedPushNotifServices() => m_bPlayerAllowed && base.InitSpecifiedPushNotifServices();

        public override void GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(bool i_allow, bool i_later, bool i_cancel)
        {
            m_bPlayerAllowed = i_allow;
            base.GameSpecificAllowPushNotifPopup_ReturnedWithOutcome(i_allow, i_later, i_cancel);
        }

        public override void OnSceneFinishedLoading(Scene i_scene, LoadSceneMode i_mode)
        {
            base.OnSceneFinishedLoading(i_scene, i_mode);
            if (i_scene.Name == s_universe && UniverseManager.Get is { } universe && universe.IsOkToAskUserForPushNotificationPermission()
                && GetPermissionRequestMethod() is { } strategy && strategy.GetNumTimesUserWasAskedToGivePermission() <= 3)
            {
                var canvas = new GameObject(Runtime, "PushPermissionCanvas").AddComponent<Canvas>();
                canvas.SortOrder = 1000;
                var popup = InGamePushNotifPermissionPopupBuilder.Build(canvas.Transform);
                popup.Register_PushNotifPermissionInGamePopupListener(ID, this);
                popup.ShowPopup();
                strategy.PlayerWasAskedForPermission(HelperUtils.UnixTimeStamp());
            }
        }

        // The shared step without its start of the service, which waits for the player's answer here.
        protected override void DoUpdate()
        {
            if (!IsManagerInitialised())
            {
                InitManager(false);
            }
        }
    }
}
