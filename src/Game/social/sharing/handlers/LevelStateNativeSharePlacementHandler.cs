/*
 * Builds the share picture in place of the base class's staged photo, as a second state machine
 * nested in the outer TAKE_SCREENSHOT state. While that state lasts, the base Update calls
 * StepTakeScreenshot once a frame, and each call advances the sub-state by at most one. The
 * overlay arrives through the camera callback and the merge through a polled task, both held in
 * fields between frames. Either ending moves the outer machine to DO_NATIVE_SHARE, and only the
 * failure flag tells the two apart. Init must rewind the sub-state before each sequence, which the
 * base trigger ensures because finishing clears its initialised flag.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// A level placement: its share picture is the level as it was stored (when it was completed, here)
/// with the live overlay camera's picture, the watermark, laid over it into "NativeShareShot.png".
/// Reading, merging and writing run off the frame's thread. Without the stored level picture the
/// handler is not valid and its button stays hidden.
/// </summary>
public class LevelStateNativeSharePlacementHandler : NativeSharePlacementOpAdvancedHandler, ICameraToTextureUtilListener
{
    public const string kOverlayRequestID = "LevelStateNativeShareOverlay";

    private const string LOG_COMPONENT = "Kestrune.Social.LevelStateNativeSharePlacementHandler";

    private CameraToTextureUtil? m_camToTexUtilScript;
    /// <summary>
    /// Owned by this handler once the callback hands it over; it outlives the sequence and is
    /// disposed by the next Init, a new capture or OnDestroy.
    /// </summary>
    private Texture? m_overlayTexture;
    private bool m_bOverlayTextureReady;
    private readonly StepMachine<ETakeScreenshotSubState> m_subMachine = new(ETakeScreenshotSubState.INVALID);
    private Task? m_merging;

    public enum ETakeScreenshotSubState
    {
        INVALID = 0,
        CHECK_IF_LEVEL_STATE_SCREENSHOT_EXISTS_ON_DISK = 1,
        TAKE_OVERLAY_IMAGE = 2,
        MERGE_LEVEL_IMAGE_WITH_OVERLAY_IMAGE = 3,
        FAILED = 4,
        ALL_OK = 5,
    }

    /// <summary>The camera that draws the share overlay.</summary>
    public Camera2D? m_overlayCamera;

    public ETakeScreenshotSubState SubState => m_subMachine.State;

    public override bool IsValid() => base.IsValid() && DoesLevelStateScreenshotExistOnDisk();

    public override void Init()
    {
        base.Init();
        if (IsBusy())
        {
            return;
        }

        m_camToTexUtilScript = null;
        DestroyOverlay();
        m_bOverlayTextureReady = true;
        m_merging = null;
        m_subMachine.Reset(ETakeScreenshotSubState.INVALID);
        // INVALID has no case in StepTakeScreenshot, so without this move the sequence would wait
        // there for ever.
        GoToTakeScreenshotSubState(ETakeScreenshotSubState.CHECK_IF_LEVEL_STATE_SCREENSHOT_EXISTS_ON_DISK);
    }

    public virtual void OnCameraToTextureUtilReturned(string? i_requestID, Texture? i_texture, string? i_pngPath, bool i_bSuccess)
    {
        // An answer that comes too late or for another request has no other owner here, so its
        // texture is disposed at once.
        if (m_subMachine.State != ETakeScreenshotSubState.TAKE_OVERLAY_IMAGE || i_requestID != kOverlayRequestID)
        {
            i_texture?.Dispose();
            return;
        }

        DestroyOverlay();
        m_overlayTexture = i_bSuccess ? i_texture : null;
        // Set on failure too: the wait then ends with a null overlay, which StepMerge turns into
        // FAILED.
        m_bOverlayTextureReady = true;
    }

    public virtual bool DoesLevelStateScreenshotExistOnDisk() => Manager()?.DoesImageExistOnDisk(GetLevelStateImageFilePathConstant()) ?? false;

    /// <summary>
    /// Chooses the stored picture for both the existence check and the merge, so an override such
    /// as the failed level's changes both together.
    /// </summary>
    public virtual GubNativeSharingManager.ENativeSharingImageResourceType GetLevelStateImageFilePathConstant() =>
        GubNativeSharingManager.ENativeSharingImageResourceType.LEVEL_END_STATE_SCREENSHOT;

    public void GoToTakeScreenshotSubState(ETakeScreenshotSubState i_subState) => m_subMachine.GoToState(i_subState);

    protected override void StepTakeScreenshot(bool i_bEntered)
    {
        // The sub-machine's own entry flag is used because i_bEntered marks only the first frame
        // of the whole picture step, not of each sub-state.
        var bEntered = m_subMachine.TakeStateStart();
        switch (m_subMachine.State)
        {
            case ETakeScreenshotSubState.CHECK_IF_LEVEL_STATE_SCREENSHOT_EXISTS_ON_DISK:
                GoToTakeScreenshotSubState(DoesLevelStateScreenshotExistOnDisk() ? ETakeScreenshotSubState.TAKE_OVERLAY_IMAGE : ETakeScreenshotSubState.FAILED);
                break;
            case ETakeScreenshotSubState.TAKE_OVERLAY_IMAGE:
                if (bEntered)
                {
                    DestroyOverlay();
                    // Cleared before the capture is requested, so that an answer given during the
                    // call itself is not wiped out.
                    m_bOverlayTextureReady = false;
                    m_camToTexUtilScript = GameObject.AddComponent<CameraToTextureUtil>();
                    m_camToTexUtilScript.CaptureCameraToTexture(kOverlayRequestID, m_overlayCamera, true, this);
                }
                else if (m_bOverlayTextureReady)
                {
                    m_camToTexUtilScript = null;
                    GoToTakeScreenshotSubState(ETakeScreenshotSubState.MERGE_LEVEL_IMAGE_WITH_OVERLAY_IMAGE);
                }

                break;
            case ETakeScreenshotSubState.MERGE_LEVEL_IMAGE_WITH_OVERLAY_IMAGE:
                StepMerge(bEntered);
                break;
            case ETakeScreenshotSubState.FAILED:
                // With the flag set, the base skips PerformNativeShare and the listener hears
                // false.
                MarkShareImageFailed();
                GoToState(EState.DO_NATIVE_SHARE);
                break;
            case ETakeScreenshotSubState.ALL_OK:
                GoToState(EState.DO_NATIVE_SHARE);
                break;
        }
    }

    protected override void OnDestroy()
    {
        DestroyOverlay();
        base.OnDestroy();
    }

    private void StepMerge(bool i_bEntered)
    {
        var output = Manager()?.GetImageFilePathConstant(GubNativeSharingManager.ENativeSharingImageResourceType.FINALISED_NATIVE_SHARE_IMAGE);
        if (i_bEntered)
        {
            var level = Manager()?.GetImageFilePathConstant(GetLevelStateImageFilePathConstant());
            // Checked again because the file may have gone since the first sub-state, several
            // frames earlier.
            if (m_overlayTexture is not { } overlay || level is null || output is null || !File.Exists(level))
            {
                GoToTakeScreenshotSubState(ETakeScreenshotSubState.FAILED);
                return;
            }

            m_merging = ShareImageWork.Run(Runtime, () => LevelImageMerge.MergeToFile(level, overlay, output));
            return;
        }

        // Even work done at once on entry is collected here a frame later, so the shortest
        // successful run takes six steps: check, capture, overlay ready, merge start, merge done,
        // ALL_OK.
        if (m_merging is not { IsCompleted: true } merging)
        {
            return;
        }

        m_merging = null;
        if (merging.Exception is { } failure)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error($"The level picture could not be merged into the share picture: {failure.GetBaseException()}");
            GoToTakeScreenshotSubState(ETakeScreenshotSubState.FAILED);
            return;
        }

        SetPathForTakenPNGScreenshot(output);
        GoToTakeScreenshotSubState(ETakeScreenshotSubState.ALL_OK);
    }

    private void DestroyOverlay()
    {
        m_overlayTexture?.Dispose();
        m_overlayTexture = null;
    }
}
