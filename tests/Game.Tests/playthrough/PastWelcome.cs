using Engine;
using Kestrune;
using Kestrune.DevTools;
using Kestrune.Tournaments;

namespace Game.Tests.Playthrough;

/// <summary>
/// Stands for the earlier visits of a player who has been in the universe before: once the player
/// state is loaded and the developer operations have put the player where the test wants, what such
/// visits showed is marked seen, as it was the moment it showed: the welcome, and for a player past the
/// third world the tournaments announcement, which the universe showed on reaching it (its OK introduces
/// the mode). Create it beside the tutorial shortcut, before the start-up reaches the universe.
/// </summary>
public sealed class PastWelcome : Behaviour
{
    public static void Create(EngineRuntime i_runtime)
    {
        var holder = new GameObject(i_runtime, nameof(PastWelcome));
        holder.KeepAcrossScenes();
        holder.AddComponent<PastWelcome>();
    }

    protected override void Update()
    {
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player || CheatShortcut.IsPending(Runtime))
        {
            return;
        }

        if (!player.SeenWelcomePopup)
        {
            player.SeenWelcomePopup = true;
            player.SetDirty();
        }

        if (TournamentModeManager.Instance is { } tournaments && tournaments.ShouldShowTournamentModeUnlockedPopup())
        {
            tournaments.MarkTournamentModeAsIntroduced();
        }

        Destroy(GameObject);
    }
}
