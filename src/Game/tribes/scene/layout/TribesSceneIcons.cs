/*
 * Paints each icon in code on its own 64-pixel canvas, packs them into one atlas and serves them
 * as sprites by name. The private constructor does all the painting and then builds the atlas, so
 * an instance is complete once it exists. Get returns the runtime's instance, creating it if
 * needed, while PaintAhead starts the same construction early on a worker. Star, Tick and
 * HeartOutline hold shapes that painters share or layer.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Tribes;

/// <summary>
/// The tribes scene's small pictures, drawn once per runtime into one atlas: the challenge star, the
/// mayhem badges and the icons of the five mayhem kinds, the favourite heart, the call-to-action dot,
/// the padlock of a locked favourite place, the ticket, the dropdown's arrow and its page icons.
/// </summary>
public sealed class TribesSceneIcons
{
    /// <summary>
    /// The coordinates in the painters are written for this size and do not scale with it; only
    /// those using MIDDLE would move.
    /// </summary>
    private const int PIXELS = 64;
    private const float MIDDLE = PIXELS / 2f;

    private static readonly Color s_ink = new(0.12f, 0.09f, 0.16f);
    private static readonly Color s_light = new(0.98f, 0.96f, 0.92f);
    private static readonly Color s_gold = new(1f, 0.80f, 0.25f);
    private static readonly Color s_dim = new(0.42f, 0.38f, 0.50f);
    private static readonly Color s_heart = new(0.95f, 0.30f, 0.45f);
    private static readonly Color s_mayhem = new(0.62f, 0.28f, 0.86f);
    private static readonly Color s_done = new(0.30f, 0.78f, 0.42f);
    private static readonly Color s_alert = new(0.92f, 0.22f, 0.20f);

    /// <summary>
    /// One atlas per instance, filled by Add and closed by Build in the constructor.
    /// </summary>
    private readonly TextureAtlas m_atlas = new("tribes-scene-icons", maxWidth: 512, padding: 2);

    /// <summary>
    /// May run on a worker through PaintAhead, so the painters use only their own builder and the
    /// fixed colours and touch no scene object. Y grows downwards on the canvas, and later shapes
    /// cover earlier ones.
    /// </summary>
    private TribesSceneIcons()
    {
        // A larger ink star under a smaller coloured one leaves a dark outline; the same layering
        // gives the round badges their 4-pixel rim, 30 against 26.
        Add("StarIncomplete", static i_b => i_b.FillPolygon(Star(26f, 11f), s_ink).FillPolygon(Star(20f, 8f), s_dim));
        Add("StarComplete", static i_b => i_b.FillPolygon(Star(28f, 12f), s_ink).FillPolygon(Star(23f, 10f), s_gold));
        Add("MayhemAvailable", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_ink).FillCircle(MIDDLE, MIDDLE, 26f, s_mayhem));
        Add("MayhemCompleted", static i_b => Tick(i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_ink).FillCircle(MIDDLE, MIDDLE, 26f, s_done), s_light));
        // A battery: the cap reaches y 15, one pixel into the body that starts at 14, so no gap
        // shows. The green charge fills y 36 to 50, leaving 4 pixels of body beneath it.
        Add("EnergySaving", static i_b => i_b.FillRoundedRect(20f, 14f, 24f, 40f, 4f, s_light).FillRect(27, 9, 10, 6, s_light).FillRect(24, 36, 16, 14, s_done));
        // A stopwatch, its hands running from the centre (32, 34) up and to the right; the knob
        // ends at y 14, just where the face begins.
        Add("TimeAttack", static i_b => i_b.FillCircle(MIDDLE, 34f, 20f, s_light).DrawLine(MIDDLE, 34f, MIDDLE, 20f, 4f, s_ink).DrawLine(MIDDLE, 34f, 42f, 34f, 4f, s_ink).FillRect(28, 8, 8, 6, s_light));
        Add("TimeFrenzy", static i_b => i_b.FillPolygon([new(18f, 12f), new(46f, 12f), new(32f, 32f)], s_light).FillPolygon([new(32f, 32f), new(46f, 52f), new(18f, 52f)], s_light).FillPolygon([new(24f, 48f), new(40f, 48f), new(32f, 38f)], s_gold));
        Add("QuickPlay", static i_b => i_b.FillPolygon([new(12f, 16f), new(32f, 32f), new(12f, 48f)], s_light).FillPolygon([new(32f, 16f), new(52f, 32f), new(32f, 48f)], s_light));
        // The rings' centres are 20 apart with a radius of 11 each, so they overlap in the middle,
        // gold on top.
        Add("RandomPortals", static i_b => i_b.DrawRing(22f, MIDDLE, 11f, 5f, s_light).DrawRing(42f, MIDDLE, 11f, 5f, s_gold));
        // Two circles and a triangle make the heart. The triangle's top corners at y 29 lie close
        // to the circles' outer edges there, about x 12.75 on the left, which keeps the sides
        // smooth.
        Add("Heart", static i_b => HeartOutline(i_b, s_ink, 2f).FillCircle(23f, 25f, 11f, s_heart).FillCircle(41f, 25f, 11f, s_heart).FillPolygon([new(12.5f, 29f), new(51.5f, 29f), new(32f, 52f)], s_heart));
        Add("CallToAction", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_light).FillCircle(MIDDLE, MIDDLE, 26f, s_alert).FillRect(28, 14, 8, 24, s_light).FillCircle(MIDDLE, 47f, 4.5f, s_light));
        // The body is painted after the ring and covers its lower part, leaving the upper arc as
        // the shackle.
        Add("Padlock", static i_b => i_b.DrawRing(MIDDLE, 26f, 13f, 6f, s_light).FillRoundedRect(14f, 28f, 36f, 28f, 5f, s_light).FillCircle(MIDDLE, 40f, 4f, s_ink).FillRect(30, 40, 4, 9, s_ink));
        Add("Ticket", static i_b => i_b.FillRoundedRect(6f, 16f, 52f, 32f, 5f, s_gold).DrawLine(40f, 20f, 40f, 44f, 2f, s_ink));
        Add("Arrow", static i_b => i_b.FillPolygon([new(12f, 22f), new(52f, 22f), new(32f, 46f)], s_light));
        Add("SelectPointer", static i_b => i_b.FillPolygon([new(8f, 8f), new(56f, 8f), new(32f, 40f)], s_gold));
        // The disc's colour tells the state on both the challenge and the mayhem page icons: red
        // for available, grey-violet for unlocked, green for complete.
        Add("ChallengeAvailable", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_alert).FillPolygon(Star(22f, 9f), s_light));
        Add("ChallengeUnlocked", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_dim).FillPolygon(Star(22f, 9f), s_light));
        Add("ChallengeComplete", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_done).FillPolygon(Star(22f, 9f), s_gold));
        // The inner circle of 20 leaves a 10-pixel ring of the state colour, wider than the rim of
        // the slot badges so that it reads as a status.
        Add("MayhemPageAvailable", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_alert).FillCircle(MIDDLE, MIDDLE, 20f, s_mayhem));
        Add("MayhemPageUnlocked", static i_b => i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_dim).FillCircle(MIDDLE, MIDDLE, 20f, s_mayhem));
        Add("MayhemPageComplete", static i_b => Tick(i_b.FillCircle(MIDDLE, MIDDLE, 30f, s_done).FillCircle(MIDDLE, MIDDLE, 20f, s_mayhem), s_light));
        Add("MythicPage", static i_b => i_b.FillPolygon([new(32f, 4f), new(58f, 24f), new(32f, 60f), new(6f, 24f)], s_mayhem).FillPolygon([new(32f, 10f), new(48f, 24f), new(32f, 28f), new(16f, 24f)], s_light));
        // Comes after the last Add, since the sprites are read from the built atlas; a new icon
        // goes above this line.
        m_atlas.Build(FilterMode.Bilinear);
    }

    /// <summary>
    /// Each getter looks its sprite up by the string given to Add, which the compiler does not
    /// check, so a rename has to change both.
    /// </summary>
    public Sprite StarIncomplete => m_atlas.GetSprite("StarIncomplete");

    public Sprite StarComplete => m_atlas.GetSprite("StarComplete");

    public Sprite MayhemAvailable => m_atlas.GetSprite("MayhemAvailable");

    public Sprite MayhemCompleted => m_atlas.GetSprite("MayhemCompleted");

    public Sprite EnergySaving => m_atlas.GetSprite("EnergySaving");

    public Sprite TimeAttack => m_atlas.GetSprite("TimeAttack");

    public Sprite TimeFrenzy => m_atlas.GetSprite("TimeFrenzy");

    public Sprite QuickPlay => m_atlas.GetSprite("QuickPlay");

    public Sprite RandomPortals => m_atlas.GetSprite("RandomPortals");

    public Sprite Heart => m_atlas.GetSprite("Heart");

    public Sprite CallToAction => m_atlas.GetSprite("CallToAction");

    public Sprite Padlock => m_atlas.GetSprite("Padlock");

    public Sprite Ticket => m_atlas.GetSprite("Ticket");

    public Sprite Arrow => m_atlas.GetSprite("Arrow");

    public Sprite SelectPointer => m_atlas.GetSprite("SelectPointer");

    public Sprite ChallengeAvailable => m_atlas.GetSprite("ChallengeAvailable");

    public Sprite ChallengeUnlocked => m_atlas.GetSprite("ChallengeUnlocked");

    public Sprite ChallengeComplete => m_atlas.GetSprite("ChallengeComplete");

    public Sprite MayhemPageAvailable => m_atlas.GetSprite("MayhemPageAvailable");

    public Sprite MayhemPageUnlocked => m_atlas.GetSprite("MayhemPageUnlocked");

    public Sprite MayhemPageComplete => m_atlas.GetSprite("MayhemPageComplete");

    public Sprite MythicPage => m_atlas.GetSprite("MythicPage");

    /// <summary>
    /// Shares the runtime's slot with PaintAhead, so callers on one runtime use one atlas.
    /// </summary>
    public static TribesSceneIcons Get(EngineRuntime i_runtime) => RuntimeSlot<TribesSceneIcons>.GetOrCreate(i_runtime, static _ => new TribesSceneIcons());

    /// <summary>Starts painting the runtime's pictures on a worker, for the scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<TribesSceneIcons>.CreateAhead(i_runtime, static () => new TribesSceneIcons());

    private void Add(string i_name, Action<TextureBuilder> i_paint)
    {
        var builder = new TextureBuilder(PIXELS, PIXELS);
        // The painter's return value is dropped by the Action type, so only what it draws into
        // this builder counts.
        i_paint(builder);
        m_atlas.Add(i_name, builder);
    }

    /// <summary>A five-pointed star round the middle, its first point up.</summary>
    private static Vector2[] Star(float i_outer, float i_inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Steps of 36 degrees starting at -90, which is straight up as y grows downwards. Even
            // corners are points and odd ones notches.
            var angle = (MathF.PI * i / 5f) - (MathF.PI / 2f);
            var radius = i % 2 == 0 ? i_outer : i_inner;
            // A star reaches its full radius upwards but only about 0.81 of it downwards, so the
            // shift of 2 roughly centres it: with an outer radius of 28 it spans y 6 to about
            // 56.7.
            corners[i] = new Vector2(MIDDLE + (radius * MathF.Cos(angle)), MIDDLE + 2f + (radius * MathF.Sin(angle)));
        }

        return corners;
    }

    /// <summary>
    /// Two strokes that share the point (28, 43), so the tick has no break at its bend.
    /// </summary>
    private static TextureBuilder Tick(TextureBuilder i_builder, Color i_colour) =>
        i_builder.DrawLine(19f, 33f, 28f, 43f, 6f, i_colour).DrawLine(28f, 43f, 46f, 22f, 6f, i_colour);

    /// <summary>The heart's outline, a little larger than the heart painted over it.</summary>
    private static TextureBuilder HeartOutline(TextureBuilder i_builder, Color i_colour, float i_grow) =>
        i_builder.FillCircle(23f, 25f, 11f + i_grow, i_colour).FillCircle(41f, 25f, 11f + i_grow, i_colour).FillPolygon([new(10f, 29f), new(54f, 29f), new(32f, 55f)], i_colour);
}
