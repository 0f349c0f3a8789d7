namespace Engine.Rendering;

public enum TextureWrapMode
{
    /// <summary>Edge texels stretch past the edge: what atlases of side-by-side sprites need.</summary>
    Clamp,

    /// <summary>The texture tiles, for coordinates that run past 0..1 (dashes along a path).</summary>
    Repeat,
}
