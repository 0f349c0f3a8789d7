using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Social;

/// <summary>
/// The game's achievements: their local progress, and the platform's achievements screen. No
/// platform achievements service runs in this build, so the screen is only asked for in the log and
/// the progress lives for the run.
/// </summary>
public sealed class GimbolsAchievementsManager
{
    private const string LOG_COMPONENT = "Kestrune.Social.GimbolsAchievementsManager";

    public readonly LocalAchievementsCollection m_localAchievementsCol = new();

    private readonly EngineRuntime m_runtime;

    private GimbolsAchievementsManager(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public static GimbolsAchievementsManager Get() =>
        RuntimeSlot<GimbolsAchievementsManager>.GetOrCreate(EngineRuntime.Current, static i_runtime => new GimbolsAchievementsManager(i_runtime));

    public void ShowAchievementsUI() => m_runtime.Log.ForComponent(LOG_COMPONENT).Info("The achievements screen was asked for; this platform has no achievements service");
}
