/*
 * Draws both tab faces into one atlas and exposes them as sprites. Get is the way in: it creates
 * the set on a runtime's first request and hands back that same set afterwards.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.MakerHub;

/// <summary>The tabs' two faces: a quiet one at rest and a warm one, dark enough for the light label, for the page shown.</summary>
public sealed class MakerHubTabLooks
{
    private const int PIXELS = 96;
    private const float RADIUS = 30f;
    private const float OUTLINE = 4f;

    private MakerHubTabLooks()
    {
        var atlas = new TextureAtlas("maker-hub-tabs", maxWidth: 256, padding: 2);
        // The sliced border must clear the rounded corner and outline: 30 + 4 + 4 = 38 on each
        // side, leaving 96 - 76 = 20 pixels in the middle to stretch.
        var border = new Vector4(MathF.Ceiling(RADIUS + OUTLINE + 4f));
        atlas.Add(nameof(Rest), UiThemeArt.Panel(PIXELS, RADIUS, OUTLINE, UiTheme.m_secondary, UiTheme.m_panelTop, UiTheme.m_panelOutline, UiTheme.m_panelRim), border: border);
        atlas.Add(nameof(Shown), UiThemeArt.Panel(PIXELS, RADIUS, OUTLINE, Color.Lerp(UiTheme.m_accent, UiTheme.m_accentText, 0.3f), Color.Lerp(UiTheme.m_accent, UiTheme.m_accentText, 0.5f), UiTheme.TitleText, UiTheme.m_accent), border: border);
        atlas.Build(FilterMode.Bilinear);
        // Sprites are fetched by the names they were added under, once Build has run.
        Rest = atlas.GetSprite(nameof(Rest));
        Shown = atlas.GetSprite(nameof(Shown));
    }

    public Sprite Rest { get; }

    public Sprite Shown { get; }

    public static MakerHubTabLooks Get(EngineRuntime i_runtime) => RuntimeSlot<MakerHubTabLooks>.GetOrCreate(i_runtime, _ => new MakerHubTabLooks());
}
