namespace Engine.Rendering;

/// <summary>One colour component of a frame being decoded: its sampling, tables and samples.</summary>
internal sealed class JpegComponent(byte id, int horizontal, int vertical, int quantiserId)
{
    public byte Id { get; } = id;

    /// <summary>Blocks across and down in one MCU.</summary>
    public int Horizontal { get; } = horizontal;

    public int Vertical { get; } = vertical;

    public int QuantiserId { get; } = quantiserId;

    public bool Scanned { get; set; }

    public int BlocksPerLine { get; set; }

    public int BlockLines { get; set; }

    /// <summary>Samples of whole MCUs, <see cref="BlocksPerLine"/> * 8 wide.</summary>
    public byte[] Samples { get; set; } = [];

    /// <summary>The last DC value, which the next block's difference adds to.</summary>
    public int Predictor { get; set; }

    public JpegHuffmanTable Dc { get; set; } = null!;

    public JpegHuffmanTable Ac { get; set; } = null!;
}
