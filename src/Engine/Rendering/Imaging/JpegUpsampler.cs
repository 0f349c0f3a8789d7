namespace Engine.Rendering;

/// <summary>
/// Brings a component's samples to the picture's size, one row at a time. Subsampled components
/// are interpolated between the centres of their samples, so colour edges do not come out as
/// 2x2 steps; a full-resolution component reads its samples as they are.
/// </summary>
internal sealed class JpegUpsampler
{
    private readonly JpegComponent _component;
    private readonly Axis _columns;
    private readonly Axis _rows;

    public JpegUpsampler(JpegComponent component, int width, int height, int maxHorizontal, int maxVertical)
    {
        _component = component;
        _columns = new Axis(width, component.Horizontal, maxHorizontal);
        _rows = new Axis(height, component.Vertical, maxVertical);
    }

    /// <summary>Fills <paramref name="row"/> with the component's values along picture row <paramref name="y"/>.</summary>
    public void FillRow(int y, Span<float> row)
    {
        var samples = _component.Samples;
        var stride = _component.BlocksPerLine * 8;
        var top = _rows.Before[y] * stride;
        var bottom = _rows.After[y] * stride;
        var down = _rows.Fraction[y];
        for (var x = 0; x < row.Length; x++)
        {
            int left = _columns.Before[x], right = _columns.After[x];
            var across = _columns.Fraction[x];
            var upper = samples[top + left] + ((samples[top + right] - samples[top + left]) * across);
            var lower = samples[bottom + left] + ((samples[bottom + right] - samples[bottom + left]) * across);
            row[x] = upper + ((lower - upper) * down);
        }
    }

    /// <summary>For each pixel along one side: the samples either side of its centre and how far it lies between them.</summary>
    private sealed class Axis
    {
        public Axis(int pixels, int factor, int maxFactor)
        {
            var samples = ((pixels * factor) + maxFactor - 1) / maxFactor;
            Before = new int[pixels];
            After = new int[pixels];
            Fraction = new float[pixels];
            for (var pixel = 0; pixel < pixels; pixel++)
            {
                var position = Math.Max(0f, (((pixel + 0.5f) * factor) / maxFactor) - 0.5f);
                var before = Math.Min((int)position, samples - 1);
                Before[pixel] = before;
                After[pixel] = Math.Min(before + 1, samples - 1);
                Fraction[pixel] = position - before;
            }
        }

        public int[] Before { get; }

        public int[] After { get; }

        public float[] Fraction { get; }
    }
}
