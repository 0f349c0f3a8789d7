/*
 * Runs a capture as a coroutine: Init stores the request and starts CaptureRoutine, which waits
 * for the end of the frame, renders the camera into a texture and, for the file kinds, waits for
 * the PNG write. Success and failure both end in FinishRoutine, which only records the outcome;
 * the inherited Update later passes it to ReportToListener. The request fields are cleared when
 * the routine ends, while the listener and the output texture stay until that report. The texture
 * belongs to this component until it is handed over.
 */
using System.Collections;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// Draws one camera's view, at the end of a frame, into a screen-sized picture handed over as a
/// texture, written as a PNG file, or both. Serves one request at a time and answers its listener on
/// a later frame; the PNG is encoded off the frame's thread.
/// </summary>
public sealed class CameraToTextureUtil : AbsCaptureUtil
{
    private const string LOG_COMPONENT = "Kestrune.Social.CameraToTextureUtil";

    private string? m_requestID;
    private Camera2D? m_camera;
    private bool m_bIsBusy;
    private EOutputType m_eOutputType;
    private string? m_outputPNGFilePath;
    private ICameraToTextureUtilListener? m_listener;

    private Texture? m_outputTexture;

    public enum EOutputType
    {
        ONLY_TEXTURE_OBJECT = 0,
        ONLY_TEXTURE_PNG_FILE = 1,
        BOTH_TEX_OBJECT_AND_TEX_PNG_FILE = 2,
    }

    public bool IsBusy() => m_bIsBusy;

    /// <summary>Starts a capture; a busy utility answers failure at once, and nothing happens without a listener.</summary>
    public void Init(string? i_requestID, Camera2D? i_camera, EOutputType i_eOutputType, string? i_pngPath, bool i_bDestroySelfOnceDone, ICameraToTextureUtilListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        if (m_bIsBusy)
        {
            // The refused caller is answered directly, inside its own call, and the running
            // request's fields stay untouched.
            i_listener.OnCameraToTextureUtilReturned(i_requestID, null, null, false);
            return;
        }

        // Frees a picture that an earlier capture left without handing it over.
        DestroyOutputTexture();
        m_requestID = i_requestID;
        m_camera = i_camera;
        m_eOutputType = i_eOutputType;
        m_outputPNGFilePath = i_pngPath;
        DestroySelfOnceDone = i_bDestroySelfOnceDone;
        m_listener = i_listener;
        m_bIsBusy = true;
        StartRoutine(CaptureRoutine());
    }

    public void CaptureCameraToTexture(string? i_requestID, Camera2D? i_camera, bool i_bDestroySelfOnceDone, ICameraToTextureUtilListener? i_listener) =>
        Init(i_requestID, i_camera, EOutputType.ONLY_TEXTURE_OBJECT, null, i_bDestroySelfOnceDone, i_listener);

    public void CaptureCameraToPNGFile(string? i_requestID, Camera2D? i_camera, string? i_pngPath, bool i_bDestroySelfOnceDone, ICameraToTextureUtilListener? i_listener) =>
        Init(i_requestID, i_camera, EOutputType.ONLY_TEXTURE_PNG_FILE, i_pngPath, i_bDestroySelfOnceDone, i_listener);

    /// <summary>
    /// Leaves m_listener and m_outputTexture alone, since ReportToListener still needs them after
    /// the routine has ended.
    /// </summary>
    public void ClearCurrentRequest()
    {
        m_eOutputType = EOutputType.ONLY_TEXTURE_OBJECT;
        m_outputPNGFilePath = null;
        ForgetFinishedRoutine();
        m_requestID = null;
        m_camera = null;
        m_bIsBusy = false;
    }

    protected override void ReportToListener(string? i_requestID, string? i_pngPath, bool i_bSuccess)
    {
        // Both fields are emptied before the callback runs, so a listener that calls Init from
        // inside it neither loses its new registration nor has the texture it just received
        // disposed.
        var texture = m_outputTexture;
        m_outputTexture = null;
        if (m_listener is { } listener)
        {
            m_listener = null;
            listener.OnCameraToTextureUtilReturned(i_requestID, texture, i_pngPath, i_bSuccess);
        }
        else
        {
            texture?.Dispose();
        }
    }

    protected override void OnDestroy()
    {
        DestroyOutputTexture();
        base.OnDestroy();
    }

    private IEnumerator CaptureRoutine()
    {
        yield return WaitForEndOfFrame.Instance;
        m_bIsBusy = true;
        ForgetFinishedRoutine();
        // Local copies outlive ClearCurrentRequest, which nulls the fields before FinishRoutine
        // needs the id and path.
        var requestID = m_requestID;
        var kind = m_eOutputType;
        var path = m_outputPNGFilePath;
        Texture? picture = null;
        Task? writing = null;
        try
        {
            picture = RenderCamera(m_camera);
            if (kind != EOutputType.ONLY_TEXTURE_OBJECT)
            {
                // A null path throws here, after rendering, and so ends as a reported failure with
                // the picture disposed.
                writing = PngFileWriting.Start(Runtime, picture, path ?? throw new InvalidOperationException("A PNG capture needs a file path"));
            }
        }
        catch (Exception ex)
        {
            Fail(requestID, ex, picture);
            yield break;
        }

        if (writing is not null)
        {
            // The wait stands outside the try because C# forbids yield return in a try block that
            // has a catch; a write error is therefore read from the task.
            yield return new WaitUntil(() => writing.IsCompleted);
            if (writing.Exception is { } failure)
            {
                Fail(requestID, failure.GetBaseException(), picture);
                yield break;
            }

            // A capture that wrote a file reports its path with a null texture, so the pixels are
            // released once the write is over.
            picture.Dispose();
            picture = null;
        }

        m_outputTexture = picture;
        // Must come before FinishRoutine: it calls ForgetFinishedRoutine, which would otherwise
        // drop the outcome just recorded.
        ClearCurrentRequest();
        FinishRoutine(requestID, kind == EOutputType.ONLY_TEXTURE_OBJECT ? null : path, true);
    }

    /// <summary>The camera's view at the screen's size, drawn afresh into a render target and read back.</summary>
    private Texture RenderCamera(Camera2D? i_camera)
    {
        if (!EngineObject.IsAlive(i_camera))
        {
            throw new InvalidOperationException("There is no camera to capture");
        }

        var screen = Runtime.Screen;
        var rendering = Runtime.Rendering;
        // The size is kept to at least one pixel each way, so a 0 by 0 screen gives a 1 by 1
        // target.
        using var target = new RenderTarget(Math.Max(1, screen.Width), Math.Max(1, screen.Height));
        rendering.RenderToTarget(target, i_camera);
        var pixels = rendering.Backend.ReadPixels(target, out var width, out var height);
        return new Texture(width, height, pixels, FilterMode.Bilinear, "camera capture");
    }

    /// <summary>
    /// Takes the picture as an argument because it has not reached m_outputTexture yet; it is null
    /// when rendering itself threw.
    /// </summary>
    private void Fail(string? i_requestID, Exception i_error, Texture? i_picture)
    {
        Runtime.Log.ForComponent(LOG_COMPONENT).Error($"The capture '{i_requestID}' failed: {i_error}");
        i_picture?.Dispose();
        ClearCurrentRequest();
        m_outputTexture = null;
        FinishRoutine(i_requestID, null, false);
    }

    private void DestroyOutputTexture()
    {
        m_outputTexture?.Dispose();
        m_outputTexture = null;
    }
}
