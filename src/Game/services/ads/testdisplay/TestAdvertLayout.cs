using Engine.Rendering;

namespace CorvaneShared.Ads;

/// <summary>
/// Where the test adverts put things on a screen W wide and H high (y downwards): the 90-pixel banner,
/// the full-width label rows and the three square buttons, and the five background colours they cycle.
/// The development display and the local network's test advert share it.
/// </summary>
public static class TestAdvertLayout
{
    public const float BANNER_HEIGHT = 90f;

    public static readonly Color[] m_backgroundColours =
    [
        new(1f, 1f, 1f, 1f),
        new(1f, 0.866f, 0.866f, 1f),
        new(0.8f, 0.933f, 0.8f, 1f),
        new(0.8f, 0.933f, 1f, 1f),
        new(1f, 1f, 0.8f, 1f),
    ];

    /// <summary>Full width, 90 high: at the top for the top positions, centred for Center, at the bottom otherwise.</summary>
    public static RectF BannerRect(EBannerPosition i_position, float i_width, float i_height)
    {
        var y = i_position switch
        {
            EBannerPosition.Top or EBannerPosition.TopLeft or EBannerPosition.TopRight => 0f,
            EBannerPosition.Center => i_height / 2f - BANNER_HEIGHT / 2f,
            _ => i_height - BANNER_HEIGHT,
        };
        return new RectF(0f, y, i_width, BANNER_HEIGHT);
    }

    /// <summary>A full-width label row of height H / 6 starting at the given fraction of H.</summary>
    public static RectF LabelRow(float i_topFraction, float i_width, float i_height) => new(0f, i_topFraction * i_height, i_width, i_height / 6f);

    /// <summary>The reminder's row, the last sixth of the screen.</summary>
    public static RectF BottomRow(float i_width, float i_height) => new(0f, i_height - i_height / 6f, i_width, i_height / 6f);

    /// <summary>The i-th of three squares of side W / 4 with equal gaps, two thirds down the screen.</summary>
    public static RectF ButtonRect(int i_index, float i_width, float i_height)
    {
        var side = i_width / 4f;
        var gap = (i_width - 3f * side) / 4f;
        return new RectF(gap + i_index * (side + gap), 2f * i_height / 3f, side, side);
    }
}
