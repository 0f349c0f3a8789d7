using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Deeplinks;

/// <summary>Where the running game's deeplinks manager is found; none until one is installed.</summary>
public static class GimbolsDeeplinksManager
{
    public static IGimbolsDeeplinksManager? Get() => RuntimeSlot<IGimbolsDeeplinksManager>.Current;

    public static void Install(EngineRuntime i_runtime, IGimbolsDeeplinksManager i_manager) =>
        RuntimeSlot<IGimbolsDeeplinksManager>.Set(i_runtime, i_manager);
}
