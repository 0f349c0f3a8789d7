using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.DeferredRewards;

/// <summary>
/// The soft round glow behind a deferred reward, drawn once per runtime in white, and the colour each
/// glow of a slot tints it: the rarity colours for eggs, warm gold for coins, green for energy.
/// </summary>
public sealed class DeferredRewardLooks
{
    private const int GLOW_PIXELS = 128;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlyList<(string Name, Color Colour)> Glows =
    [
        (DeferredRewardsPopup.GLOW_GOLD, new Color(1f, 0.80f, 0.25f)),
        (DeferredRewardsPopup.GLOW_UNCOMMON, new Color(0.62f, 1f, 0f)),
        (DeferredRewardsPopup.GLOW_RARE, new Color(0.34f, 0.86f, 1f)),
        (DeferredRewardsPopup.GLOW_EPIC, new Color(0.89f, 0f, 1f)),
        (DeferredRewardsPopup.GLOW_LEGENDARY, new Color(1f, 0.60f, 0.05f)),
        (DeferredRewardsPopup.GLOW_ENERGY, new Color(0.33f, 0.86f, 0.42f)),
        (DeferredRewardsPopup.GLOW_GENERIC, new Color(0.85f, 0.80f, 0.95f)),
    ];

    private DeferredRewardLooks()
    {
        var image = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        var middle = GLOW_PIXELS / 2f;
        for (var y = 0; y < GLOW_PIXELS; y++)
        {
            for (var x = 0; x < GLOW_PIXELS; x++)
            {
                var distance = MathF.Sqrt(((x + 0.5f - middle) * (x + 0.5f - middle)) + ((y + 0.5f - middle) * (y + 0.5f - middle))) / middle;
                var strength = Math.Clamp(1f - distance, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(MathF.Pow(strength, 1.5f)));
            }
        }

        Glow = new Sprite(image.ToTexture(FilterMode.Bilinear, "DeferredRewardGlow"), new RectF(0, 0, GLOW_PIXELS, GLOW_PIXELS), new System.Numerics.Vector2(0.5f, 0.5f), GLOW_PIXELS, name: "DeferredRewardGlow");
    }

    public Sprite Glow { get; }

    public static DeferredRewardLooks Of(EngineRuntime i_runtime) => RuntimeSlot<DeferredRewardLooks>.GetOrCreate(i_runtime, static _ => new DeferredRewardLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<DeferredRewardLooks>.CreateAhead(i_runtime, static () => new DeferredRewardLooks());
}
