/*
 * Stores the answers of the two capture callbacks in separate lists, so a test can wait for a list
 * to grow and then compare whole tuples; order is kept within a list but not between the two.
 */
using Engine.Rendering;
using Kestrune.Social;

namespace Game.Tests.Social.Sharing.Capture;

/// <summary>Keeps every answer of the capture utilities, in order.</summary>
public sealed class RecordingCaptureListener : IScreenshotSceneUtilListener, ICameraToTextureUtilListener
{
    public List<(string? RequestID, string? Path, bool Success)> Screenshots { get; } = new();

    public List<(string? RequestID, Texture? Texture, string? Path, bool Success)> Captures { get; } = new();

    public string GetID() => "RecordingCaptureListener";

    public void OnScreenshotSceneUtilReturned(string? i_requestID, string? i_pngPath, bool i_bSuccess) => Screenshots.Add((i_requestID, i_pngPath, i_bSuccess));

    public void OnCameraToTextureUtilReturned(string? i_requestID, Texture? i_texture, string? i_pngPath, bool i_bSuccess) => Captures.Add((i_requestID, i_texture, i_pngPath, i_bSuccess));
}
