using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.XPSystem;

/// <summary>The XP screen's colours and its little badges (the claimed tick, the closed and the open padlock), drawn once per runtime.</summary>
public sealed class XPScreenLooks
{
    private const int PIXELS = 64;

    public static readonly Color m_vipTile = new(0.40f, 0.30f, 0.20f);
    public static readonly Color m_vipText = new(1f, 0.84f, 0.45f);
    public static readonly Color m_consumableGlow = new(1f, 0.80f, 0.30f);
    public static readonly Color m_permanentGlow = new(0.72f, 0.52f, 1f);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Claimed = new(0.30f, 0.78f, 0.40f);
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Track = new(0.17f, 0.15f, 0.22f);

    private XPScreenLooks()
    {
        var tick = new TextureBuilder(PIXELS, PIXELS)
            .FillCircle(32f, 32f, 30f, Claimed)
            .DrawLine(17f, 33f, 28f, 44f, 7f, Color.White)
            .DrawLine(28f, 44f, 47f, 21f, 7f, Color.White);
        Tick = Sprite.FromTexture(tick.ToTexture(FilterMode.Bilinear, "xp-tick"));
        Padlock = Sprite.FromTexture(Lock(26f).ToTexture(FilterMode.Bilinear, "xp-padlock"));
        OpenPadlock = Sprite.FromTexture(Lock(14f).ToTexture(FilterMode.Bilinear, "xp-padlock-open"));
    }

    public Sprite Tick { get; }

    public Sprite Padlock { get; }

    public Sprite OpenPadlock { get; }

    public static XPScreenLooks Of(EngineRuntime i_runtime) => RuntimeSlot<XPScreenLooks>.GetOrCreate(i_runtime, static _ => new XPScreenLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<XPScreenLooks>.CreateAhead(i_runtime, static () => new XPScreenLooks());

    /// <summary>A padlock whose shackle's centre sits at that height: lower closes it on the body, higher lifts it open.</summary>
    private static TextureBuilder Lock(float i_shackleY) => new TextureBuilder(PIXELS, PIXELS)
        .DrawRing(32f, i_shackleY, 13f, 6f, UiTheme.m_textMuted)
        .FillRoundedRect(12f, 28f, 40f, 32f, 6f, UiTheme.m_accent)
        .FillCircle(32f, 41f, 5f, UiTheme.m_accentText)
        .FillRect(30, 42, 4, 10, UiTheme.m_accentText);
}
