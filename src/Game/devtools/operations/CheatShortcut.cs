using CorvaneShared.Utils;
using Engine;

namespace Kestrune.DevTools;

/// <summary>
/// Runs the developer operations asked for on the command line, in order, once the player state
/// is loaded and before the loading chooses its first scene (which it holds back meanwhile), so
/// that choice sees the player the operations left. Each is logged. The list is checked against
/// the loaded world tables first: when any item names nothing there, none is run.
/// </summary>
public sealed class CheatShortcut : Behaviour
{
    private const string LOG_COMPONENT = "Kestrune.DevTools.CheatShortcut";

    public IReadOnlyList<DeveloperOperationRequest> Requests { get; set; } = [];

    /// <summary>Kept alive across the scenes of the start-up until the player is loaded.</summary>
    public static CheatShortcut Create(EngineRuntime i_runtime, IReadOnlyList<DeveloperOperationRequest> i_requests)
    {
        var shortcut = new GameObject(i_runtime, nameof(CheatShortcut)).AddComponent<CheatShortcut>();
        shortcut.GameObject.KeepAcrossScenes();
        shortcut.Requests = i_requests;
        RuntimeSlot<CheatShortcut>.Set(i_runtime, shortcut);
        return shortcut;
    }

    /// <summary>Operations are waiting to run on the runtime; the first scene waits for them.</summary>
    public static bool IsPending(EngineRuntime i_runtime) => RuntimeSlot<CheatShortcut>.Get(i_runtime) is not null;

    protected override void Update()
    {
        // The same moment the level shortcut moves the player, so a level it opens sees the cheats' state.
        if (Kestrune.Game.Get is not { AllInternalLoadingDone: true } || Metagame.Instance is not { } player)
        {
            return;
        }

        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        if (!DeveloperTools.IsOn)
        {
            log.Error("Developer operations need the developer tools on; none was run");
        }
        else if (DeveloperOperations.RefuseForWorlds(Requests, LevelShortcut.LoadedLevelsPerWorld()) is { } refusal)
        {
            // The tables the game loaded can differ from the shipped ones the command line checked.
            log.Error($"No developer operation was run: {refusal}");
        }
        else
        {
            foreach (var request in Requests)
            {
                log.Info($"Ran {request}: {request.Operation.Run(player, request.Argument)}");
            }
        }

        Destroy(GameObject);
    }

    protected override void OnDestroy() => RuntimeSlot<CheatShortcut>.Clear(Runtime, this);
}
