using Engine;
using Engine.UI;
using Kestrune.CloudSaving;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "CloudSaveViewerPopup": the options screen's save viewer, opened over the
/// settled universe on a canvas of its own, showing the device's save and the account's cloud save
/// when signed in.
/// </summary>
public static class CloudSaveViewerDeveloperPopup
{
    public static void Open(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, nameof(CloudSaveViewerDeveloperPopup)).AddComponent<Canvas>();
        canvas.SortOrder = short.MaxValue;
        CloudSaveComparisonBuilder.BuildViewer(canvas.Transform).ShowPopup();
        i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Info($"Opened popup '{CloudSaveViewerPopup.ID}'");
    }
}
