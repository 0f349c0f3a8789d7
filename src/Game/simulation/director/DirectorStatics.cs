using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>The director's static events and flags, once per runtime: they outlive any one level's director.</summary>
internal sealed class DirectorStatics
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ReleaseManager.RMEvent? GimbolsRevived;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ReleaseManager.RMEvent? NewLevelStarted;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ReleaseManager.RMEvent? OnLevelRetry;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public ReleaseManager.GimbolDiedEvent? GimbolDied;
    public bool m_boosterPopupActive;
    public bool m_missingBoosterPopupLogged;

    /// <summary>Those of the current runtime, when it has any yet.</summary>
    public static DirectorStatics? Current => RuntimeSlot<DirectorStatics>.Current;

    public static DirectorStatics Of(EngineRuntime i_runtime) =>
        RuntimeSlot<DirectorStatics>.GetOrCreate(i_runtime, static _ => new DirectorStatics());
}
