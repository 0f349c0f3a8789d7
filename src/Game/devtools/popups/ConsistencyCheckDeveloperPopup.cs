using Engine;
using Kestrune.Editor;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "consistency-check": the level browser's consistency-check popup, opened over the
/// universe on this process's check cases, with the play-test carrier its launches hand their level to.
/// </summary>
public static class ConsistencyCheckDeveloperPopup
{
    public const string NAME = "consistency-check";

    public static void Open(EngineRuntime i_runtime)
    {
        PlayTestManager.Ensure(i_runtime);
        LevelConsistencyCheckPopupBuilder.Open(i_runtime);
    }
}
