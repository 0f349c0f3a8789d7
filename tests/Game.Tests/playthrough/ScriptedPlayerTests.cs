using Kestrune;

namespace Game.Tests.Playthrough;

public sealed class ScriptedPlayerTests
{
    [Fact]
    public void A_new_player_presses_through_the_privacy_notice_into_the_first_level()
    {
        using var player = new ScriptedPlayer(i_bNetworkTime: true).Launch();
        Assert.Equal(SceneHelpers.SceneToString(SceneHelpers.Scene.GDPR), player.Game.ActiveScene);

        player.Tap("PlaceholderNext").WaitForScene(SceneHelpers.SceneToString(SceneHelpers.Scene.Level));

        Assert.True(ScriptedPlayer.IsShown("PauseButton"));
    }
}
