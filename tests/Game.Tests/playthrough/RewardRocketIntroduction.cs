using CorvaneShared.Connectivity;
using Kestrune.RewardRocket;
using Kestrune.SceneManagers;

namespace Game.Tests.Playthrough;

/// <summary>
/// A returning player's first universe visit with the time server: the rocket's introduction opens
/// on the first rocket ahead of any other popup, and the player closes it.
/// </summary>
public static class RewardRocketIntroduction
{
    public static ScriptedPlayer CloseRewardRocketIntroduction(this ScriptedPlayer i_player)
    {
        // The introduction waits on the time server's answer, which takes real time, not game time.
        i_player.WaitForBackend("the time server has answered", static () => ConnectivityManager.CanAccessInternetAndTimeServer());
        i_player.WaitUntil("the rocket's introduction opens", static () => ScriptedPlayer.IsShown(RewardRocketPopup.ID));
        i_player.Tap("BtnClose", RewardRocketPopup.ID);
        return i_player.WaitUntil("the universe is free of popups", static () => UniverseManager.Get is { } universe && !universe.IsPopupActive());
    }
}
