using System.Diagnostics.CodeAnalysis;
using CorvaneShared.NativeSharing;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Social;

/// <summary>
/// A placement that shares a staged photo of its screen: one state a frame, from the press through the
/// photo to the share. It is its own placement and spec builder, with titles, destinations and texts
/// from the placement's configuration and the photo attached. A photo that fails shares nothing and
/// the sequence ends in failure; otherwise the button hears whether a share service took the share.
/// </summary>
public class NativeSharePlacementOpAdvancedHandler : NativeSharePlacementOpHandler, INativeSharePlacement, INativeShareSpecBuilder, IScreenshotSceneUtilListener
{
    public const string IMAGE_MIME_TYPE = "image/png";

    private const string ID_PREFIX = "NativeSharePlacementOpHandler_";
    private const string SCREENSHOT_REQUEST_PREFIX = "ScreenshotRequest-";

    private readonly StepMachine<EState> m_machine = new(EState.INVALID);
    private bool m_bInitialised;
    private ScreenshotSceneUtil? m_screenshotSceneUtilScript;
    private string? m_screenshotRequestID;
    private string? m_screenshotOutputPNGFilePath;
    private bool m_bScreenshotReady;
    private bool m_bShareImageFailed;
    private bool m_bShared;

    public enum EState
    {
        INVALID = 0,
        IDLE = 1,
        BEGIN_SEQUENCE = 2,
        TAKE_SCREENSHOT = 3,
        DO_NATIVE_SHARE = 4,
        ALL_DONE = 5,
    }

    /// <summary>Kept for the scenes that set it; every advanced handler takes a picture.</summary>
    public bool RequiresScreenshotFeature { get; set; } = true;

    public Camera2D? ScreenshotCamera { get; set; }

    /// <summary>The part of the screen to photograph; none for the whole screen.</summary>
    public RectTransform? ScreenshotAreaBounds { get; set; }

    public List<GameObject?> SceneItemsToEnableForScreenshot { get; } = new();

    public List<GameObject?> SceneItemsToDisableForScreenshot { get; } = new();

    public List<GameObject?> SceneItemsToMoveHideForScreenshot { get; } = new();

    public Template? WatermarkTemplateToSpawnForScreenshot { get; set; }

    public GameObject? ParentObjectForWatermarkOnScreenshot { get; set; }

    /// <summary>Real-time seconds the staged scene shows before the photo.</summary>
    public float SecondsDelayAfterPhotoStaging { get; set; }

    public EState State => m_machine.State;

    public virtual string GetNativeSharePlacementID() => NativeSharePlacementID ?? string.Empty;

    public virtual INativeShareSpecBuilder? GetNativeShareSpecBuilder() => this;

    public virtual string? GetSharingActionTitle() => Manager()?.GetSharingActionTitleBasedOnConfig(NativeSharePlacementID) ?? string.Empty;

    public virtual bool IsSameImageUsedAcrossSharingPlatforms() => Manager()?.IsSameImageUsedAcrossSharingPlatforms() ?? false;

    public virtual bool IsStrictDestinationListRequired() => Manager()?.IsStrictDestinationListRequiredForThisPlacement(NativeSharePlacementID) ?? false;

    public virtual HashSet<ENativeShareDestination>? BuildStrictDestinationSet() => Manager()?.GetStrictDestinationSetForThisPlacement(NativeSharePlacementID);

    /// <summary>The destination's configured content, else the GENERIC one, with the picture attached when there is one (and then no link for FACEBOOK, which takes one or the other).</summary>
    public virtual NativeShareContent? BuildNativeShareContentForDestination(ENativeShareDestination i_destination) =>
        AttachScreenshot(Manager()?.BuildNativeShareContentBasedOnConfigOrDefault(NativeSharePlacementID, i_destination), i_destination);

    public virtual string GetID() => ID_PREFIX + (NativeSharePlacementID ?? "ErrorUnknownPlacementID");

    public virtual void OnScreenshotSceneUtilReturned(string? i_requestID, string? i_pngPath, bool i_bSuccess)
    {
        if (m_machine.State != EState.TAKE_SCREENSHOT || i_requestID != m_screenshotRequestID)
        {
            return;
        }

        SetPathForTakenPNGScreenshot(i_bSuccess ? i_pngPath : null);
        m_bShareImageFailed = !i_bSuccess;
        m_bScreenshotReady = true;
    }

    public virtual void Init()
    {
        m_machine.GoToState(EState.IDLE, EReentry.RunEntryAgain);
        m_bInitialised = true;
    }

