using CorvaneShared.Progress;

namespace Kestrune.Universe;

/// <summary>Hears a mission bar start and finish each animated change; registered under <see cref="GetID"/>.</summary>
public interface IMissionProgressionWidgetListener
{
    string GetID();

    void OnActionStarted(IProgressionWidgetAction i_action);

    void OnActionFinished(IProgressionWidgetAction i_action);
}
