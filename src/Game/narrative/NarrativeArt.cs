using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Kestrune.Narrative;

/// <summary>
/// The narrative's pictures by the names its storyboard uses, drawn once per runtime with the
/// level's own looks, so the cave and the creatures are those the player meets next: rock blocks,
/// the entrance hatch, the exit arch and its glow, and the creature's walking, falling and leaving
/// frames. The sky and the cave picture follow each sequence's colours.
/// </summary>
public sealed class NarrativeArt
{
    public const string ROCK = "Rock";
    public const int ROCK_LOOKS = 3;
    public const string ENTRANCE = "Entrance";
    public const string EXIT = "Exit";
    public const string GLOW = "Glow";
    public const string BLACK = "Black";
    public const string WALK = "Walk";
    public const string FALL = "Fall";
    public const string LEAVE = "Leave";
    public const string SKIP_RING = "SkipRing";

    private const float BLOCK_PIXELS_PER_UNIT = TileLooks.TILE_PIXELS;
    private const float GLOW_PIXELS_PER_UNIT = 32f;
    private const int SKY_HEIGHT = 64;
    private const int RING_PIXELS = 128;
    private const float RING_THICKNESS = 16f;

    private static readonly Vector2 s_centre = new(0.5f, 0.5f);
    private static readonly Vector2 s_bottom = new(0.5f, 0f);

    private readonly TextureAtlas m_atlas = new("Narrative", 512);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> m_frames = new(StringComparer.Ordinal);

    private NarrativeArt()
    {
        for (var i = 0; i < ROCK_LOOKS; i++)
        {
            m_atlas.Add(ROCK + i, TileArt.Rock(i), s_centre, BLOCK_PIXELS_PER_UNIT);
        }

        m_atlas.Add(ENTRANCE, TileArt.Entrance(), s_centre, BLOCK_PIXELS_PER_UNIT);
        m_atlas.Add(EXIT, ExitArt.Gate(ExitController.eGateType.Default), s_bottom, BLOCK_PIXELS_PER_UNIT);
        m_atlas.Add(GLOW, ExitArt.Glow(), s_centre, GLOW_PIXELS_PER_UNIT);
        m_atlas.Add(BLACK, new TextureBuilder(4, 4).Fill(Color.Black), s_centre, 4f);
        m_atlas.Add(SKIP_RING, new TextureBuilder(RING_PIXELS, RING_PIXELS).DrawRing(RING_PIXELS / 2f, RING_PIXELS / 2f, (RING_PIXELS - RING_THICKNESS) / 2f - 1f, RING_THICKNESS, Color.White));
        m_atlas.Build(FilterMode.Bilinear);

        var creature = new GimbolLooks();
        m_frames[WALK] = Frames(creature, GimbolLooks.WALK, GimbolLooks.WALK_FRAMES);
        m_frames[FALL] = Frames(creature, GimbolLooks.FALL, GimbolLooks.FALL_FRAMES);
        m_frames[LEAVE] = Frames(creature, GimbolLooks.EXIT, GimbolLooks.EXIT_FRAMES);
    }

    public static NarrativeArt Of(EngineRuntime i_runtime) => RuntimeSlot<NarrativeArt>.GetOrCreate(i_runtime, static _ => new NarrativeArt());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<NarrativeArt>.CreateAhead(i_runtime, static () => new NarrativeArt());

    /// <summary>The frames of a look (one for a still picture); a <see cref="FormatException"/> for a name with no picture.</summary>
    public IReadOnlyList<Sprite> Get(string i_art)
    {
        if (m_frames.TryGetValue(i_art, out var frames))
        {
            return frames;
        }

        return m_atlas.Sprites.TryGetValue(i_art, out var sprite) ? [sprite] : throw new FormatException($"no picture is called '{i_art}'");
    }

    /// <summary>A gradient from top to bottom, one unit wide and <paramref name="i_height"/> high.</summary>
    public static Sprite Sky(Color i_top, Color i_bottom, float i_height)
    {
        var image = new TextureBuilder(4, SKY_HEIGHT);
        for (var y = 0; y < SKY_HEIGHT; y++)
        {
            image.FillRect(0, y, 4, 1, Color.Lerp(i_top, i_bottom, y / (SKY_HEIGHT - 1f)));
        }

        var texture = image.ToTexture(FilterMode.Bilinear, "NarrativeSky");
        return new Sprite(texture, new RectF(0, 0, 4, SKY_HEIGHT), s_centre, SKY_HEIGHT / i_height, name: "NarrativeSky");
    }

    /// <summary>The level's cave picture in these colours, <paramref name="i_height"/> units high.</summary>
    public static Sprite Cave(Color i_rock, Color i_strata, Color i_light, string i_name, float i_height)
    {
        var texture = BackgroundArt.Draw(new BackgroundArt.Colours(i_rock, i_strata, i_light), BackgroundArt.SeedOf(i_name)).ToTexture(FilterMode.Bilinear, "NarrativeCave");
        return new Sprite(texture, new RectF(0, 0, BackgroundArt.WIDTH, BackgroundArt.HEIGHT), s_centre, BackgroundArt.HEIGHT / i_height, name: "NarrativeCave");
    }

    private static Sprite[] Frames(GimbolLooks i_looks, string i_look, int i_count) =>
        Enumerable.Range(0, i_count).Select(i_i => i_looks.Get(i_look + i_i)).ToArray();
}
