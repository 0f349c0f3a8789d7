using CorvaneShared;
using Kestrune.Universe;

namespace Kestrune;

public sealed partial class Game
{
    private bool m_bNonEssentialDownloadInProgress;

    /// <summary>The non-essential bundles are being downloaded; scenes that need them wait for them.</summary>
    public bool NonEssentialDownloadInProgress
    {
        get => m_bNonEssentialDownloadInProgress;
        set => m_bNonEssentialDownloadInProgress = value;
    }

    /// <summary>
    /// Asks the scene handler to change scene, after a delay in game time. A scene that needs the
    /// non-essential bundles while they are still downloading opens the download-required popup
    /// instead (when it exists), which goes to the scene once they are there.
    /// </summary>
    public static void TriggerNextScene(SceneHelpers.Scene i_scene, float i_delay)
    {
        if (Get is { NonEssentialDownloadInProgress: true } && SceneHandler.DoesSceneNeedNonEssentialBundles(i_scene))
        {
            IDownloadRequiredPopup.Instance?.ShowDownloadRequiredPopup(i_scene);
            return;
        }

        var message = new Message();
        message.SetupDelayed(i_delay, MessageInfo.Group.SceneHandler, MessageInfo.Type.ChangeScene, null, SceneHandler.Instance, i_scene);
        message.Send();
    }
}
