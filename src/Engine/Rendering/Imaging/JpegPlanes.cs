namespace Engine.Rendering;

/// <summary>A picture as the encoder reads it: Y, Cb and Cr planes padded to whole MCUs by
/// repeating the last column and row, the chroma halved both ways when subsampled.</summary>
internal sealed class JpegPlanes
{
    public JpegPlanes(ReadOnlySpan<Rgba32> pixels, int width, int height, int mcuSide, bool subsampleChroma)
    {
        PaddedWidth = (width + mcuSide - 1) / mcuSide * mcuSide;
        PaddedHeight = (height + mcuSide - 1) / mcuSide * mcuSide;
        Y = new Plane(PaddedWidth, PaddedHeight);
        var fullCb = new Plane(PaddedWidth, PaddedHeight);
        var fullCr = new Plane(PaddedWidth, PaddedHeight);
        for (var y = 0; y < PaddedHeight; y++)
        {
            var row = pixels.Slice(Math.Min(y, height - 1) * width, width);
            for (var x = 0; x < PaddedWidth; x++)
            {
                var (luma, cb, cr) = JpegFormat.ToYCbCr(row[Math.Min(x, width - 1)]);
                var at = (y * PaddedWidth) + x;
                Y.Samples[at] = luma;
                fullCb.Samples[at] = cb;
                fullCr.Samples[at] = cr;
            }
        }

        Cb = subsampleChroma ? fullCb.Halved() : fullCb;
        Cr = subsampleChroma ? fullCr.Halved() : fullCr;
    }

    public int PaddedWidth { get; }

    public int PaddedHeight { get; }

    public Plane Y { get; }

    public Plane Cb { get; }

    public Plane Cr { get; }

    internal sealed class Plane(int width, int height)
    {
        public float[] Samples { get; } = new float[width * height];

        /// <summary>Each sample the mean of a 2x2 square (both sides are even: whole MCUs).</summary>
        public Plane Halved()
        {
            var half = new Plane(width / 2, height / 2);
            for (var y = 0; y < height / 2; y++)
            {
                for (var x = 0; x < width / 2; x++)
                {
                    var at = (y * 2 * width) + (x * 2);
                    half.Samples[(y * (width / 2)) + x] = (Samples[at] + Samples[at + 1] + Samples[at + width] + Samples[at + width + 1]) / 4;
                }
            }

            return half;
        }

        /// <summary>Copies the 8x8 block at (left, top), shifted to be centred on zero.</summary>
        public void CopyBlock(int left, int top, Span<float> block)
        {
            for (var y = 0; y < 8; y++)
            {
                var row = Samples.AsSpan(((top + y) * width) + left, 8);
                for (var x = 0; x < 8; x++)
                {
                    block[(y * 8) + x] = row[x] - 128f;
                }
            }
        }
    }
}
