using Engine;
using Kestrune;

namespace Game.Tests.Playthrough;

/// <summary>
/// Stands for the earlier visits of a player who has been in the universe before: once the player
/// state is loaded, the welcome such a visit showed is marked seen, as it was the moment it showed.
/// Create it beside the tutorial shortcut, before the start-up reaches the universe.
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
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player)
        {
            return;
        }

        if (!player.SeenWelcomePopup)
        {
            player.SeenWelcomePopup = true;
            player.SetDirty();
        }

        Destroy(GameObject);
    }
}
