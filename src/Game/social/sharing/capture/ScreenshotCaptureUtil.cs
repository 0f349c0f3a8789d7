using System.Collections;
using System.Globalization;
using CorvaneShared.Serialization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace CorvaneShared.Utils;

/// <summary>
/// The share popup's screenshot: a dedicated camera drawn into a picture the size of a capture area,
/// the watermark stamped into it, written as a PNG named after the local time. One per running game.
/// Its own earlier shots are deleted before each new one and when it goes; the shots earlier versions
/// left in the data folder are cleared when it is made.
/// </summary>
public sealed class ScreenshotCaptureUtil : TavrineBehaviour
{
    public const string DEFAULT_SCREENSHOT_PREFIX = "Screenshot_";
    public const string SCREENSHOT_EXTENSION = ".png";

    private const string LOG_COMPONENT = "CorvaneShared.Utils.ScreenshotCaptureUtil";

    public Texture? m_screenshot;

    private readonly List<string> m_takenShots = new();
    private bool m_shared;
    private bool m_resetSharing;

    public enum ScreenshotQuality
    {
        FullRes = 0,
        HalfRes = 1,
        QuarterRes = 2,
        EightRes = 3,
    }

    /// <summary>The running game's utility, made on a kept object the first time it is asked for.</summary>
    public static ScreenshotCaptureUtil Instance
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (RuntimeSlot<ScreenshotCaptureUtil>.Current is { } existing && IsAlive(existing))
            {
                return existing;
            }

