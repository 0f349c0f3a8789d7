/*
 * Carries out a popup's share call as routines on the manager. shareFun reads the request and
 * starts the overlay routine when the overlay file is found in the data folder, or the plain one
 * otherwise. Both routines fetch a picture through Download, write the encoded result into the
 * data folder and only then open the share sheet on that file. The overlay routine can also start
 * a selfie upload, which runs separately and does not affect the share. A step that fails logs its
 * reason and ends its routine.
 */
using System.Collections;
using CorvaneShared.Platform.Kindrel;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Platform;
using Engine.Rendering;
using Kestrune.Social;

namespace CorvaneShared.Kindrel;

/// <summary>
/// The SDK's "share" function: a downloaded picture through the share sheet, or a composite of a
/// downloaded picture and one of the player's, optionally uploaded as a selfie. A share that cannot be
/// made shares nothing and logs why.
/// </summary>
public sealed class KindrelShare(KindrelManager i_manager)
{
    /// <summary>
    /// The leading slash matters because the path is made by plain concatenation with the data
    /// folder. The names are fixed, so each share overwrites the file of the one before.
    /// </summary>
    public const string PLAIN_FILE_NAME = "/ScreenToShare.png";
    public const string OVERLAY_FILE_NAME = "/ScreenToShareOverlay.jpg";

    /// <summary>Far above any picture a popup shares; only a broken or hostile server sends more.</summary>
    public const long MAX_DOWNLOAD_BYTES = 16L * 1024 * 1024;

    private const string LOG_COMPONENT = "CorvaneShared.Kindrel.KindrelShare";

    private ComponentLogger Log => i_manager.Runtime.Log.ForComponent(LOG_COMPONENT);

    private string DataFolder => i_manager.Runtime.Folders.DataFolder;

    public void shareFun(Dictionary<string, object?> i_parameters)
    {
        Log.Info("Kindrel Share Function");
        var (read, reason) = KindrelShareRequest.Read(i_parameters);
        if (read is not { } request)
        {
            Log.Warning("The share is refused: " + reason);
            return;
        }

        // An overlay that is not found does not refuse the share; it falls back to the plain
        // picture at ImageUrl.
        if (OverlayFile(request.OverlayPath) is { } overlayPath)
        {
            // The base picture comes from OverlayImageUrl, which is optional in the request;
            // ImageUrl is not used on this path.
            i_manager.StartRoutine(downloadAndShareWithOverlay(request.OverlayImageUrl ?? string.Empty, request.Description, request.Title, overlayPath,
                request.OverlayX, request.OverlayY, request.OverlayScale, request.SubmitSelfieUrl, request.ShareJson));
        }
        else
        {
            i_manager.StartRoutine(downloadAndShare(request.ImageUrl, request.Description, request.Title));
        }

        // Sent once the routine is started, not when it ends, so a share that later fails to
        // download is still reported.
        i_manager.SendKindrelEvent(new Dictionary<string, object?> { [KindrelEvent.KEY_KIND] = "shareClicked", ["content"] = i_parameters });
        i_manager.SendUiAnalytics(request.Title, "kindrelShare");
    }

    /// <summary>
    /// The description arrives as i_shareText and the title as i_extText; ShareFile takes the title
    /// first, so the two swap places in the call below.
    /// </summary>
    public IEnumerator downloadAndShare(string i_url, string i_shareText, string i_extText)
    {
        Texture? picture = null;
        // An iterator cannot have out parameters, so the picture comes back through a callback. It
        // stays null after a failure, which Download has already logged.
        yield return Download(i_url, i_texture => picture = i_texture);
        if (picture is null)
        {
            yield break;
        }

        var path = DataFolder + PLAIN_FILE_NAME;
        if (Write(path, PngEncoder.Encode(picture)))
        {
            NativeSharingUtil.Instance.ShareFile(path, i_extText, i_shareText, string.Empty);
        }
    }

    public IEnumerator downloadAndShareWithOverlay(string i_url, string i_shareText, string i_extText, string i_overlayPath, int i_overlayX, int i_overlayY,
        float i_scale, string? i_submitUrl, string i_shareJson)
    {
        Texture? basePicture = null;
        yield return Download(i_url, i_texture => basePicture = i_texture);
        if (basePicture is null)
        {
            yield break;
        }

        // Decode passes a null from ReadOverlay straight through, so an unreadable file and an
        // undecodable one both end here.
        var overlay = Decode(ReadOverlay(i_overlayPath), i_overlayPath);
        if (overlay is null)
        {
            yield break;
        }

        if (i_scale != 1f)
        {
            // The cast drops the fraction: at scale 0.5 a width of 201 becomes 100. The minimum of
            // 1 keeps a small overlay from vanishing, as when 10 pixels at 0.05 would be cut to 0.
            var width = Math.Max(1, (int)(overlay.Width * i_scale));
            var height = Math.Max(1, (int)(overlay.Height * i_scale));
            overlay = TextureScale.Bilinear(overlay, width, height);
        }

        // The same JPEG bytes go to the shared file and to the upload, so both show one composite.
        var jpeg = JpegEncoder.Encode(KindrelTextureCombiner.CombineTextures(basePicture, overlay, i_overlayX, i_overlayY));
        var path = DataFolder + OVERLAY_FILE_NAME;
        if (!Write(path, jpeg))
        {
            yield break;
        }

        if (!string.IsNullOrEmpty(i_submitUrl))
        {
            // Started as its own routine so that the share sheet does not wait for the server.
            i_manager.StartRoutine(UploadSelfieToKindrel(i_submitUrl, i_shareJson, jpeg));
        }

        NativeSharingUtil.Instance.ShareFile(path, i_extText, i_shareText, string.Empty);
    }

