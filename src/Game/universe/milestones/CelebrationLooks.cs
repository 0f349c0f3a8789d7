/*
 * Paints the celebration popups' pictures in code and builds the animator controllers that move
 * them, all in one private constructor, and hands the results out through get-only properties. A
 * caller gets the set for its runtime from Of; PaintAhead goes through the same RuntimeSlot, so
 * the work can begin before the set is asked for. Each Draw method fills its own TextureBuilder,
 * which PaintedPictures turns into the texture behind a sprite. Loop wraps a single repeating
 * clip, while BuildCardController links four clips into a cycle steered by the trigger constants.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// The drawn pieces of the celebration popups, made once per runtime: a sunburst of rays, a soft
/// glow, a star and a sparkle, a ringed planet and an asteroid for the planet variants; and the clips
/// that bring them to life: the card's pop in and out, the rays' slow turn, the stars' twinkle and
/// the tap hint's pulse.
/// </summary>
public sealed class CelebrationLooks
{
    /// <summary>
    /// Each state name also names its clip, and the transitions find their states by these strings,
    /// so states and transitions must keep using the same constants.
    /// </summary>
    public const string HIDDEN_STATE = "popup_hidden";
    public const string ON_STATE = "popup_on";
    public const string SHOWN_STATE = "popup_shown";
    public const string OFF_STATE = "popup_off";
    public const string ON_TRIGGER = "On";
    public const string OFF_TRIGGER = "Off";
    /// <summary>
    /// Has the same effect as "On": both lead from the hidden state to the pop-in, and neither has
    /// a transition out of any other state.
    /// </summary>
    public const string SHOW_TRIGGER = "Show";

    /// <summary>
    /// Also the main fill of the painted star, so changing it recolours that picture as well as
    /// whatever callers tint with it.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly Color Gold = new(1f, 0.80f, 0.28f);
    public static readonly Color m_warmGlow = new(1f, 0.72f, 0.30f, 0.85f);
    public static readonly Color m_rayTint = new(1f, 0.90f, 0.55f, 0.55f);
    public static readonly Color m_coolGlow = new(0.55f, 0.80f, 1f, 0.8f);
    public static readonly Color m_coolRays = new(0.70f, 0.88f, 1f, 0.45f);
    public static readonly Color m_ribbon = new(0.78f, 0.22f, 0.34f);

    private const int RAYS_PIXELS = 512;
    /// <summary>
    /// Must stay a whole number: the angle jumps from pi to -pi on the left side of the picture,
    /// and only a whole number of waves meets itself there without a seam.
    /// </summary>
    private const int RAY_COUNT = 14;
    private const int GLOW_PIXELS = 256;
    /// <summary>
    /// Shared by the star and the sparkle. The star's radii are fixed pixel amounts chosen for 128,
    /// so a larger value gives more empty border, not a larger star.
    /// </summary>
    private const int STAR_PIXELS = 128;
    private const int EMBLEM_PIXELS = 256;
    private const float RAYS_TURN_SECONDS = 18f;

    /// <summary>
    /// Under PaintAhead this runs on a worker, which suits the Draw methods because they touch only
    /// constants, static colours and their own local builder. Keep them free of shared mutable
    /// state.
    /// </summary>
    private CelebrationLooks()
    {
        Rays = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-rays", DrawRays, FilterMode.Bilinear));
        Glow = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-glow", DrawGlow, FilterMode.Bilinear));
        Star = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-star", DrawStar, FilterMode.Bilinear));
        Sparkle = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-sparkle", DrawSparkle, FilterMode.Bilinear));
        Planet = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-planet", DrawPlanet, FilterMode.Bilinear));
        Asteroid = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-asteroid", DrawAsteroid, FilterMode.Bilinear));
        Gift = Sprite.FromTexture(PaintedPictures.ToTexture("celebration-gift", DrawGift, FilterMode.Bilinear));
        CardController = BuildCardController();
        // One full turn in 18 seconds is 20 degrees a second. The end angle, -360, looks the same
        // as the start angle, 0, so the loop restarts without a visible jump.
        RaysController = Loop("rays_turn", new AnimationClipBuilder("rays_turn", RAYS_TURN_SECONDS).Loop().Rotation(AnimationCurve.Linear(0f, 0f, RAYS_TURN_SECONDS, -360f)).Build());
        TwinkleController = Loop("star_twinkle", Pulse("star_twinkle", 1.4f, 0.55f, 1.1f, 18f));
        PulseController = Loop("hint_pulse", Pulse("hint_pulse", 1.2f, 1f, 1.08f, 0f));
    }

    /// <summary>White rays on a clear ground, brightest near the middle; tint it with the image's colour.</summary>
    public Sprite Rays { get; }

    public Sprite Glow { get; }

    public Sprite Star { get; }

    public Sprite Sparkle { get; }

    public Sprite Planet { get; }

    public Sprite Asteroid { get; }

    public Sprite Gift { get; }

    /// <summary>Hidden until "On", pops in, breathes while shown, and shrinks away on "Off".</summary>
    public AnimatorController CardController { get; }

    public AnimatorController RaysController { get; }

    public AnimatorController TwinkleController { get; }

    public AnimatorController PulseController { get; }

    public static CelebrationLooks Of(EngineRuntime i_runtime) => RuntimeSlot<CelebrationLooks>.GetOrCreate(i_runtime, static _ => new CelebrationLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<CelebrationLooks>.CreateAhead(i_runtime, static () => new CelebrationLooks());

    /// <summary>
    /// With one state and no transitions the controller can't restart anything itself; the motion
    /// repeats only because the clip passed in was built with Loop().
    /// </summary>
    private static AnimatorController Loop(string i_name, AnimationClip i_clip) => new(i_name, [new AnimatorState(i_name, i_clip)]);

    private static AnimatorController BuildCardController()
    {
        var zero = AnimationCurve.Constant(0f);
        // Overshoots to 1.14, dips to 0.96 and settles at 1 exactly when the 0.5 second clip ends.
        // The shown state's swell also starts at 1, so the hand-over is smooth.
        var pop = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.28f, 1.14f), new Keyframe(0.40f, 0.96f), new Keyframe(0.5f, 1f));
        // Swells briefly to 1.08 before collapsing, and ends at 0, the size the hidden state
        // holds, so the card does not flash back when that state takes over.
        var shrink = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1.08f), new Keyframe(0.35f, 0f));
        AnimatorState[] states =
        [
            new(HIDDEN_STATE, new AnimationClipBuilder(HIDDEN_STATE, 0.1f).Loop().Scale(zero, zero).Build()),
            new(ON_STATE, new AnimationClipBuilder(ON_STATE, 0.5f).Scale(pop, pop).Build()),
            new(SHOWN_STATE, Pulse(SHOWN_STATE, 2.4f, 1f, 1.025f, 0f)),
            new(OFF_STATE, new AnimationClipBuilder(OFF_STATE, 0.35f).Scale(shrink, shrink).Build()),
        ];
        // "On" and "Show" get a transition each so that either one alone opens the card. "Off" is
        // accepted during the pop-in as well as afterwards, so a card can be dismissed before it
        // settles. The two transitions with an exit time carry no condition and follow when their
        // clip has played.
        AnimatorTransition[] transitions =
        [
            new(HIDDEN_STATE, ON_STATE, [new AnimatorCondition(ON_TRIGGER, AnimatorConditionMode.If)]),
            new(HIDDEN_STATE, ON_STATE, [new AnimatorCondition(SHOW_TRIGGER, AnimatorConditionMode.If)]),
            new(ON_STATE, SHOWN_STATE, HasExitTime: true),
            new(ON_STATE, OFF_STATE, [new AnimatorCondition(OFF_TRIGGER, AnimatorConditionMode.If)]),
            new(SHOWN_STATE, OFF_STATE, [new AnimatorCondition(OFF_TRIGGER, AnimatorConditionMode.If)]),
            new(OFF_STATE, HIDDEN_STATE, HasExitTime: true),
        ];
        AnimatorParameter[] parameters =
        [
            new(ON_TRIGGER, AnimatorParameterType.Trigger),
            new(OFF_TRIGGER, AnimatorParameterType.Trigger),
            new(SHOW_TRIGGER, AnimatorParameterType.Trigger),
        ];
        return new AnimatorController(HIDDEN_STATE, states, transitions, parameters);
    }

    /// <summary>A looping swell from one size to another and back, with a little rock.</summary>
    private static AnimationClip Pulse(string i_name, float i_length, float i_from, float i_to, float i_degrees)
    {
        // First and last keys are equal, which keeps the loop seamless; the peak lies at half the
        // length, for example 1.1 at 0.7 seconds for the 1.4 second twinkle.
        var size = new AnimationCurve(new Keyframe(0f, i_from), new Keyframe(i_length * 0.5f, i_to), new Keyframe(i_length, i_from));
        var builder = new AnimationClipBuilder(i_name, i_length).Loop().Scale(size, size);
        // At zero degrees no rotation curve is added, so the card's swell and the hint's pulse
        // animate scale only.
        if (i_degrees != 0f)
        {
            builder.Rotation(new AnimationCurve(new Keyframe(0f, -i_degrees), new Keyframe(i_length * 0.5f, i_degrees), new Keyframe(i_length, -i_degrees)));
        }

        return builder.Build();
    }

    private static TextureBuilder DrawRays()
    {
        var art = new TextureBuilder(RAYS_PIXELS, RAYS_PIXELS);
        var half = RAYS_PIXELS / 2f;
        for (var y = 0; y < RAYS_PIXELS; y++)
        {
            for (var x = 0; x < RAYS_PIXELS; x++)
            {
                // Half a pixel is added to measure from the pixel's centre, which keeps the
                // picture symmetric about the middle. Dividing by half below makes r 0 at the
                // middle and 1 at the rim.
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) / half;
                if (r >= 1f)
                {
                    continue;
                }

                // Hard-edged wedges softened over a pixel or two, fading out towards the rim.
                var wave = MathF.Cos(RAY_COUNT * MathF.Atan2(dy, dx));
                // A wave of 0.15 or less is fully clear and 0.4 or more fully solid, with a short
                // ramp between, so each ray is narrower than the gap beside it.
                var wedge = Math.Clamp((wave - 0.15f) * 4f, 0f, 1f);
                // The second factor clears the very middle, where the wedges would crowd together,
                // and reaches 1 at r = 1/6. Alpha therefore peaks there, at about 0.79, some 43
                // pixels out, and falls to 0 at the rim.
                var fade = MathF.Pow(1f - r, 1.3f) * Math.Clamp(r * 6f, 0f, 1f);
                var alpha = wedge * fade;
                if (alpha > 0.004f)
                {
                    art.SetPixel(x, y, new Color(1f, 1f, 1f, alpha));
                }
            }
        }

        return art;
    }

    private static TextureBuilder DrawGlow()
    {
        var art = new TextureBuilder(GLOW_PIXELS, GLOW_PIXELS);
        var half = GLOW_PIXELS / 2f;
        for (var y = 0; y < GLOW_PIXELS; y++)
        {
            for (var x = 0; x < GLOW_PIXELS; x++)
            {
                var dx = x + 0.5f - half;
                var dy = y + 0.5f - half;
                var r = MathF.Sqrt((dx * dx) + (dy * dy)) / half;
                if (r < 1f)
                {
                    var falloff = 1f - r;
                    // Squaring makes the light level off gently towards the rim instead of ending
                    // in a visible edge: halfway out, alpha is 0.25.
                    art.SetPixel(x, y, new Color(1f, 1f, 1f, falloff * falloff));
                }
            }
        }

        return art;
    }

    /// <summary>A five-pointed gold star with a pale heart and a darker rim.</summary>
    private static TextureBuilder DrawStar()
    {
        var art = new TextureBuilder(STAR_PIXELS, STAR_PIXELS);
        // A five-pointed star reaches further up than down, 60 against about 49 pixels. Moving the
        // centre 4 pixels down evens the margins to about 8 above and 11 below.
        var centre = new Vector2(STAR_PIXELS / 2f, STAR_PIXELS / 2f + 4f);
        // Painted from largest to smallest, since later fills cover earlier ones: what stays
        // visible of this first star is the darker rim.
        art.FillPolygon(StarPoints(centre, 60f, 26f), new Color(0.85f, 0.55f, 0.10f));
        art.FillPolygon(StarPoints(centre, 52f, 22f), Gold);
        art.FillPolygon(StarPoints(centre - new Vector2(4f, 6f), 24f, 10f), new Color(1f, 0.96f, 0.78f, 0.9f));
        return art;
    }

    private static Vector2[] StarPoints(Vector2 i_centre, float i_outer, float i_inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Starts straight up, as y grows downwards here, and steps 36 degrees a point. Even
            // points lie on the outer radius and odd ones on the inner, giving five tips.
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? i_outer : i_inner;
            points[i] = i_centre + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }

        return points;
    }

    /// <summary>A four-pointed glint with a soft core.</summary>
    private static TextureBuilder DrawSparkle()
    {
        var art = new TextureBuilder(STAR_PIXELS, STAR_PIXELS);
        var c = STAR_PIXELS / 2f;
        art.FillCircle(c, c, 22f, new Color(1f, 1f, 1f, 0.25f));
        art.FillPolygon([new(c, 4f), new(c + 9f, c), new(c, STAR_PIXELS - 4f), new(c - 9f, c)], Color.White);
        art.FillPolygon([new(4f, c), new(c, c - 9f), new(STAR_PIXELS - 4f, c), new(c, c + 9f)], Color.White);
        return art;
    }

    /// <summary>A banded blue-green planet behind a tilted golden ring.</summary>
    private static TextureBuilder DrawPlanet()
    {
        var art = new TextureBuilder(EMBLEM_PIXELS, EMBLEM_PIXELS);
        var c = EMBLEM_PIXELS / 2f;
        // The far half must be painted before the body, which then hides its middle part; only the
        // ends stick out past the planet's 78 pixel radius.
        Ring(art, c, -1f, new Color(0.80f, 0.62f, 0.30f));
        art.FillCircle(c, c, 78f, new Color(0.20f, 0.48f, 0.78f));
        art.FillEllipse(c - 10f, c - 30f, 66f, 14f, new Color(0.35f, 0.72f, 0.62f, 0.9f));
        art.FillEllipse(c + 8f, c + 12f, 72f, 12f, new Color(0.30f, 0.62f, 0.85f, 0.9f));
        art.FillEllipse(c - 6f, c + 44f, 54f, 10f, new Color(0.35f, 0.72f, 0.62f, 0.85f));
        art.FillCircle(c - 28f, c - 30f, 22f, new Color(1f, 1f, 1f, 0.18f));

        // The front half of the ring crosses the planet.
        Ring(art, c, 1f, new Color(1f, 0.84f, 0.45f));
        return art;
    }

    /// <summary>Half of a flat ring round the middle: the far half (above) or the near half (below).</summary>
    private static void Ring(TextureBuilder i_art, float i_centre, float i_side, Color i_colour)
    {
        for (var x = -118; x <= 118; x++)
        {
            var t = x / 118f;
            // Traces half an ellipse 118 wide and 30 high from the centre. Both halves reach y = 0
            // at x = -118 and 118, so they join there. The curve is steepest at those ends, about
            // 4 pixels per step, which the 5.5 pixel dots still bridge without gaps.
            var y = i_side * 30f * MathF.Sqrt(Math.Max(0f, 1f - (t * t)));
            i_art.FillCircle(i_centre + x, i_centre + y, 5.5f, i_colour);
        }
    }

    /// <summary>A lumpy grey rock with craters.</summary>
    private static TextureBuilder DrawAsteroid()
    {
        var art = new TextureBuilder(EMBLEM_PIXELS, EMBLEM_PIXELS);
        var c = EMBLEM_PIXELS / 2f;
        var outline = new Vector2[18];
        // The fixed seed gives the same rock each time it is painted; another seed, or another
        // draw from it before or within the loop, changes the outline.
        var random = new Random(11);
        for (var i = 0; i < outline.Length; i++)
        {
            var angle = i * MathF.Tau / outline.Length;
            // Radii run from 80 to just under 102 and heights are squashed to 0.85, so the rock is
            // wider than tall and stays inside the 128 pixel half-size.
            var radius = 80f + (random.NextSingle() * 22f);
            outline[i] = new Vector2(c + (MathF.Cos(angle) * radius), c + (MathF.Sin(angle) * radius * 0.85f));
        }

        art.FillPolygon(outline, new Color(0.45f, 0.41f, 0.50f));
        art.FillCircle(c - 24f, c - 18f, 20f, new Color(0.36f, 0.32f, 0.40f));
        art.FillCircle(c + 30f, c + 14f, 14f, new Color(0.36f, 0.32f, 0.40f));
        art.FillCircle(c - 6f, c + 36f, 10f, new Color(0.36f, 0.32f, 0.40f));
        art.FillCircle(c - 34f, c - 40f, 26f, new Color(1f, 1f, 1f, 0.12f));
        return art;
    }

    /// <summary>A violet present tied with a gold ribbon and bow.</summary>
    private static TextureBuilder DrawGift()
    {
        var art = new TextureBuilder(EMBLEM_PIXELS, EMBLEM_PIXELS);
        var c = EMBLEM_PIXELS / 2f;
        var ribbon = new Color(1f, 0.80f, 0.30f);
        art.FillRoundedRect(c - 86f, c - 20f, 172f, 120f, 12f, new Color(0.52f, 0.30f, 0.78f));
        // The lid is wider than the box by 12 pixels a side and overlaps its top by 8, so no gap
        // shows between them.
        art.FillRoundedRect(c - 98f, c - 56f, 196f, 44f, 10f, new Color(0.62f, 0.38f, 0.88f));
        // Runs from the lid's top edge to the box's bottom, 156 pixels, and so must follow both
        // fills.
        art.FillRect((int)(c - 14f), (int)(c - 56f), 28, 156, ribbon);
        art.FillEllipse(c - 34f, c - 76f, 34f, 20f, ribbon);
        art.FillEllipse(c + 34f, c - 76f, 34f, 20f, ribbon);
        art.FillEllipse(c - 34f, c - 76f, 16f, 8f, new Color(0.85f, 0.55f, 0.15f));
        art.FillEllipse(c + 34f, c - 76f, 16f, 8f, new Color(0.85f, 0.55f, 0.15f));
        // The knot comes after the loops and their darker insides to cover the place where they
        // meet.
        art.FillCircle(c, c - 72f, 14f, new Color(1f, 0.90f, 0.50f));
        art.FillRoundedRect(c - 80f, c - 12f, 40f, 100f, 8f, new Color(1f, 1f, 1f, 0.12f));
        return art;
    }
}
