using System.Collections;
using Engine;
using Kestrune.Social;

namespace Kestrune.DevTools;

/// <summary>
/// The developer popup "share": a perfect-level share without playing a level. What the camera shows is
/// stored as the level-end picture, then the perfect level's handler lays the watermark over it and
/// shares it through the share sheet.
/// </summary>
public sealed class ShareDeveloperPopup : Behaviour, INativeSharePlacementOpHandlerListener
{
    public const string NAME = "share";

    // Frames to wait for the stored picture: it is written at the end of a frame, off the frame's thread.
    private const int PICTURE_FRAMES = 300;

    private PerfectLevelNativeSharePlacementHandler? m_handler;

    public static void Open(EngineRuntime i_runtime)
    {
        if (GubNativeSharingManager.GetInstance() is not { } manager || !manager.IsInitialised())
        {
            i_runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT).Warning($"Popup '{NAME}' cannot show: the game's sharing is not running");
            return;
        }

        new GameObject(i_runtime, nameof(ShareDeveloperPopup)).AddComponent<ShareDeveloperPopup>();
    }

    public void OnNativeSharePlacementOpHandlerReturned(NativeSharePlacementOpHandler i_handler, bool i_bSuccess)
    {
        var log = Runtime.Log.ForComponent(PopupShortcut.LOG_COMPONENT);
        if (i_bSuccess)
        {
            log.Info($"Opened popup '{NAME}'");
        }
        else
        {
            log.Warning($"Popup '{NAME}' could not share the picture");
        }

        Destroy(GameObject);
    }

    protected override void Start() => StartRoutine(ShareCapturedPicture());

    private IEnumerator ShareCapturedPicture()
    {
        var manager = GubNativeSharingManager.GetInstance()!;
        var picture = manager.GetImageFilePathConstant(GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_END_STATE_SCREENSHOT)!;
        ShareImagePath.TryDelete(picture);
        manager.RecordLevelEndScreenshot();
        for (var i = 0; i < PICTURE_FRAMES && !File.Exists(picture); i++)
        {
            yield return null;
        }

        m_handler = GameObject.AddComponent<PerfectLevelNativeSharePlacementHandler>();
        m_handler.m_overlayCamera = NativeShareWatermarkOverlayBuilder.Build(Runtime);
        m_handler.TriggerSharingSequence(this, out _);
    }
}
