using CorvaneShared;
using Engine;
using Game.Tests.Universe.Scene;
using Kestrune;
using Kestrune.UI;

namespace Game.Tests.Universe.FrontEndTutorial;

/// <summary>The tutorial in the universe scene as the game builds it, the bus delivered each frame as the game's root does.</summary>
public sealed class UniverseTutorialSceneTests
{
    [Fact]
    public void A_new_player_back_from_the_tutorial_levels_meets_the_energy_bar_once_and_its_close_finishes_the_tutorial()
    {
        using var scene = new UniverseSceneFixture(FTUE_Step.FTUE_Playing);
        scene.Host.Data.CurrentWorld = 0;
        Assert.NotNull(scene.Player.GetOwnedWorldData(0));
        new GameObject(scene.Host.Runtime, "Bus").AddComponent<BusPump>();
        scene.RunFor(3f * PopupStack.CHECK_DELAY);

        var popup = scene.Manager.UIWidgets!.EnergyBarUnlockedPopup!;
        Assert.Equal(FTUE_Step.FTUE_ShowPopupEnergyBarUnlocked, scene.Player.FTUEStep);
        Assert.True(popup.IPopup_IsActive());

        popup.OnOkButtonPressed();
        scene.RunFor(3f * PopupStack.CHECK_DELAY);
        Assert.Equal(FTUE_Step.FTUE_Finished, scene.Player.FTUEStep);

        // The scene sets up its view again, as on the next visit: the tutorial stays behind the player.
        Message.SendMessage(MessageInfo.Group.MetaGame, MessageInfo.Type.LevelCompleted, 0, null, null);
        scene.RunFor(3f * PopupStack.CHECK_DELAY);
        Assert.Equal(FTUE_Step.FTUE_Finished, scene.Player.FTUEStep);
        Assert.False(popup.IPopup_IsActive());
    }

    /// <summary>Delivers the queued messages after every frame's updates.</summary>
    private sealed class BusPump : Behaviour
    {
        protected override void LateUpdate() => Messaging.Instance.ProcessQueue();
    }
}
