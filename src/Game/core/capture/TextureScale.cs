using Engine.Rendering;

namespace CorvaneShared.Utils;

/// <summary>
/// Resizes textures with bilinear or nearest-point sampling, the result's rows split over every
/// logical processor: one slice per new thread and the last slice on the caller, which waits for
/// the others. Rows are counted from the bottom, as the capture code expects. Each call keeps its
/// own working state, so scales from different hosts may run at the same time.
/// </summary>
public static class TextureScale
{
    /// <summary>The resized copy of <paramref name="i_tex"/> (textures keep their size for life,
    /// so the source is left as it is).</summary>
    public static Texture Bilinear(Texture i_tex, int i_newWidth, int i_newHeight) => ThreadedScale(i_tex, i_newWidth, i_newHeight, true);

    public static Texture Point(Texture i_tex, int i_newWidth, int i_newHeight) => ThreadedScale(i_tex, i_newWidth, i_newHeight, false);

    public static Texture ThreadedScale(Texture i_tex, int i_newWidth, int i_newHeight, bool i_useBilinear)
    {
        ArgumentNullException.ThrowIfNull(i_tex);
        if (i_newWidth <= 0 || i_newHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(i_newWidth), $"A texture cannot be scaled to {i_newWidth}x{i_newHeight}");
        }

        var job = new ScaleJob(i_tex, i_newWidth, i_newHeight, i_useBilinear);
        var slices = SliceRows(i_newHeight, Environment.ProcessorCount);
        var workers = new Thread[slices.Length - 1];
        for (var i = 0; i < workers.Length; i++)
        {
            var slice = slices[i];
            workers[i] = new Thread(() => job.ScaleSlice(slice)) { IsBackground = true, Name = "TextureScale" };
            workers[i].Start();
        }

        job.ScaleSlice(slices[^1]);
        foreach (var worker in workers)
        {
            worker.Join();
        }

