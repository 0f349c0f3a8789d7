using CorvaneShared.Utils;

namespace CorvaneShared.Transparency;

/// <summary>
/// The device's tracking-consent prompt. The manager registers itself for its runtime; until one
/// exists, <see cref="Get"/> answers with a device that has no such prompt.
/// </summary>
public interface ITransparencyManager
{
    static ITransparencyManager Get => RuntimeSlot<ITransparencyManager>.Current ?? NoTransparencyManager.Instance;

    /// <summary>Whether this device asks for tracking consent at all.</summary>
    bool IsTransparencyFeatureAvailable();

    /// <summary>Starts the consent flow; the listener hears when it ends. False when no prompt was shown.</summary>
    bool Init(ITransparencyPopupListener i_listener);

    /// <summary>How many times the consent flow has run.</summary>
    int GetFlowCount() => 0;

    double GetTimeSinceLastPopupInSeconds() => 0;

    /// <summary>The device's tracking status as text; empty when it has none.</summary>
    string GetAdTrackingStatus() => string.Empty;
}
