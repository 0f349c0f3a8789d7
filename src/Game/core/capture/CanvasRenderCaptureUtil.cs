using Engine;
using Engine.Rendering;
using Engine.UI;
using CorvaneShared.Serialization;

namespace CorvaneShared.Utils;

/// <summary>
/// Captures what the scene's cameras see in a screen rectangle, or one interface element drawn
/// alone, into a texture of a chosen size, and saves textures as PNG files. Everything is drawn
/// afresh into a render target, so a capture may be taken at any point of a frame. Canvases are
/// screen overlays that no camera draws: camera captures hold the world, element captures the
/// element. Without a display (the headless host) captures come back blank at their size.
/// </summary>
public static class CanvasRenderCaptureUtil
{
    private const string LOG_COMPONENT = "CorvaneShared.Utils.CanvasRenderCaptureUtil";

    /// <summary>The screen rectangle (pixels, y down) as the named cameras see it, one over
    /// another in their drawing order, scaled to the destination size. No list means every camera.</summary>
    public static Texture RenderScreenAreaToTexture2D(RectF i_screenSpaceArea, IReadOnlyCollection<string>? i_camerasToInclude, int i_destTexWidth, int i_destTexHeight)
    {
        var runtime = EngineRuntime.Current;
        var cameras = new List<Camera2D>();
        foreach (var camera in runtime.Rendering.Cameras)
        {
            if (i_camerasToInclude is null || i_camerasToInclude.Contains(camera.GameObject.Name))
            {
                cameras.Add(camera);
            }
        }

        var area = CaptureScreenArea(runtime, i_screenSpaceArea, i_target => runtime.Rendering.RenderToTarget(i_target, cameras));
        return ScaleTo(area, i_destTexWidth, i_destTexHeight);
    }

    public static Texture RenderScreenAreaToTexture2D(RectF i_screenSpaceArea, int i_destTexWidth, int i_destTexHeight) =>
        RenderScreenAreaToTexture2D(i_screenSpaceArea, null, i_destTexWidth, i_destTexHeight);

    /// <summary>The area an interface rectangle covers on screen, every camera.</summary>
    public static Texture RenderScreenAreaToTexture2D(RectTransform i_uiArea, int i_destTexWidth, int i_destTexHeight) =>
        RenderScreenAreaToTexture2D(RectTransformToScreenSpace(i_uiArea), null, i_destTexWidth, i_destTexHeight);

    public static Texture RenderEntireScreenToTexture2D(int i_destTexWidth, int i_destTexHeight)
    {
        var screen = EngineRuntime.Current.Screen;
        return RenderScreenAreaToTexture2D(new RectF(0, 0, screen.Width, screen.Height), null, i_destTexWidth, i_destTexHeight);
    }

    /// <summary>
    /// One interface element drawn alone on its canvas, at its own size on screen: the canvas's
    /// other children are hidden and the element is moved under the canvas for the capture, then
    /// everything goes back where it was (the element stays active). None when the element or
    /// the canvas is missing, or the element covers no whole pixel.
    /// </summary>
    public static Texture? RenderUIItemToTexture2D(GameObject? i_uiElementGObj, GameObject? i_uiElementCanvasGObj)
    {
        if (!EngineObject.IsAlive(i_uiElementGObj) || !EngineObject.IsAlive(i_uiElementCanvasGObj)
            || i_uiElementGObj.GetComponent<RectTransform>() is not { } element
            || i_uiElementCanvasGObj.GetComponent<Canvas>() is not { } canvas)
        {
            return null;
        }

        var elementTransform = i_uiElementGObj.Transform;
        var parent = elementTransform.Parent;
        var siblingIndex = elementTransform.GetSiblingIndex();
        var canvasTransform = i_uiElementCanvasGObj.Transform;
        var hidden = new List<(GameObject Child, bool WasActive)>(canvasTransform.ChildCount);
        foreach (var child in canvasTransform.Children)
        {
            hidden.Add((child.GameObject, child.GameObject.ActiveSelf));
        }

        try
        {
            foreach (var (child, _) in hidden)
            {
                child.SetActive(false);
            }

            elementTransform.SetParent(canvasTransform, false);
            i_uiElementGObj.SetActive(true);

            var rect = RectTransformToScreenSpace(element);
            int width = (int)rect.Width, height = (int)rect.Height;
            if (width <= 0 || height <= 0)
            {
                return null;
            }

            var runtime = i_uiElementGObj.Runtime;
            var area = CaptureScreenArea(runtime, rect, i_target => runtime.Rendering.RenderToTarget(i_target, canvas));
            return ScaleTo(area, width, height);
        }
        finally
        {
            elementTransform.SetParent(parent, false);
            elementTransform.SetSiblingIndex(siblingIndex);
            foreach (var (child, wasActive) in hidden)
            {
                if (!ReferenceEquals(child, i_uiElementGObj))
                {
                    child.SetActive(wasActive);
                }
            }
        }
    }