    /// <summary>The selfie carries the player's SDK id, so it goes only to an https address.</summary>
    public IEnumerator UploadSelfieToKindrel(string i_submitUrl, string i_shareJson, byte[] i_tScreenshotBytes)
    {
        if (!Uri.TryCreate(i_submitUrl, UriKind.Absolute, out var address) || address.Scheme != Uri.UriSchemeHttps)
        {
            Log.Warning("Selfie Submit: refused, not an https address: " + i_submitUrl);
            yield break;
        }

        // Without an engine or a stored user the id is sent as an empty text and the upload still
        // goes ahead.
        var (body, contentType) = KindrelSelfieForm.Build(i_shareJson, KindrelEngine.Instance?.StoredUser?.UserId ?? string.Empty, i_tScreenshotBytes);
        var sending = i_manager.WebRequests.Send(WebRequest.Post(i_submitUrl, body, contentType), CancellationToken.None);
        // Yielding until completion lets the game keep running, and Result is then read without
        // blocking.
        yield return new WaitUntil(() => sending.IsCompleted);
        var response = sending.Result;
        if (response.IsSuccess)
        {
            Log.Info("Selfie Submit: Completed");
        }
        else
        {
            Log.Warning($"Selfie Submit: Error ({response.Result}: {response.Error})");
        }
    }

    /// <summary>The overlay's path when it names a file inside the data folder; a path leading out counts as no file.</summary>
    private string? OverlayFile(string? i_overlayPath)
    {
        if (string.IsNullOrEmpty(i_overlayPath))
        {
            return null;
        }

        // The closing separator stops a sibling folder from passing as a prefix. With the data
        // folder "/app/data", the overlay "-old/a.png" becomes "/app/data-old/a.png", which does
        // not start with "/app/data/". GetFullPath resolves any ".." before the comparison.
        var folder = Path.GetFullPath(DataFolder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(DataFolder + i_overlayPath);
        // Returns the path as it was given, not the full one, because ReadOverlay puts the data
        // folder in front again.
        return full.StartsWith(folder, StringComparison.Ordinal) && File.Exists(full) ? i_overlayPath : null;
    }

    private byte[]? ReadOverlay(string i_overlayPath)
    {
        // The file was present when OverlayFile checked, but the download ran in between, so it
        // may be gone by now.
        try
        {
            return File.ReadAllBytes(DataFolder + i_overlayPath);
        }
        catch (IOException ex)
        {
            Log.Warning($"The share's overlay {i_overlayPath} could not be read: {ex.Message}");
            return null;
        }
    }

    /// <summary>Downloads and decodes a picture, capped in bytes and in size; a failure hands over none and logs why.</summary>
    private IEnumerator Download(string i_url, Action<Texture> i_onPicture)
    {
        var request = WebRequest.Get(i_url) with { MaxResponseBytes = MAX_DOWNLOAD_BYTES };
        var sending = i_manager.WebRequests.Send(request, CancellationToken.None);
        yield return new WaitUntil(() => sending.IsCompleted);
        var response = sending.Result;
        if (!response.IsSuccess)
        {
            Log.Warning($"The share's picture {i_url} could not be downloaded, nothing is shared: {response.Result} {response.Error}");
            yield break;
        }

        if (Decode(response.Body, i_url) is { } picture)
        {
            i_onPicture(picture);
        }
    }

    /// <summary>
    /// i_source, an address or an overlay path, serves only to name the picture in the log.
    /// </summary>
    private Texture? Decode(byte[]? i_bytes, string i_source)
    {
        if (i_bytes is null)
        {
            return null;
        }

        try
        {
            // FF D8 opens a JPEG; all other content goes to the PNG decoder. The length test comes
            // first so that an empty or one-byte body is not indexed past its end.
            return i_bytes.Length > 1 && i_bytes[0] == 0xFF && i_bytes[1] == 0xD8 ? JpegDecoder.Decode(i_bytes) : PngDecoder.Decode(i_bytes);
        }
        catch (InvalidDataException ex)
        {
            Log.Warning($"The share's picture {i_source} is not a picture we can read, nothing is shared: {ex.Message}");
            return null;
        }
    }

    /// <summary>
    /// Callers must stop on false: the fixed path may still hold the picture of an earlier share.
    /// </summary>
    private bool Write(string i_path, byte[] i_bytes)
    {
        try
        {
            File.WriteAllBytes(i_path, i_bytes);
            return true;
        }
        catch (IOException ex)
        {
            Log.Error($"The share file {i_path} could not be written: {ex.Message}");
            return false;
        }
    }
}
