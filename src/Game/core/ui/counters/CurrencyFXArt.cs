using Engine;
using Engine.Animation;
using Engine.Rendering;
using CorvaneShared.Utils;
using Kestrune.UI;

namespace CorvaneShared.UI;

/// <summary>
/// The coin pictures and the coin animation, drawn once per runtime in the UI theme's colours and
/// shared by every coin: a gold coin with a rim and a shine, a cut gem for hard currency, a spin
/// while flying and a pop that fades out on <see cref="AbsCurrencyFX.END_STATE_TRIGGER"/>.
/// </summary>
public sealed class CurrencyFXArt
{
    private const int SIZE = 32;
    private const float PIXELS_PER_UNIT = 64f;
    private const string FLY_STATE = "Fly";
    private const string END_STATE = "End";

    // The theme's warm accent is the gold; its panel purples cut the gem.
    private static readonly Color s_goldEdge = UiTheme.m_accentText;
    private static readonly Color s_goldRim = Shade(UiTheme.m_accent, 0.85f);
    private static readonly Color s_goldFace = UiTheme.TitleText;
    private static readonly Color s_goldRing = UiTheme.m_accent;
    private static readonly Color s_gemEdge = UiTheme.m_panelBottom;
    private static readonly Color s_gemDark = UiTheme.m_secondary;
    private static readonly Color s_gemLight = UiTheme.m_panelRim;
    private static readonly Color s_shine = UiTheme.m_textPrimary;

    private CurrencyFXArt()
    {
        GoldCoin = Sprite.FromTexture(DrawGoldCoin(), PIXELS_PER_UNIT, "coin_gold");
        HardCoin = Sprite.FromTexture(DrawGem(), PIXELS_PER_UNIT, "coin_hard");
        Animation = BuildAnimation();
    }

    public Sprite GoldCoin { get; }

    public Sprite HardCoin { get; }

    public AnimatorController Animation { get; }

    public static CurrencyFXArt For(EngineRuntime i_runtime) => RuntimeSlot<CurrencyFXArt>.GetOrCreate(i_runtime, _ => new CurrencyFXArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<CurrencyFXArt>.CreateAhead(i_runtime, static () => new CurrencyFXArt());

    private static Texture DrawGoldCoin()
    {
        const float centre = SIZE / 2f;
        return new TextureBuilder(SIZE, SIZE)
            .FillCircle(centre, centre, 14f, s_goldRim)
            .FillCircle(centre, centre, 11.5f, s_goldFace)
            .FillCircle(centre, centre, 9f, s_goldRing)
            .FillCircle(centre, centre, 7.5f, s_goldFace)
            .FillCircle(centre - 4f, centre - 5f, 2.5f, s_shine)
            .Outline(s_goldEdge)
            .ToTexture(FilterMode.Bilinear, "coin_gold");
    }

    /// <summary>A diamond cut in two tones: the upper-left facets lit, the lower-right in shade.</summary>
    private static Texture DrawGem()
    {
        const int half = SIZE / 2;
        var gem = new TextureBuilder(SIZE, SIZE);
        for (var y = 2; y < SIZE - 2; y++)
        {
            for (var x = 2; x < SIZE - 2; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                if (MathF.Abs(dx) + MathF.Abs(dy) <= half - 3)
                {
                    gem.SetPixel(x, y, dx + dy < 0f ? s_gemLight : s_gemDark);
                }
            }
        }

        return gem.FillCircle(half - 4f, half - 5f, 2f, s_shine)
            .Outline(s_gemEdge)
            .ToTexture(FilterMode.Bilinear, "coin_hard");
    }

    private static Color Shade(Color i_colour, float i_factor) => new(i_colour.R * i_factor, i_colour.G * i_factor, i_colour.B * i_factor, i_colour.A);

    private static AnimatorController BuildAnimation()
    {
        var spin = new AnimationClipBuilder(FLY_STATE, 0.6f)
            .Loop()
            .Scale(new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 0.2f), new Keyframe(0.6f, 1f)), null)
            .Build();
        var pop = new AnimationClipBuilder(END_STATE, 0.35f)
            .Scale(AnimationCurve.Linear(0f, 1f, 0.35f, 1.6f), AnimationCurve.Linear(0f, 1f, 0.35f, 1.6f))
            .Color(ColorGradient.Between(Color.White, Color.White.WithAlpha(0f)))
            .Build();
        return new AnimatorController(
            FLY_STATE,
            [new AnimatorState(FLY_STATE, spin), new AnimatorState(END_STATE, pop)],
            [new AnimatorTransition(FLY_STATE, END_STATE, [new AnimatorCondition(AbsCurrencyFX.END_STATE_TRIGGER, AnimatorConditionMode.If)])],
            [new AnimatorParameter(AbsCurrencyFX.END_STATE_TRIGGER, AnimatorParameterType.Trigger)]);
    }
}
