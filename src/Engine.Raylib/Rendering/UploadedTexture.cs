using Engine.Rendering;
using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>The GPU copy of an engine texture and the pixel version it holds.</summary>
internal sealed unsafe class UploadedTexture : IDisposable
{
    private Texture2D _native;

    private UploadedTexture(Texture2D native, int version)
    {
        _native = native;
        Version = version;
    }

    public uint Id => _native.Id;

    public int Version { get; private set; }

    public static UploadedTexture Upload(Texture texture)
    {
        Texture2D native;
        fixed (Rgba32* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            native = Rl.LoadTextureFromImage(image);
        }

        if (native.Id != 0)
        {
            Rl.SetTextureFilter(native, texture.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);

            // Atlases hold many sprites side by side; clamping keeps edge texels from wrapping around.
            Rl.SetTextureWrap(native, texture.WrapMode == TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }

        return new UploadedTexture(native, texture.Version);
    }

    /// <summary>Sends the texture's pixels again when they changed since the last upload.</summary>
    public void Refresh(Texture texture)
    {
        if (Version == texture.Version || _native.Id == 0)
        {
            return;
        }

        fixed (Rgba32* pixels = texture.Pixels)
        {
            Rl.UpdateTexture(_native, pixels);
        }

        Version = texture.Version;
    }

    public void Dispose()
    {
        if (_native.Id != 0)
        {
            Rl.UnloadTexture(_native);
        }

        _native = default;
    }
}
