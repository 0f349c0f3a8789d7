namespace Engine.Rendering;

/// <summary>One pixel as four bytes, the layout textures and captures use.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255);
