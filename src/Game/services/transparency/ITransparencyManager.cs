using CorvaneShared.Utils;
using Engine;

namespace CorvaneShared.Transparency;

/// <summary>
/// The device's tracking-consent prompt. The manager registers itself for its runtime; the first
/// time it is asked for without one, the runtime's <see cref="TransparencyManager"/> is made.
/// </summary>
public interface ITransparencyManager
{
    static ITransparencyManager Get => RuntimeSlot<ITransparencyManager>.Current ?? TransparencyManager.For(EngineRuntime.Current);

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
