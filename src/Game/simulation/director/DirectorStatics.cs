using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Simulation;

/// <summary>The director's static events and flags, once per runtime: they outlive any one level's director.</summary>
internal sealed class DirectorStatics
{
    public ReleaseManager.RMEvent? GimbolsRevived;
    public ReleaseManager.RMEvent? NewLevelStarted;
    public ReleaseManager.RMEvent? OnLevelRetry;
    public ReleaseManager.GimbolDiedEvent? GimbolDied;
    public bool BoosterPopupActive;
    public bool MissingBoosterPopupLogged;

    /// <summary>Those of the current runtime, when it has any yet.</summary>
    public static DirectorStatics? Current => RuntimeSlot<DirectorStatics>.Current;

    public static DirectorStatics Of(EngineRuntime i_runtime) =>
        RuntimeSlot<DirectorStatics>.GetOrCreate(i_runtime, static _ => new DirectorStatics());
}
