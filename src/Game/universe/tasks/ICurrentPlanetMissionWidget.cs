using CorvaneShared.Utils;

namespace Kestrune.Universe;

/// <summary>
/// The universe scene's mission widget of the current planet, registered for its runtime while the
/// scene shows it, so that task progress made elsewhere reaches the bar.
/// </summary>
public interface ICurrentPlanetMissionWidget
{
    static ICurrentPlanetMissionWidget? Instance => RuntimeSlot<ICurrentPlanetMissionWidget>.Current;

    /// <summary>True while the bar counts saved creatures in: a refresh then would cut it short.</summary>
    bool IsMissionProgressUpdating { get; }

    void Refresh();
}
