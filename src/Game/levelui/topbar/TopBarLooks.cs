using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The top bar's own pictures, drawn once per runtime into one atlas: the dark pill behind each
/// counter and the saved-creature pips (a white dot the colour tints, an empty socket, a cross and a
/// ring for the dead) with the two round markers over the goal and the last pip.
/// </summary>
public sealed class TopBarLooks
{
    public const string PILL = "Pill";
    public const string PIP_SAVED = "PipSaved";
    public const string PIP_EMPTY = "PipEmpty";
    public const string PIP_CROSS = "PipCross";
    public const string PIP_CIRCLE = "PipCircle";
    public const string MARKER = "Marker";

    private const int PIP_PIXELS = 32;
    private const int MARKER_PIXELS = 48;

    private readonly TextureAtlas m_atlas = new("level-top-bar", maxWidth: 256, padding: 2);

    private TopBarLooks()
    {
        m_atlas.Add(PILL, new TextureBuilder(64, 64).FillRoundedRect(1f, 1f, 62f, 62f, 30f, UiTheme.m_panelOutline).FillRoundedRect(4f, 4f, 56f, 56f, 27f, Color.White));
        const float MIDDLE = PIP_PIXELS / 2f;
        m_atlas.Add(PIP_SAVED, new TextureBuilder(PIP_PIXELS, PIP_PIXELS).FillCircle(MIDDLE, MIDDLE, 13f, Color.White));
        m_atlas.Add(PIP_EMPTY, new TextureBuilder(PIP_PIXELS, PIP_PIXELS).FillCircle(MIDDLE, MIDDLE, 13f, Color.White).FillCircle(MIDDLE, MIDDLE, 9f, new Color(0.85f, 0.85f, 0.85f)));
        m_atlas.Add(PIP_CROSS, new TextureBuilder(PIP_PIXELS, PIP_PIXELS).DrawLine(7f, 7f, 25f, 25f, 6f, Color.White).DrawLine(25f, 7f, 7f, 25f, 6f, Color.White));
        m_atlas.Add(PIP_CIRCLE, new TextureBuilder(PIP_PIXELS, PIP_PIXELS).DrawRing(MIDDLE, MIDDLE, 10f, 5f, Color.White));
        const float MARKER_MIDDLE = MARKER_PIXELS / 2f;
        m_atlas.Add(MARKER, new TextureBuilder(MARKER_PIXELS, MARKER_PIXELS).DrawRing(MARKER_MIDDLE, MARKER_MIDDLE, 19f, 6f, Color.White));
        m_atlas.Build(FilterMode.Bilinear);
    }

    public static TopBarLooks Get(EngineRuntime i_runtime) => RuntimeSlot<TopBarLooks>.GetOrCreate(i_runtime, static _ => new TopBarLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<TopBarLooks>.CreateAhead(i_runtime, static () => new TopBarLooks());

    public Sprite this[string i_name] => m_atlas.GetSprite(i_name);
}
