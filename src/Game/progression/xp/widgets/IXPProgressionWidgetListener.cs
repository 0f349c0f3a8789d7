using CorvaneShared.Progress;

namespace Kestrune.XPSystem;

/// <summary>Told when an XP bar starts and finishes playing each fill.</summary>
public interface IXPProgressionWidgetListener
{
    /// <summary>The key the listener is registered under.</summary>
    string GetID();

    void OnActionStarted(IProgressionWidgetAction i_action);

    void OnActionFinished(IProgressionWidgetAction i_action);
}
