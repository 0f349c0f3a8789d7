/*
 * Carries one photo request through a coroutine that spans several frames, with the request held
 * in fields until it is cleared. The full TakeScreenshot overload fills the fields and starts
 * CaptureRoutine, which stages the scene, lets it be drawn, captures it and waits for
 * PngFileWriting to finish the file. It then unstages, clears the request and finishes, in that
 * order, because unstaging reads the lists that clearing drops. A failure in capturing or writing
 * is kept in a local variable, so it passes through the same closing steps as a success.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Social;

/// <summary>
/// Takes a photo of the screen for sharing: shows, hides and moves scene objects out of the way, places
/// a watermark, waits, captures the screen or a rectangle of it to a PNG file and puts the scene back as
/// it was, whether the capture worked or not. Serves one request at a time; the listener hears on the
/// next frame.
/// </summary>
public sealed class ScreenshotSceneUtil : AbsCaptureUtil
{
    /// <summary>How far along world x the move-away objects go for the photo.</summary>
    public const float MOVE_AWAY_DISTANCE = 9999f;

    private const string LOG_COMPONENT = "Kestrune.Social.ScreenshotSceneUtil";

    private string? m_screenshotRequestID;

    // Kept with the request as callers give it; capture areas are interface rectangles, already in screen pixels.
    private Camera2D? m_camera;
    private RectTransform? m_screenshotAreaBounds;
    /// <summary>
    /// Held by reference, not copied, and read both at staging and at unstaging, so the caller must
    /// leave the list unchanged until the photo is over.
    /// </summary>
    private IReadOnlyList<GameObject?>? m_sceneItemsToEnableForPhoto;
    private IReadOnlyList<GameObject?>? m_sceneItemsToDisableForPhoto;
    private IReadOnlyList<GameObject?>? m_sceneItemsToMoveHideForPhoto;
    private Template? m_watermarkTemplateToSpawnForPhoto;
    private GameObject? m_watermarkParentObjectToUseForPhoto;
    private GameObject? m_watermarkInstance;
    private float m_secondsToDelayAfterPhotoStaging;
    /// <summary>
    /// Opens ManualClearCurrentRequest for this request and nothing more; CaptureRoutine clears the
    /// request at its end whichever way this is set.
    /// </summary>
    private bool m_bCallerRequiresManualRequestClear;
    private string? m_outputPNGFilePath;
    /// <summary>
    /// Not dropped by ClearCurrentScreenshotRequest, because the routine clears the request before
    /// it finishes and ReportToListener still needs the listener.
    /// </summary>
    private IScreenshotSceneUtilListener? m_listener;

    /// <summary>
    /// Owned here. The writing task reads it, so the routine disposes of it, through the clear,
    /// only after that task has ended.
    /// </summary>
    private Texture? m_screenCapTex;
    private bool m_bIsBusy;
    /// <summary>
    /// Tells ManualClearCurrentRequest and OnDestroy that there is a scene to put back.
    /// </summary>
    private bool m_bHasItemsWhichAreCurrentlyStaged;

    // Local positions: putting those back returns each object exactly where it was, with no float
    // round trip through its parents.
    private Dictionary<GameObject, Vector3>? m_origPosBeforeObjMoveHideByObjID;

    public bool IsBusy() => m_bIsBusy;

    /// <summary>The screen rectangle (whole pixels, y down) a capture area covers, every edge clamped to the screen; the whole screen without an area.</summary>
    public static RectF CaptureRectangle(RectF? i_area, int i_screenWidth, int i_screenHeight)
    {
        if (i_area is not { } area)
        {
            return new RectF(0, 0, i_screenWidth, i_screenHeight);
        }

        // Each edge is clamped and then cut to a whole pixel, so an area hanging over the screen
        // shrinks instead of shifting. On a 1920 wide screen, x from 1800.6 to 2000 gives left
        // 1800, right 1920 and width 120; x from 2000 to 2100 gives 1920 for both and width 0,
        // which CaptureRoutine treats as a failure.
        var left = (int)Math.Clamp(area.X, 0f, i_screenWidth);
        var top = (int)Math.Clamp(area.Y, 0f, i_screenHeight);
        var right = (int)Math.Clamp(area.XMax, 0f, i_screenWidth);
        var bottom = (int)Math.Clamp(area.YMax, 0f, i_screenHeight);
        return new RectF(left, top, right - left, bottom - top);
    }

    public void TakeScreenshot(string? i_requestID, string? i_pngPath, IScreenshotSceneUtilListener? i_listener) =>
        TakeScreenshot(i_requestID, i_pngPath, Camera2D.Main, i_listener);

    public void TakeScreenshot(string? i_requestID, string? i_pngPath, Camera2D? i_camera, IScreenshotSceneUtilListener? i_listener) =>
        TakeScreenshot(i_requestID, i_pngPath, i_camera, null, i_listener);

    public void TakeScreenshot(string? i_requestID, string? i_pngPath, Camera2D? i_camera, RectTransform? i_area, IScreenshotSceneUtilListener? i_listener) =>
        TakeScreenshot(i_requestID, i_pngPath, i_camera, i_area, null, null, null, null, null, 0f, false, false, i_listener);

    /// <summary>Starts a photo; a busy utility answers failure at once, and nothing happens without a listener.</summary>
    public void TakeScreenshot(
        string? i_requestID,
        string? i_pngPath,
        Camera2D? i_camera,
        RectTransform? i_area,
        IReadOnlyList<GameObject?>? i_enableForPhoto,
        IReadOnlyList<GameObject?>? i_disableForPhoto,
        IReadOnlyList<GameObject?>? i_moveAwayForPhoto,
        Template? i_watermarkTemplate,
        GameObject? i_watermarkParent,
        float i_secondsDelayAfterStaging,
        bool i_bCallerRequiresManualRequestClear,
        bool i_bDestroySelfOnceDone,
        IScreenshotSceneUtilListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        if (m_bIsBusy)
        {
            // Answers the new caller's listener inside this call and leaves the fields of the
            // running request untouched.
            i_listener.OnScreenshotSceneUtilReturned(i_requestID, null, false);
            return;
        }

        // Has to precede the assignments: it empties the same fields and lowers m_bIsBusy, which
        // is raised again below.
        ClearCurrentScreenshotRequest();
        m_screenshotRequestID = i_requestID;
        m_outputPNGFilePath = i_pngPath;
        m_camera = i_camera;
        m_screenshotAreaBounds = i_area;
        m_sceneItemsToEnableForPhoto = i_enableForPhoto;
        m_sceneItemsToDisableForPhoto = i_disableForPhoto;
        m_sceneItemsToMoveHideForPhoto = i_moveAwayForPhoto;
        m_watermarkTemplateToSpawnForPhoto = i_watermarkTemplate;
        m_watermarkParentObjectToUseForPhoto = i_watermarkParent;
        m_secondsToDelayAfterPhotoStaging = i_secondsDelayAfterStaging;
        m_bCallerRequiresManualRequestClear = i_bCallerRequiresManualRequestClear;
        DestroySelfOnceDone = i_bDestroySelfOnceDone;
        m_listener = i_listener;
        m_bIsBusy = true;
        StartRoutine(CaptureRoutine());
    }

    /// <summary>Puts the scene back and forgets the request, for a caller that asked to clear it itself.</summary>
    public void ManualClearCurrentRequest(string? i_requestID)
    {
        // A null ID is refused even when the request itself was made with a null ID.
        if (i_requestID is null || i_requestID != m_screenshotRequestID || !m_bCallerRequiresManualRequestClear)
        {
            return;
        }

        if (m_bHasItemsWhichAreCurrentlyStaged)
        {
            UnstagePhotoSpecificSceneElements();
        }

        ClearCurrentScreenshotRequest();
    }

    /// <summary>
    /// Only forgets: it neither restores objects nor destroys the watermark, and it lowers the
    /// staged flag, so a staged scene must be unstaged first.
    /// </summary>
    public void ClearCurrentScreenshotRequest()
    {
        m_outputPNGFilePath = null;
        m_screenshotRequestID = null;
        m_camera = null;
        m_screenshotAreaBounds = null;
        m_sceneItemsToEnableForPhoto = null;
        m_sceneItemsToDisableForPhoto = null;
        m_sceneItemsToMoveHideForPhoto = null;
        m_watermarkTemplateToSpawnForPhoto = null;
        m_watermarkParentObjectToUseForPhoto = null;
        m_watermarkInstance = null;
        m_secondsToDelayAfterPhotoStaging = 0f;
        m_screenCapTex?.Dispose();
        m_screenCapTex = null;
        m_bHasItemsWhichAreCurrentlyStaged = false;
        m_bCallerRequiresManualRequestClear = false;
        m_bIsBusy = false;
        ForgetFinishedRoutine();
    }

    /// <summary>
    /// An object in both lists ends up inactive for the photo, since the disable list is applied
    /// second.
    /// </summary>
    public void StagePhotoSpecificSceneElements()
    {
        SetActiveStateForTheseObjects(m_sceneItemsToEnableForPhoto, true);
        SetActiveStateForTheseObjects(m_sceneItemsToDisableForPhoto, false);
        HideMoveHideObjects();
        SpawnPhotoWatermark();
        m_bHasItemsWhichAreCurrentlyStaged = true;
    }

    /// <summary>
    /// Earlier active states are not recorded: the enable list is switched off and the disable list
    /// on, whatever they were before. Callers should therefore list objects to enable that start
    /// inactive, and objects to disable that start active.
    /// </summary>
    public void UnstagePhotoSpecificSceneElements()
    {
        SetActiveStateForTheseObjects(m_sceneItemsToEnableForPhoto, false);
        SetActiveStateForTheseObjects(m_sceneItemsToDisableForPhoto, true);
        RestoreMoveHideObjects();
        DestroyExistingPhotoWatermarkInstance();
        m_bHasItemsWhichAreCurrentlyStaged = false;
    }

    public static void SetActiveStateForTheseObjects(IReadOnlyList<GameObject?>? i_objects, bool i_bActive)
    {
        if (i_objects is null)
        {
            return;
        }

        foreach (var item in i_objects)
        {
            // Null entries and objects destroyed since the request was made are passed over.
            if (EngineObject.IsAlive(item))
            {
                item.SetActive(i_bActive);
            }
        }
    }

    public void HideMoveHideObjects() => ApplyMoveHideProceedure(true);

    public void RestoreMoveHideObjects() => ApplyMoveHideProceedure(false);

    public void StoreStartingPositionsOfMoveHideObjects()
    {
        m_origPosBeforeObjMoveHideByObjID = new Dictionary<GameObject, Vector3>();
        foreach (var item in m_sceneItemsToMoveHideForPhoto!)
        {
            if (EngineObject.IsAlive(item))
            {
                m_origPosBeforeObjMoveHideByObjID[item] = item.Transform.LocalPosition;
            }
        }
    }

    public void ApplyMoveHideProceedure(bool i_bHide)
    {
        if (m_sceneItemsToMoveHideForPhoto is null)
        {
            return;
        }

        if (i_bHide)
        {
            // All positions are stored before anything moves, so an object listed twice is stored
            // with its true position and, being one key, moves once.
            StoreStartingPositionsOfMoveHideObjects();
            foreach (var item in m_origPosBeforeObjMoveHideByObjID!.Keys)
            {
                // Moves in world space, so the object goes sideways however its parent is turned.
                // A listed child of a listed parent is moved twice, by itself and with its parent;
                // local positions undo that in any order.
                item.Transform.Position += new Vector3(MOVE_AWAY_DISTANCE, 0f, 0f);
            }

            return;
        }

        if (m_origPosBeforeObjMoveHideByObjID is null)
        {
            return;
        }

        foreach (var (item, position) in m_origPosBeforeObjMoveHideByObjID)
        {
            if (EngineObject.IsAlive(item))
            {
                item.Transform.LocalPosition = position;
            }
        }

        // Emptied so that a second restore does not drag objects back to old positions.
        m_origPosBeforeObjMoveHideByObjID.Clear();
    }

    public void SpawnPhotoWatermark()
    {
        // Removes any earlier watermark first, so the field never loses track of a live one.
        DestroyExistingPhotoWatermarkInstance();
        // Without a template or a live parent the photo is still taken, only unmarked.
        if (m_watermarkTemplateToSpawnForPhoto is null || !EngineObject.IsAlive(m_watermarkParentObjectToUseForPhoto))
        {
            return;
        }

        m_watermarkInstance = Runtime.Instantiate(m_watermarkTemplateToSpawnForPhoto, m_watermarkParentObjectToUseForPhoto.Transform);
        m_watermarkInstance.Transform.LocalPosition = Vector3.Zero;
    }

    public void DestroyExistingPhotoWatermarkInstance()
    {
        if (m_watermarkInstance is { } instance)
        {
            // Gone from the picture at once; the object itself goes at the end of the frame.
            instance.SetActive(false);
            Destroy(instance);
            m_watermarkInstance = null;
        }
    }

    protected override void ReportToListener(string? i_requestID, string? i_pngPath, bool i_bSuccess)
    {
        if (m_listener is { } listener)
        {
            // Emptied before the call, so a listener that asks for another photo from inside its
            // callback does not have its new registration wiped afterwards.
            m_listener = null;
            listener.OnScreenshotSceneUtilReturned(i_requestID, i_pngPath, i_bSuccess);
        }
    }

    /// <summary>A utility removed mid-photo still puts the scene back.</summary>
    protected override void OnDestroy()
    {
        if (m_bHasItemsWhichAreCurrentlyStaged)
        {
            UnstagePhotoSpecificSceneElements();
        }

        m_screenCapTex?.Dispose();
        m_screenCapTex = null;
        base.OnDestroy();
    }

    private IEnumerator CaptureRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        m_bIsBusy = true;
        ForgetFinishedRoutine();
        // Copied to locals because the clear near the end empties both fields before FinishRoutine
        // needs them.
        var requestID = m_screenshotRequestID;
        var path = m_outputPNGFilePath;
        StagePhotoSpecificSceneElements();
        // Lets a frame be drawn with the staged objects before anything is captured.
        yield return WaitForEndOfFrame.Instance;
        if (m_secondsToDelayAfterPhotoStaging > 0f)
        {
            yield return new WaitForSecondsRealtime(m_secondsToDelayAfterPhotoStaging);
        }

        // The timed wait need not end where a frame does, so the capture waits for a finished
        // frame again.
        yield return WaitForEndOfFrame.Instance;
        Task? writing = null;
        Exception? failure = null;
        // Catches everything so that the unstaging below is still reached. The waiting stays
        // outside because C# allows no yield return in a try block that has a catch.
        try
        {
            var screen = Runtime.Screen;
            var rect = CaptureRectangle(m_screenshotAreaBounds is { } area ? area.ScreenRect : null, screen.Width, screen.Height);
            if (rect.Width < 1 || rect.Height < 1)
            {
                throw new InvalidOperationException($"The capture area {rect} covers no pixel of the {screen.Width}x{screen.Height} screen");
            }

            m_screenCapTex = Runtime.Rendering.CaptureArea(rect);
            writing = PngFileWriting.Start(Runtime, m_screenCapTex, path ?? throw new InvalidOperationException("A screenshot needs a file path"));
        }
        catch (Exception ex)
        {
            failure = ex;
        }

        if (writing is not null)
        {
            // The texture must not change or be disposed of while it is being encoded, and the
            // clear below disposes of it.
            yield return new WaitUntil(() => writing.IsCompleted);
            // Null after a successful write; otherwise the underlying error without the task's
            // AggregateException around it.
            failure = writing.Exception?.GetBaseException();
        }

        if (failure is not null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error($"The screenshot '{requestID}' failed: {failure}");
        }

        UnstagePhotoSpecificSceneElements();
        ClearCurrentScreenshotRequest();
        // Comes after the clear, when the utility is no longer busy and can accept a new request.
        FinishRoutine(requestID, failure is null ? path : null, failure is null);
    }
}
