using CorvaneShared.Utils;

namespace Kestrune.Universe;

/// <summary>
/// The popup shown instead of a scene that needs bundles still downloading; it goes to the scene
/// once they are there. It registers itself for its runtime while it exists.
/// </summary>
public interface IDownloadRequiredPopup
{
    static IDownloadRequiredPopup? Instance => RuntimeSlot<IDownloadRequiredPopup>.Current;

    /// <summary>Remembers the scene to go to and shows the downloading or the offline state.</summary>
    void ShowDownloadRequiredPopup(SceneHelpers.Scene i_scene);

    /// <summary>Hides the popup and requests the remembered scene, when there is one, then forgets it.</summary>
    void HideDownloadPopupAndGotoNextSceneIfSet();
}
