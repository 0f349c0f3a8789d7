using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>
/// The last screenshot the game captured for sharing, one per running game. Nothing captures one yet:
/// until the screenshot service does, both stay empty and a share goes out with its text alone.
/// </summary>
public sealed class ScreenshotCaptureUtil
{
    public Texture? m_screenshot;

    public static ScreenshotCaptureUtil Instance => RuntimeSlot<ScreenshotCaptureUtil>.GetOrCreate(EngineRuntime.Current, static _ => new ScreenshotCaptureUtil());

    /// <summary>The image of the last capture, as the share sheet takes it.</summary>
    public Texture? LastCapturedImage => m_screenshot;
}