        return job.ToTexture();
    }

    /// <summary>Per channel c1 + (c2 − c1) × value, with value not clamped.</summary>
    public static Color ColorLerpUnclamped(Color i_c1, Color i_c2, float i_value) => new(
        i_c1.R + ((i_c2.R - i_c1.R) * i_value),
        i_c1.G + ((i_c2.G - i_c1.G) * i_value),
        i_c1.B + ((i_c2.B - i_c1.B) * i_value),
        i_c1.A + ((i_c2.A - i_c1.A) * i_value));

    /// <summary>
    /// A new texture of the target size from the centre of <paramref name="i_source"/>: cropped to
    /// the target's aspect, then sampled bilinearly (along y, then x) and rounded to 8-bit channels,
    /// halves to even.
    /// </summary>
    public static Texture ResampleAndCrop(Texture i_source, int i_targetWidth, int i_targetHeight)
    {
        ArgumentNullException.ThrowIfNull(i_source);
        if (i_targetWidth <= 0 || i_targetHeight <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(i_targetWidth), $"A texture cannot be resampled to {i_targetWidth}x{i_targetHeight}");
        }

        int width = i_source.Width, height = i_source.Height;
        var aspect = (float)i_targetWidth / i_targetHeight;
        float factor;
        int xOffset = 0, yOffset = 0;
        if ((float)width / height > aspect)
        {
            factor = (float)i_targetHeight / height;
            xOffset = (int)((width - (aspect * height)) * 0.5f);
        }
        else
        {
            factor = (float)i_targetWidth / width;
            yOffset = (int)((height - (width / aspect)) * 0.5f);
        }

        var source = i_source.Pixels;
        var result = new Texture(i_targetWidth, i_targetHeight, i_source.Filter, i_source.Name);
        var target = result.EditPixels();
        for (var y = 0; y < i_targetHeight; y++)
        {
            var py = Math.Clamp(yOffset + (y / factor), 0f, height - 1);
            int y0 = (int)MathF.Floor(py), y1 = (int)MathF.Ceiling(py);
            var fy = py - y0;
            for (var x = 0; x < i_targetWidth; x++)
            {
                var px = Math.Clamp(xOffset + (x / factor), 0f, width - 1);
                int x0 = (int)MathF.Floor(px), x1 = (int)MathF.Ceiling(px);
                var left = Color.Lerp(FromBottom(source, width, height, x0, y0), FromBottom(source, width, height, x0, y1), fy);
                var right = Color.Lerp(FromBottom(source, width, height, x1, y0), FromBottom(source, width, height, x1, y1), fy);
                var colour = Color.Lerp(left, right, px - x0);
                target[((i_targetHeight - 1 - y) * i_targetWidth) + x] = new Rgba32(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), ToByte(colour.A));
            }
        }

        result.MarkChanged();
        return result;
    }

    /// <summary>The row slices of one scale: as many as there are processors, at most one per row;
    /// the last slice also takes the rows left over.</summary>
    internal static ThreadData[] SliceRows(int i_newHeight, int i_processorCount)
    {
        var cores = Math.Max(1, Math.Min(i_processorCount, i_newHeight));
        var slice = i_newHeight / cores;
        var slices = new ThreadData[cores];
        for (var i = 0; i < cores - 1; i++)
        {
            slices[i] = new ThreadData(slice * i, slice * (i + 1));
        }

        slices[^1] = new ThreadData(slice * (cores - 1), i_newHeight);
        return slices;
    }

    private static Color FromBottom(ReadOnlySpan<Rgba32> i_pixels, int i_width, int i_height, int i_x, int i_y) =>
        Color.FromRgba32(i_pixels[((i_height - 1 - i_y) * i_width) + i_x]);

    private static byte ToByte(float i_channel) => (byte)MathF.Round(Math.Clamp(i_channel, 0f, 1f) * 255f, MidpointRounding.ToEven);

    /// <summary>
    /// Where each pixel of a bilinear scale takes its colour from: the two source rows and columns
    /// around it and the weight of the second of each, as <see cref="Bilinear"/> samples them. Indexes
    /// are into the pixel arrays as stored (row 0 at the top); the (size - 1) ratios keep the second
    /// sample inside the source, and the clamps cover a one-pixel source and float rounding at the edges.
    /// </summary>
    public sealed class BilinearGrid
    {
        private readonly int m_sourceWidth;
        private readonly int m_sourceHeight;
        private readonly int m_newHeight;
        private readonly float m_ratioY;
        private readonly int[] m_columns;
        private readonly float[] m_columnWeights;

        public BilinearGrid(int i_sourceWidth, int i_sourceHeight, int i_newWidth, int i_newHeight)
        {
            m_sourceWidth = i_sourceWidth;
            m_sourceHeight = i_sourceHeight;
            m_newHeight = i_newHeight;
            var ratioX = 1f / ((float)i_newWidth / (i_sourceWidth - 1));
            m_ratioY = 1f / ((float)i_newHeight / (i_sourceHeight - 1));
            m_columns = new int[i_newWidth * 2];
            m_columnWeights = new float[i_newWidth];
            for (var x = 0; x < i_newWidth; x++)
            {
                var xLerp = x * ratioX;
                var xFloor = Math.Min((int)MathF.Floor(xLerp), i_sourceWidth - 1);
                m_columns[2 * x] = xFloor;
                m_columns[(2 * x) + 1] = Math.Min(xFloor + 1, i_sourceWidth - 1);
                m_columnWeights[x] = xLerp - xFloor;
            }
        }

        /// <summary>The source rows (start indexes) of result row <paramref name="i_row"/>, counted from the top.</summary>
        public (int Lower, int Upper, float Weight) Row(int i_row)
        {
            var y = m_newHeight - 1 - i_row;
            var yLerp = y * m_ratioY;
            var yFloor = Math.Min((int)MathF.Floor(yLerp), m_sourceHeight - 1);
            return ((m_sourceHeight - 1 - yFloor) * m_sourceWidth, (m_sourceHeight - 1 - Math.Min(yFloor + 1, m_sourceHeight - 1)) * m_sourceWidth, yLerp - yFloor);
        }

        public int Left(int i_x) => m_columns[2 * i_x];

        public int Right(int i_x) => m_columns[(2 * i_x) + 1];

        public float ColumnWeight(int i_x) => m_columnWeights[i_x];

        /// <summary>The result pixel from the four source pixels around it.</summary>
        public static Color Sample(ReadOnlySpan<Rgba32> i_source, int i_lower, int i_upper, float i_rowWeight, int i_left, int i_right, float i_columnWeight) =>
            ColorLerpUnclamped(
                ColorLerpUnclamped(Color.FromRgba32(i_source[i_lower + i_left]), Color.FromRgba32(i_source[i_lower + i_right]), i_columnWeight),
                ColorLerpUnclamped(Color.FromRgba32(i_source[i_upper + i_left]), Color.FromRgba32(i_source[i_upper + i_right]), i_columnWeight),
                i_rowWeight);
    }

    /// <summary>One row slice: <c>start</c> is its first result row, <c>end</c> one past its last.</summary>
    internal readonly record struct ThreadData(int start, int end);

    /// <summary>The working state of one scale: slices read the source's pixels and write disjoint rows
    /// of the result straight away, with no working copy of either picture.</summary>
    private sealed class ScaleJob
    {
        private readonly Texture m_source;
        private readonly Texture m_result;
        private readonly int w;
        private readonly int h;
        private readonly float ratioX;
        private readonly float ratioY;
        private readonly int w2;
        private readonly int h2;
        private readonly bool m_bBilinear;
        private readonly BilinearGrid? m_grid;

        public ScaleJob(Texture i_tex, int i_newWidth, int i_newHeight, bool i_useBilinear)
        {
            m_source = i_tex;
            m_result = new Texture(i_newWidth, i_newHeight, i_tex.Filter, i_tex.Name);
            w = i_tex.Width;
            h = i_tex.Height;
            w2 = i_newWidth;
            h2 = i_newHeight;
            m_bBilinear = i_useBilinear;
            if (i_useBilinear)
            {
                m_grid = new BilinearGrid(w, h, i_newWidth, i_newHeight);
            }
            else
            {
                ratioX = (float)w / i_newWidth;
                ratioY = (float)h / i_newHeight;
            }
        }

        public void ScaleSlice(ThreadData i_slice)
        {
            if (m_bBilinear)
            {
                BilinearScale(i_slice);
            }
            else
            {
                PointScale(i_slice);
            }
        }

        public Texture ToTexture()
        {
            m_result.MarkChanged();
            return m_result;
        }

        // Rows counted from the bottom: row y of a picture h rows high is stored at h - 1 - y.
        private int SourceRow(int i_y) => (h - 1 - i_y) * w;

        private int ResultRow(int i_y) => (h2 - 1 - i_y) * w2;

        private void BilinearScale(ThreadData i_slice)
        {
            var source = m_source.Pixels;
            var target = m_result.EditPixels();
            var grid = m_grid!;
            for (var y = i_slice.start; y < i_slice.end; y++)
            {
                var row = h2 - 1 - y;
                var (lower, upper, rowWeight) = grid.Row(row);
                var rowStart = row * w2;
                for (var x = 0; x < w2; x++)
                {
                    target[rowStart + x] = BilinearGrid.Sample(source, lower, upper, rowWeight, grid.Left(x), grid.Right(x), grid.ColumnWeight(x)).ToRgba32();
                }
            }
        }

        // The column is found within its row, so float rounding can never step into the next row.
        private void PointScale(ThreadData i_slice)
        {
            var source = m_source.Pixels;
            var target = m_result.EditPixels();
            for (var y = i_slice.start; y < i_slice.end; y++)
            {
                var sourceRow = SourceRow(Math.Min((int)(y * ratioY), h - 1));
                var rowStart = ResultRow(y);
                for (var x = 0; x < w2; x++)
                {
                    target[rowStart + x] = source[sourceRow + Math.Min((int)(x * ratioX), w - 1)];
                }
            }
        }
    }
}