            var holder = new GameObject(runtime, nameof(ScreenshotCaptureUtil));
            holder.KeepAcrossScenes();
            return holder.AddComponent<ScreenshotCaptureUtil>();
        }
    }

    public string ScreenshotPrefix { get; set; } = DEFAULT_SCREENSHOT_PREFIX;

    public string AppStoreLink { get; set; } = string.Empty;

    public string PlayStoreLink { get; set; } = string.Empty;

    public ScreenshotQuality Quality { get; set; } = ScreenshotQuality.HalfRes;

    public int NumberTries { get; set; } = 10;

    public RenderTarget? ScreenshotRT { get; private set; }

    /// <summary>The file of the last shot; empty before the first.</summary>
    public string LastCapturedImage { get; private set; } = string.Empty;

    public Image? Watermark { get; set; }

    public RectTransform? CaptureArea { get; set; }

    public Camera2D? FastCamera { get; set; }

    public Texture? RawTexture => m_screenshot;

    /// <summary>"Screenshot_" then year, month, day, hour, minute and second run together without leading zeros: 9:05:07 on 3 January 2025 is "Screenshot_202513957.png".</summary>
    public static string ShotFileName(string i_prefix, DateTime i_localTime) =>
        i_prefix + string.Concat(
            i_localTime.Year.ToString(CultureInfo.InvariantCulture),
            i_localTime.Month.ToString(CultureInfo.InvariantCulture),
            i_localTime.Day.ToString(CultureInfo.InvariantCulture),
            i_localTime.Hour.ToString(CultureInfo.InvariantCulture),
            i_localTime.Minute.ToString(CultureInfo.InvariantCulture),
            i_localTime.Second.ToString(CultureInfo.InvariantCulture)) + SCREENSHOT_EXTENSION;

    /// <summary>
    /// Deletes the shots lying directly in the data folder: only files named with the shot prefix and
    /// ending in ".png", so no other file goes, whatever the folder's own path is called. A shot that
    /// cannot be deleted is logged and left.
    /// </summary>
    public void CleanDirectoryOfLegacyScreenshots()
    {
        var folder = Runtime.Folders.DataFolder;
        if (!Directory.Exists(folder) || ScreenshotPrefix.Length == 0)
        {
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, ScreenshotPrefix + "*" + SCREENSHOT_EXTENSION, SearchOption.TopDirectoryOnly))
        {
            var name = Path.GetFileName(file);
            if (name.StartsWith(ScreenshotPrefix, StringComparison.Ordinal) && name.EndsWith(SCREENSHOT_EXTENSION, StringComparison.Ordinal))
            {
                TryDelete(file);
            }
        }
    }

    /// <summary>Makes the picture the capture area's size and points the camera at it.</summary>
    public void Initialise()
    {
        Clean();
        m_shared = false;
        if (CaptureArea is null)
        {
            return;
        }

        var area = CaptureArea.ScreenRect;
        ScreenshotRT = new RenderTarget(Math.Max(1, (int)area.Width), Math.Max(1, (int)area.Height));
    }

    /// <summary>Shows the camera for one drawn frame, in which <see cref="ProcessScreenshot"/> reads it; nothing while a shot is being shared.</summary>
    public void TakeScreenshot()
    {
        if (m_shared)
        {
            return;
        }

        Erase();
        m_shared = true;
        StartRoutine(ShowCameraForOneFrame());
    }

    /// <summary>Reads the camera's picture, stamps the watermark in and writes the shot; a failure is logged and leaves no shot.</summary>
    public void ProcessScreenshot()
    {
        if (ScreenshotRT is null || !IsAlive(FastCamera))
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning("A screenshot was asked for before the camera and capture area were set up");
            return;
        }

        var rendering = Runtime.Rendering;
        rendering.RenderToTarget(ScreenshotRT, FastCamera);
        var pixels = rendering.Backend.ReadPixels(ScreenshotRT, out var width, out var height);
        m_screenshot?.Dispose();
        m_screenshot = new Texture(width, height, pixels, FilterMode.Bilinear, "screenshot");
        if (Watermark is { Sprite.Texture: { } mark } && CaptureArea is not null)
        {
            var block = Watermark.RectTransform.ScreenRect;
            var area = CaptureArea.ScreenRect;
            StampWatermark(m_screenshot, mark, Watermark.Color, (int)(block.X - area.X), (int)(block.Y - area.Y), (int)block.Width, (int)block.Height);
        }

        var path = Path.Combine(Runtime.Folders.DataFolder, ShotFileName(ScreenshotPrefix, LocalNow()));
        try
        {
            FileUtils.WriteAllBytesReplacing(path, PngEncoder.Encode(m_screenshot));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error($"The screenshot could not be written to {path}: {ex}");
            return;
        }

        m_resetSharing = true;
        LastCapturedImage = path;
        m_takenShots.Add(path);
    }

    /// <summary>
    /// Stamps the watermark, scaled to its block, into the picture at the block's top-left corner: the
    /// watermark's fully opaque pixels take the tint colour, the rest show the picture; the part of the
    /// block beyond the picture is left out.
    /// </summary>
    public static void StampWatermark(Texture i_picture, Texture i_watermark, Color i_tint, int i_left, int i_top, int i_blockWidth, int i_blockHeight)
    {
        if (i_blockWidth <= 0 || i_blockHeight <= 0)
        {
            return;
        }

        using var scaled = TextureScale.Bilinear(i_watermark, i_blockWidth, i_blockHeight);
        var tint = i_tint.ToRgba32();
        var source = scaled.Pixels;
        var target = i_picture.EditPixels();
        for (var y = Math.Max(0, -i_top); y < i_blockHeight && i_top + y < i_picture.Height; y++)
        {
            for (var x = Math.Max(0, -i_left); x < i_blockWidth && i_left + x < i_picture.Width; x++)
            {
                if (source[(y * i_blockWidth) + x].A == byte.MaxValue)
                {
                    target[((i_top + y) * i_picture.Width) + i_left + x] = tint;
                }
            }
        }

        i_picture.MarkChanged();
    }

    public bool IsScreenshotReady() => File.Exists(LastCapturedImage);

    public void Clean()
    {
        m_shared = false;
        LastCapturedImage = string.Empty;
        m_screenshot?.Dispose();
        m_screenshot = null;
        ScreenshotRT?.Dispose();
        ScreenshotRT = null;
    }

    /// <summary>Deletes the shots this utility wrote.</summary>
    public void Erase()
    {
        foreach (var shot in m_takenShots)
        {
            if (File.Exists(shot))
            {
                TryDelete(shot);
            }
        }

        m_takenShots.Clear();
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<ScreenshotCaptureUtil>.Set(Runtime, this);
        CleanDirectoryOfLegacyScreenshots();
    }

    protected override void Update()
    {
        if (m_resetSharing)
        {
            m_shared = false;
            m_resetSharing = false;
        }
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<ScreenshotCaptureUtil>.Clear(Runtime, this);
        Clean();
        Erase();
        base.OnDestroy();
    }

    private IEnumerator ShowCameraForOneFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (FastCamera is not null)
        {
            FastCamera.Enabled = true;
        }

        yield return null;
        yield return WaitForEndOfFrame.Instance;
        if (FastCamera is not null)
        {
            FastCamera.Enabled = false;
        }
    }

    private DateTime LocalNow() => DateTime.SpecifyKind(Runtime.DeviceClock.UtcNow + Runtime.DeviceClock.UtcOffset, DateTimeKind.Local);

    private void TryDelete(string i_file)
    {
        try
        {
            File.Delete(i_file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"The screenshot {i_file} could not be deleted: {ex.Message}");
        }
    }
}
