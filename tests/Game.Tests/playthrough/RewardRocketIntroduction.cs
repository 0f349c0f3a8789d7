using CorvaneShared.Connectivity;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>
/// A returning player's universe visit with the time server: the rocket's introduction, when the
/// player has not met the rocket yet, opens on the first rocket ahead of any other popup, and the
/// player closes it.
/// </summary>
public static class RewardRocketIntroduction
{
    /// <summary>Game time for the popup queue to have looked a few times once the time server has answered.</summary>
    private const float QUEUE_LOOKS_SECONDS = 3f;

    public static ScriptedPlayer CloseRewardRocketIntroductionIfDue(this ScriptedPlayer i_player)
    {
        // The introduction waits on the time server's answer, which takes real time, not game time.
        i_player.WaitForBackend("the time server has answered", static () => ConnectivityManager.CanAccessInternetAndTimeServer());
        i_player.Wait(QUEUE_LOOKS_SECONDS);
        if (!ScriptedPlayer.IsShown(RewardRocketPopup.ID))
        {
            return i_player;
        }

        i_player.Tap("BtnClose", RewardRocketPopup.ID);
        return i_player.WaitUntil("the universe is free of popups", static () => UniverseManager.Get is { } universe && !universe.IsPopupActive());
    }
}
