using CorvaneShared.Platform.Network;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Referral;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>The universe's referral button as a player meets it: hidden while online, the offline look, deaf to presses, without network time.</summary>
public sealed class ReferralPlayThroughTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_the_universe_s_start_the_referral_button_shows_only_offline_and_then_takes_no_presses(bool i_bNetworkTime)
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: i_bNetworkTime);
        if (i_bNetworkTime)
        {
            DeviceNetworkReachability.SetOverride(player.Runtime, ENetworkReachability.ReachableViaLocalAreaNetwork);
        }

        player.Game.InstallGDPR();
        player.Launch().WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));
        player.Tap(FTUETexts.SKIP_TUTORIAL).WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Universe)).CloseWelcome();
        player.Wait(1f);

        var button = UniverseManager.Get!.UIWidgets!.ReferralButton!;
        Assert.Equal(!i_bNetworkTime, ScriptedPlayer.IsShown(ReferralUniverseButton.ID));
        if (i_bNetworkTime)
        {
            Assert.Equal(EState.CANNOT_YET_SEND_INVITES, button.State);
            return;
        }

        Assert.Equal(EState.OFFLINE, button.State);
        Assert.True(button.StateOffline!.ActiveInHierarchy);
        Assert.False(button.StateSendInvites!.ActiveInHierarchy);
        Assert.False(button.BtnMainButton!.Interactable);

        // The scene unlocks its controls once the welcome is gone; the offline face stays deaf.
        button.BtnMainButton.OnPointerClick(null!);
        Assert.False(UniverseManager.Get!.UIWidgets!.ReferralPopup!.IPopup_IsActive());
    }
}
