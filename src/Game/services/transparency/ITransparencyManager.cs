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
}
