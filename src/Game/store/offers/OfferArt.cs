using System.Numerics;
using CorvaneShared.RewardSystem;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// The pictures the offers file names, painted once per runtime: a starburst badge, and the offers'
/// main pictures, which are the reward icons of what they sell. The current season's tribe picture is
/// the icon of its tribe reward.
/// </summary>
public sealed class OfferArt
{
    public const string BADGE = "img_offer_badge";
    public const string RIBBON = "img_offer_ribbon";
    public const int RIBBON_WIDTH = 460;
    private const int RIBBON_HEIGHT = 64;
    public const string CURRENT_SEASON_ICON = "img_gimbol_tribe_currentSeason";
    private const int BADGE_PIXELS = 160;
    private const int BADGE_POINTS = 14;

    /// <summary>The main pictures by name, each the icon of a reward kind.</summary>
    private static readonly Dictionary<string, string> s_rewardPictures = new(StringComparer.Ordinal)
    {
        ["img_offer_energy"] = nameof(ERewardType.Energy),
        ["img_offer_gold"] = nameof(ERewardType.Coins),
        ["img_offer_resurrect"] = nameof(ERewardType.GimbolResurrect),
        [CURRENT_SEASON_ICON] = nameof(ERewardType.GimbolTribeCurrentSeason),
    };

    private readonly Sprite m_badge;
    private readonly Sprite m_ribbon;

    private OfferArt()
    {
        m_badge = Sprite.FromTexture(PaintBadge().ToTexture(FilterMode.Bilinear, "offer-badge"));
        m_ribbon = Sprite.FromTexture(PaintRibbon().ToTexture(FilterMode.Bilinear, "offer-ribbon"));
    }

    public static OfferArt Get(EngineRuntime i_runtime) => RuntimeSlot<OfferArt>.GetOrCreate(i_runtime, static _ => new OfferArt());

    /// <summary>Paints the badge and ribbon on the thread pool, for the loading to start before a scene that builds offers opens.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<OfferArt>.CreateAhead(i_runtime, static () => new OfferArt());

    /// <summary>The picture of that name; none for an empty or unknown name.</summary>
    public Sprite? Find(string i_name)
    {
        if (i_name == BADGE)
        {
            return m_badge;
        }

        if (i_name == RIBBON)
        {
            return m_ribbon;
        }

        return s_rewardPictures.TryGetValue(i_name, out var type) ? RewardManager.Get()?.GetRewardIcon(new Reward(type, 1, string.Empty, string.Empty)) : null;
    }

    /// <summary>A round starburst in warm red with a lighter heart, for a badge's short text.</summary>
    private static TextureBuilder PaintBadge()
    {
        var image = new TextureBuilder(BADGE_PIXELS, BADGE_PIXELS);
        var half = BADGE_PIXELS / 2f;
        var outer = new Color(0.86f, 0.2f, 0.26f, 1f);
        var inner = new Color(0.97f, 0.36f, 0.38f, 1f);
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var offset = new Vector2(i_x, i_y) - new Vector2(half, half);
            var spikes = 0.5f + (0.5f * MathF.Cos(MathF.Atan2(offset.Y, offset.X) * BADGE_POINTS));
            var radius = (half - 2f) * (0.86f + (0.14f * spikes));
            var distance = offset.Length() - radius;
            var colour = Color.Lerp(outer, inner, Math.Clamp(1f - (offset.Length() / half), 0f, 1f));
            return colour.WithAlpha(UiThemeArt.Coverage(distance));
        });
        return image;
    }

    /// <summary>A blue band with a swallowtail cut into each end and a lighter top half.</summary>
    private static TextureBuilder PaintRibbon()
    {
        var image = new TextureBuilder(RIBBON_WIDTH, RIBBON_HEIGHT);
        var top = new Color(0.33f, 0.64f, 0.93f, 1f);
        var bottom = new Color(0.2f, 0.47f, 0.8f, 1f);
        var notch = RIBBON_HEIGHT * 0.4f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            // The cut deepens towards the middle of the band's height, so each end forks.
            var fromEnd = MathF.Min(i_x, RIBBON_WIDTH - i_x);
            var cut = notch * (1f - (MathF.Abs(i_y - (RIBBON_HEIGHT / 2f)) / (RIBBON_HEIGHT / 2f)));
            var distance = MathF.Max(cut - fromEnd, MathF.Max(-i_y, i_y - RIBBON_HEIGHT));
            return Color.Lerp(top, bottom, i_y / RIBBON_HEIGHT).WithAlpha(UiThemeArt.Coverage(distance));
        });
        return image;
    }
}