    public override void TriggerSharingSequence([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bStarted)
    {
        if (!m_bInitialised)
        {
            Init();
        }

        o_bStarted = false;
        if (IsBusy() || GubNativeSharingManager.GetInstance() is null)
        {
            return;
        }

        SetBusy(true);
        GoToState(EState.BEGIN_SEQUENCE);
        o_bStarted = true;
    }

    public string? GetPathForTakenPNGScreenshotIfAvailable() => m_screenshotOutputPNGFilePath;

    public void SetPathForTakenPNGScreenshot(string? i_path) => m_screenshotOutputPNGFilePath = i_path;

    public void GoToState(EState i_state) => m_machine.GoToState(i_state);

    /// <summary>The picture for the share could not be made: the sequence shares nothing.</summary>
    protected void MarkShareImageFailed() => m_bShareImageFailed = true;

    protected static GubNativeSharingManager? Manager() => GubNativeSharingManager.GetInstance();

    protected override void Update()
    {
        if (!m_bInitialised)
        {
            return;
        }

        var bEntered = m_machine.TakeStateStart();
        switch (m_machine.State)
        {
            case EState.BEGIN_SEQUENCE:
                SetBusy(true);
                GoToState(EState.TAKE_SCREENSHOT);
                break;
            case EState.TAKE_SCREENSHOT:
                if (bEntered)
                {
                    SetPathForTakenPNGScreenshot(null);
                    m_bShareImageFailed = false;
                }

                StepTakeScreenshot(bEntered);
                break;
            case EState.DO_NATIVE_SHARE:
                if (bEntered)
                {
                    m_bShared = !m_bShareImageFailed && Manager() is { } manager && manager.PerformNativeShare(this);
                    GoToState(EState.ALL_DONE);
                }

                break;
            case EState.ALL_DONE:
                if (bEntered)
                {
                    FinishSequence();
                }

                break;
        }
    }

    /// <summary>The picture step, one frame at a time: a staged photo of the screen here.</summary>
    protected virtual void StepTakeScreenshot(bool i_bEntered)
    {
        if (i_bEntered)
        {
            m_screenshotRequestID = SCREENSHOT_REQUEST_PREFIX + GetID();
            m_bScreenshotReady = false;
            m_screenshotSceneUtilScript = GameObject.AddComponent<ScreenshotSceneUtil>();
            m_screenshotSceneUtilScript.TakeScreenshot(
                m_screenshotRequestID,
                Manager()?.GetImageFilePathConstant(GubNativeSharingManager.ENativeSharingImageResourceType.FINALISED_NATIVE_SHARE_IMAGE),
                ScreenshotCamera,
                ScreenshotAreaBounds,
                SceneItemsToEnableForScreenshot,
                SceneItemsToDisableForScreenshot,
                SceneItemsToMoveHideForScreenshot,
                WatermarkTemplateToSpawnForScreenshot,
                ParentObjectForWatermarkOnScreenshot,
                SecondsDelayAfterPhotoStaging,
                SecondsDelayAfterPhotoStaging > 0f,
                false,
                this);
            return;
        }

        if (m_bScreenshotReady)
        {
            GoToState(EState.DO_NATIVE_SHARE);
        }
    }

    /// <summary>
    /// A popup closed mid-share (its back button) would stop the sequence for good, the handler busy
    /// and the scene left staged: the sequence ends there, unshared, and the next opening starts afresh.
    /// </summary>
    protected override void OnDisable()
    {
        if (IsBusy())
        {
            m_bShared = false;
            FinishSequence();
        }

        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (EngineObject.IsAlive(m_screenshotSceneUtilScript))
        {
            Destroy(m_screenshotSceneUtilScript);
        }

        base.OnDestroy();
    }

    private NativeShareContent? AttachScreenshot(NativeShareContent? i_content, ENativeShareDestination i_destination)
    {
        if (i_content is not null && GetPathForTakenPNGScreenshotIfAvailable() is { } path)
        {
            i_content.SetImageFileInfo(path, IMAGE_MIME_TYPE);
            if (i_destination == ENativeShareDestination.FACEBOOK)
            {
                i_content.SetURL(null);
            }
        }

        return i_content;
    }

    private void FinishSequence()
    {
        if (m_screenshotSceneUtilScript is { } util)
        {
            util.ManualClearCurrentRequest(m_screenshotRequestID);
            Destroy(util);
            m_screenshotSceneUtilScript = null;
        }

        m_bInitialised = false;
        SetBusy(false);
        NotifyListeners_AllDone(m_bShared);
    }
}
