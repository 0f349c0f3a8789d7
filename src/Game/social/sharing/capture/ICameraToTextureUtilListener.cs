using Engine.Rendering;

namespace Kestrune.Social;

/// <summary>Told, on a frame after the request, what a camera capture gave.</summary>
public interface ICameraToTextureUtilListener
{
    string GetID();

    /// <param name="i_texture">The picture when only a texture was asked for (the receiver owns it); none otherwise or on failure.</param>
    /// <param name="i_pngPath">The file written, when one was asked for and written.</param>
    void OnCameraToTextureUtilReturned(string? i_requestID, Texture? i_texture, string? i_pngPath, bool i_bSuccess);
}
