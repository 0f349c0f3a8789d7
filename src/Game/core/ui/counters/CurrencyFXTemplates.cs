using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace CorvaneShared.UI;

/// <summary>The coin effects as templates: instantiate one where the coin appears and it flies off by itself.</summary>
public static class CurrencyFXTemplates
{
    /// <summary>A gold coin; call <see cref="CurrencyFX.SetTarget"/> on it in the same frame to choose where it goes.</summary>
    public static Template Gold { get; } = new("CurrencyFX", i_root => Build<CurrencyFX>(i_root, CurrencyFXArt.For(i_root.Runtime).GoldCoin));

    public static Template Hard { get; } = new("HardCurrencyFX", i_root => Build<HardCurrencyFX>(i_root, CurrencyFXArt.For(i_root.Runtime).HardCoin));

    private static void Build<TEffect>(GameObject i_root, Sprite i_coin)
        where TEffect : AbsCurrencyFX, new()
    {
        i_root.AddComponent<SpriteRenderer>().Sprite = i_coin;
        i_root.AddComponent<Animator>().Controller = CurrencyFXArt.For(i_root.Runtime).Animation;
        i_root.AddComponent<TEffect>();
    }
}
