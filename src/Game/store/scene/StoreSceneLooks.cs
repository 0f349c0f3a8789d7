/*
 * Draws the three faces of a store tab as panels and packs them into one texture atlas, along with
 * the colours for the store's text, background and header. The constructor is private, so callers
 * go through Get, which keeps one instance per runtime in a RuntimeSlot and draws the atlas on the
 * first request only.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>The store screen's own pictures, drawn once per runtime: the tab faces at rest, pressed and chosen.</summary>
public sealed class StoreSceneLooks
{
    public static readonly Color m_tabText = UiTheme.m_textPrimary;
    public static readonly Color m_viewBackground = new(0.13f, 0.10f, 0.19f);
    public static readonly Color m_header = new(0.10f, 0.08f, 0.15f, 0.92f);

    private const int TAB_PIXELS = 96;
    private const float TAB_RADIUS = 30f;
    private const float TAB_OUTLINE = 4f;

    private StoreSceneLooks()
    {
        var atlas = new TextureAtlas("store-scene", maxWidth: 512, padding: 2);
        // The same border goes on all four sides: 30 radius + 4 outline + 4 spare = 38. Two of
        // them leave 20 of the 96 pixels as the middle, so raising the radius or outline eats into
        // it.
        var border = new Vector4(MathF.Ceiling(TAB_RADIUS + TAB_OUTLINE + 4f));
        atlas.Add(nameof(TabAtRest), UiThemeArt.Panel(TAB_PIXELS, TAB_RADIUS, TAB_OUTLINE, UiTheme.m_secondary, UiTheme.m_panelBottom, UiTheme.m_panelOutline, UiTheme.m_panelRim), border: border);
        atlas.Add(nameof(TabPressed), UiThemeArt.Panel(TAB_PIXELS, TAB_RADIUS, TAB_OUTLINE, UiTheme.m_panelBottom, UiTheme.m_secondary, UiTheme.m_panelOutline, UiTheme.m_panelBottom), border: border);
        atlas.Add(nameof(TabChosen), UiThemeArt.Panel(TAB_PIXELS, TAB_RADIUS, TAB_OUTLINE, UiTheme.TitleText, UiTheme.m_accent, UiTheme.m_accentText, UiTheme.m_bubbleFill), border: border);
        // Sprites are read back only after Build, by the nameof keys they were added under.
        atlas.Build(FilterMode.Bilinear);
        TabAtRest = atlas.GetSprite(nameof(TabAtRest));
        TabPressed = atlas.GetSprite(nameof(TabPressed));
        TabChosen = atlas.GetSprite(nameof(TabChosen));
    }

    public Sprite TabAtRest { get; }

    public Sprite TabPressed { get; }

    public Sprite TabChosen { get; }

    public static StoreSceneLooks Get(EngineRuntime i_runtime) => RuntimeSlot<StoreSceneLooks>.GetOrCreate(i_runtime, static _ => new StoreSceneLooks());
}
