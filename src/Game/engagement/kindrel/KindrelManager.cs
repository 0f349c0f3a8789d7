using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Kindrel;

/// <summary>
/// Where the cause-marketing overlay may show. The SDK is not part of this build, so the manager only
/// keeps what the game asked for: whether the universe may show its dialog, and whether the scene's
/// priority was dropped to the lowest.
/// </summary>
public sealed class KindrelManager
{
    public bool DialogAllowedInUniverse { get; private set; }

    public bool PrioritiesCleared { get; private set; }

    public static KindrelManager Get() => RuntimeSlot<KindrelManager>.GetOrCreate(EngineRuntime.Current, static _ => new KindrelManager());

    public void ForceDialogInUniverse() => DialogAllowedInUniverse = true;

    public void ClearPriorities() => PrioritiesCleared = true;
}