    /// <summary>The screen rectangle (pixels, y down) an interface rectangle covers.</summary>
    public static RectF RectTransformToScreenSpace(RectTransform i_rectTransform)
    {
        ArgumentNullException.ThrowIfNull(i_rectTransform);
        var rect = i_rectTransform.ScreenRect;
        var log = i_rectTransform.Runtime.Log.ForComponent(LOG_COMPONENT);
        log.Debug("MinWorldSpacePt For Twitter Box: " + rect.Min);
        log.Debug("MaxWorldSpacePt For Twitter Box: " + rect.Max);
        return rect;
    }

    /// <summary>Writes the texture as a PNG file, creating or replacing it whole (a failed write
    /// leaves an old file as it was). Failures are thrown to the caller.</summary>
    public static bool SaveTexture2DToFile(Texture i_texture2D, string i_outputFileFullPath)
    {
        ArgumentNullException.ThrowIfNull(i_texture2D);
        ArgumentException.ThrowIfNullOrEmpty(i_outputFileFullPath);
        FileUtils.WriteAllBytesReplacing(i_outputFileFullPath, PngEncoder.Encode(i_texture2D));
        return true;
    }

    /// <summary>Draws into a screen-sized render target and cuts the area (its whole pixels) out;
    /// the part of the area beyond the screen stays transparent.</summary>
    private static Texture CaptureScreenArea(EngineRuntime i_runtime, RectF i_area, Action<RenderTarget> i_draw)
    {
        int areaWidth = (int)i_area.Width, areaHeight = (int)i_area.Height;
        if (areaWidth <= 0 || areaHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(i_area), $"The capture area {i_area} covers no whole pixel");
        }

        var screen = i_runtime.Screen;
        Rgba32[] pixels;
        int width, height;
        using (var target = new RenderTarget(Math.Max(1, screen.Width), Math.Max(1, screen.Height)))
        {
            i_draw(target);
            pixels = i_runtime.Rendering.Backend.ReadPixels(target, out width, out height);
        }

        var capture = new Texture(areaWidth, areaHeight, FilterMode.Bilinear, "capture");
        var destination = capture.EditPixels();
        int left = (int)i_area.X, top = (int)i_area.Y;
        for (var y = Math.Max(0, -top); y < areaHeight && top + y < height; y++)
        {
            var x0 = Math.Max(0, -left);
            var x1 = Math.Min(areaWidth, width - left);
            if (x1 > x0)
            {
                pixels.AsSpan(((top + y) * width) + left + x0, x1 - x0).CopyTo(destination[((y * areaWidth) + x0)..]);
            }
        }

        capture.MarkChanged();
        return capture;
    }

    /// <summary>A capture already at the asked size is kept as it is, sharp.</summary>
    private static Texture ScaleTo(Texture i_capture, int i_width, int i_height)
    {
        if (i_capture.Width == i_width && i_capture.Height == i_height)
        {
            return i_capture;
        }

        using (i_capture)
        {
            return TextureScale.Bilinear(i_capture, i_width, i_height);
        }
    }
}
