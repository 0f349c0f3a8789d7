/*
 * Build checks the duration, then hangs sprite objects under the given root: sky, cave, props and
 * rocks go up at once and need no cue, while actors, walkers, lines and sounds become cues on the
 * returned sequence. Picture and Renderer make the objects; Curve, Point, Colour, Seconds and
 * Sound turn raw storyboard values into engine ones and throw FormatException on bad input. Builds
 * share one caption, one audio source and a store of painted scenery by sequence name.
 * PaintScenery can fill that store before a builder exists; AddScenery paints what it lacks.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Animation.Sequences;
using Engine.Audio;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Narrative;

/// <summary>
/// Turns one storyboard sequence into the cave's objects under an option's root and the
/// <see cref="Sequence"/> that brings them to life: scenery that stays, pictures and walking
/// creatures shown only while their cues are live, lines on the scene's caption and sounds on its
/// source. A fault in the storyboard is a <see cref="FormatException"/> naming it.
/// </summary>
public sealed class NarrativeSequenceBuilder
{
    /// <summary>World height of the sky and the cave picture: the camera's view with a little to spare.</summary>
    public const float SCENERY_HEIGHT = 10.4f;
    private const float SKY_WIDTH = 14f;
    /// <summary>
    /// The sky must sort below the cave, which it backs; rocks sit at 0, and props, actors and
    /// walkers take their order from the storyboard.
    /// </summary>
    private const int SKY_ORDER = -30;
    private const int CAVE_ORDER = -20;
    private const float LINE_FADE_SECONDS = 0.6f;
    /// <summary>
    /// Must stay at 2 or more, since Fall divides by one less than this.
    /// </summary>
    private const int FALL_KEYS = 6;

    private readonly NarrativeArt m_art;
    private readonly IReadOnlyDictionary<string, AudioClip> m_sounds;
    private readonly Text m_caption;
    private readonly AudioSource m_source;
    private readonly Dictionary<string, (Sprite Sky, Sprite Cave)> m_scenery;

    /// <summary>With the sceneries <see cref="PaintScenery"/> painted ahead; the builder paints any other itself.</summary>
    public NarrativeSequenceBuilder(NarrativeArt i_art, IReadOnlyDictionary<string, AudioClip> i_sounds, IReadOnlyDictionary<string, (Sprite Sky, Sprite Cave)> i_scenery, Text i_caption, AudioSource i_source)
    {
        m_art = i_art;
        m_sounds = i_sounds;
        // A copy, because AddScenery adds to it and the caller's dictionary must not change under
        // other readers.
        m_scenery = new Dictionary<string, (Sprite Sky, Sprite Cave)>(i_scenery, StringComparer.Ordinal);
        m_caption = i_caption;
        m_source = i_source;
    }

    /// <summary>
    /// The sky and cave of each sequence an option plays, by sequence name, on any thread. A sequence
    /// whose colours do not read is left for the builder, which names the fault where it builds.
    /// </summary>
    public static Dictionary<string, (Sprite Sky, Sprite Cave)> PaintScenery(NarrativeStructure i_structure)
    {
        var scenery = new Dictionary<string, (Sprite Sky, Sprite Cave)>(StringComparer.Ordinal);
        foreach (var option in i_structure.Options)
        {
            // Two options may play the same sequence, which is painted once; an option naming no
            // known sequence is passed over.
            if (scenery.ContainsKey(option.Sequence) || i_structure.Sequences.Find(i_s => i_s.Name == option.Sequence) is not { } entry)
            {
                continue;
            }

            try
            {
                // Scenery throws before the assignment, so a sequence with a bad colour gets no
                // entry and AddScenery meets the same fault later.
                scenery[entry.Name] = Scenery(entry);
            }
            catch (FormatException)
            {
                continue;
            }
        }

        return scenery;
    }

    public Sequence Build(NarrativeStructure.SequenceEntry i_entry, Transform i_root)
    {
        // Written as a negated comparison so that NaN fails along with zero and negatives; the
        // other span checks here do the same.
        if (!(i_entry.Duration > 0f))
        {
            throw new FormatException($"sequence '{i_entry.Name}' lasts no time");
        }

        var sequence = new Sequence(i_entry.Name, i_entry.Duration);
        AddScenery(i_entry, i_root);
        foreach (var prop in i_entry.Props)
        {
            var renderer = Picture(i_root, prop.Art, prop.Order, prop.Tint);
            renderer.Transform.LocalPosition = new Vector3(prop.X, prop.Y, 0f);
            renderer.Transform.LocalScale = new Vector2(prop.Scale, prop.Scale);
        }

        for (var i = 0; i < i_entry.Rows.Count; i++)
        {
            AddRow(i_entry.Rows[i], i, i_root);
        }

        foreach (var actor in i_entry.Actors)
        {
            sequence.Add(Actor(actor, i_root));
        }

        if (i_entry.Walkers is { } walkers)
        {
            AddWalkers(walkers, i_root, sequence);
        }

        foreach (var line in i_entry.Lines)
        {
            sequence.Add(Line(m_caption, line.Text, line.Start, line.End));
        }

        foreach (var cue in i_entry.Cues)
        {
            sequence.Add(new SoundCue(m_source, Sound(cue.Sound), Seconds(cue.Start), cue.Volume));
        }

        return sequence;
    }

    /// <summary>A translated line on a text, fading in and out between two times.</summary>
    public static TextCue Line(Text i_target, string i_stringID, float i_start, float i_end)
    {
        if (!(i_end > i_start))
        {
            throw new FormatException($"line '{i_stringID}' ends before it starts");
        }

        // Looked up once, as the cue is built; without a localiser or a translation the string id
        // itself is shown.
        var text = Wordvane.Get()?.GetTranslation(i_stringID) ?? i_stringID;
        // Cues take a start and a length, not an end: a line from 2 to 5 starts at 2 and lasts 3.
        return new TextCue(i_target, text, Seconds(i_start), i_end - i_start) { FadeIn = LINE_FADE_SECONDS, FadeOut = LINE_FADE_SECONDS };
    }

    private void AddScenery(NarrativeStructure.SequenceEntry i_entry, Transform i_root)
    {
        // Options sharing a sequence share its pictures: the cave is the dearest thing to draw.
        if (!m_scenery.TryGetValue(i_entry.Name, out var scenery))
        {
            // Unlike in PaintScenery, a bad colour is not caught here and ends the build.
            scenery = Scenery(i_entry);
            m_scenery[i_entry.Name] = scenery;
        }

        var sky = Renderer(i_root, "Sky", SKY_ORDER);
        sky.Sprite = scenery.Sky;
        // Only the width is stretched, as the sky is already painted at SCENERY_HEIGHT.
        sky.Transform.LocalScale = new Vector2(SKY_WIDTH, 1f);
        Renderer(i_root, "Cave", CAVE_ORDER).Sprite = scenery.Cave;
    }

    /// <summary>
    /// Needs two sky colours and three cave colours; a missing one throws through Colour and extra
    /// ones are ignored.
    /// </summary>
    private static (Sprite Sky, Sprite Cave) Scenery(NarrativeStructure.SequenceEntry i_entry) =>
        (NarrativeArt.Sky(Colour(i_entry.Sky, 0), Colour(i_entry.Sky, 1), SCENERY_HEIGHT),
            NarrativeArt.Cave(Colour(i_entry.Cave, 0), Colour(i_entry.Cave, 1), Colour(i_entry.Cave, 2), i_entry.Name, SCENERY_HEIGHT));

    /// <summary>The rock looks take turns along a row, each row starting one look on, so no two neighbours match.</summary>
    private void AddRow(NarrativeStructure.RowEntry i_row, int i_rowIndex, Transform i_root)
    {
        for (var i = 0; i < i_row.Count; i++)
        {
            // With three looks, row 0 would run 0, 1, 2, 0 and row 1 would run 1, 2, 0, 1. The
            // null tint leaves the renderer's colour alone.
            var rock = Picture(i_root, NarrativeArt.ROCK + ((i + i_rowIndex) % NarrativeArt.ROCK_LOOKS), 0, null);
            rock.Transform.LocalPosition = new Vector3(i_row.FromX + (i * i_row.Step), i_row.Y, 0f);
            rock.Transform.LocalScale = new Vector2(i_row.Scale, i_row.Scale);
        }
    }

    private SpriteCue Actor(NarrativeStructure.ActorEntry i_actor, Transform i_root)
    {
        if (!(i_actor.End > i_actor.Start))
        {
            throw new FormatException($"picture '{i_actor.Art}' ends before it starts");
        }

        var renderer = Picture(i_root, i_actor.Art, i_actor.Order, i_actor.Tint);
        renderer.Transform.LocalPosition = new Vector3(i_actor.X, i_actor.Y, 0f);
        // Hidden from the start, or the picture would stand in view before its cue begins.
        renderer.Enabled = false;
        // Curve times count from the cue's start: for an actor shown from 3 to 8, a key at 2 falls
        // 5 seconds into the sequence.
        return new SpriteCue(renderer, Seconds(i_actor.Start), i_actor.End - i_actor.Start)
        {
            Frames = m_art.Get(i_actor.Art),
            FrameRate = i_actor.FrameRate,
            X = Curve(i_actor.XCurve, i_actor.Art),
            Y = Curve(i_actor.YCurve, i_actor.Art),
            Scale = Curve(i_actor.ScaleCurve, i_actor.Art),
            Alpha = Curve(i_actor.AlphaCurve, i_actor.Art),
        };
    }

    /// <summary>Each creature walks the whole route from its own start, one cue a leg, on one renderer.</summary>
    private void AddWalkers(NarrativeStructure.WalkersEntry i_walkers, Transform i_root, Sequence i_sequence)
    {
        // Checked first because the tint index below is a remainder by this length, which would
        // divide by zero.
        if (i_walkers.Tints.Length == 0)
        {
            throw new FormatException("the walkers have no tints");
        }

        for (var i = 0; i < i_walkers.Starts.Length; i++)
        {
            // Each creature sorts one step above the one before, and tints wrap: with two tints
            // the third creature takes the first again. They share one art, so the number tells
            // their objects apart.
            var renderer = Picture(i_root, NarrativeArt.WALK, i_walkers.Order + i, i_walkers.Tints[i % i_walkers.Tints.Length], "Walker" + i);
            renderer.Transform.LocalScale = new Vector2(i_walkers.Scale, i_walkers.Scale);
            renderer.Enabled = false;
            // Time and position run on from leg to leg and start afresh for each creature.
            var time = Seconds(i_walkers.Starts[i]);
            var at = Point(i_walkers.From, "the walkers' start");
            foreach (var leg in i_walkers.Route)
            {
                if (!(leg.Seconds > 0f))
                {
                    throw new FormatException($"a '{leg.Art}' leg of the route lasts no time");
                }

                var to = Point(leg.To, $"a '{leg.Art}' leg's end");
                // Legs follow end to end on the one renderer, so no two of a creature's cues
                // overlap. The curves run in the leg's own time, from 0 to its length.
                i_sequence.Add(new SpriteCue(renderer, time, leg.Seconds)
                {
                    Frames = m_art.Get(leg.Art),
                    FlipX = leg.FlipX,
                    X = AnimationCurve.Linear(0f, at.X, leg.Seconds, to.X),
                    Y = leg.Art == NarrativeArt.FALL ? Fall(at.Y, to.Y, leg.Seconds) : AnimationCurve.Linear(0f, at.Y, leg.Seconds, to.Y),
                    Alpha = leg.FadeOut ? AnimationCurve.Linear(0f, 1f, leg.Seconds, 0f) : null,
                });
                // Moved on before the sound is added, so the sound plays as the leg ends: a 4
                // second leg begun at 1 sounds at 5.
                time += leg.Seconds;
                if (leg.Sound is { Length: > 0 } sound)
                {
                    i_sequence.Add(new SoundCue(m_source, Sound(sound), time, leg.Volume));
                }

                // The next leg sets off from here, which keeps the walk free of jumps.
                at = to;
            }
        }
    }

    /// <summary>A drop that gathers speed as things fall.</summary>
    private static AnimationCurve Fall(float i_from, float i_to, float i_seconds)
    {
        var keys = new Keyframe[FALL_KEYS];
        for (var k = 0; k < FALL_KEYS; k++)
        {
            var part = k / (FALL_KEYS - 1f);
            // Distance grows with the square of time. A drop from 5 to 0 over 1 second has keys at
            // 5, 4.8, 4.2, 3.2, 1.8 and 0, each 0.2 seconds apart.
            keys[k] = new Keyframe(part * i_seconds, i_from + ((i_to - i_from) * part * part));
        }

        return new AnimationCurve(keys);
    }

    private SpriteRenderer Picture(Transform i_root, string i_art, int i_order, string? i_tint, string? i_name = null)
    {
        var renderer = Renderer(i_root, i_name ?? i_art, i_order);
        // The art's first frame stands as the still picture; actors and walkers get their full
        // frames through their cues.
        renderer.Sprite = m_art.Get(i_art)[0];
        if (i_tint is not null)
        {
            // Wrapped in an array so a tint is parsed, and its fault worded, as the scenery
            // colours are.
            renderer.Color = Colour([i_tint], 0);
        }

        return renderer;
    }

    /// <summary>
    /// Makes a new object on each call, as a child of the root and in the root's runtime.
    /// </summary>
    private static SpriteRenderer Renderer(Transform i_root, string i_name, int i_order)
    {
        var renderer = new GameObject(i_root.GameObject.Runtime, i_name, i_root).AddComponent<SpriteRenderer>();
        renderer.SortingOrder = i_order;
        return renderer;
    }

    /// <summary>
    /// An unknown name stops the build instead of leaving a silent cue.
    /// </summary>
    private AudioClip Sound(string i_name) =>
        m_sounds.TryGetValue(i_name, out var clip) ? clip : throw new FormatException($"no sound is called '{i_name}'");

    /// <summary>
    /// No pairs gives null, meaning the storyboard sets no curve for that property.
    /// </summary>
    private static AnimationCurve? Curve(float[][]? i_pairs, string i_owner)
    {
        if (i_pairs is null || i_pairs.Length == 0)
        {
            return null;
        }

        var keys = new Keyframe[i_pairs.Length];
        for (var k = 0; k < keys.Length; k++)
        {
            // Each pair must hold exactly two numbers. Equal times pass, but times 0, 2, 1 fail at
            // the third key.
            if (i_pairs[k] is not [var time, var value] || (k > 0 && time < keys[k - 1].Time))
            {
                throw new FormatException($"a curve of '{i_owner}' needs [time, value] pairs in time order");
            }

            keys[k] = new Keyframe(time, value);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>
    /// A null array or any length other than two fails the pattern; the second argument names the
    /// culprit in the message.
    /// </summary>
    private static Vector2 Point(float[] i_pair, string i_what) =>
        i_pair is [var x, var y] ? new Vector2(x, y) : throw new FormatException($"{i_what} needs [x, y]");

    /// <summary>
    /// The index is tested before parsing and again for the message, so a list that is too short
    /// reports "(missing)" and not an index error.
    /// </summary>
    private static Color Colour(string[] i_colours, int i_index) =>
        i_index < i_colours.Length && Color.TryParseHtml(i_colours[i_index], out var colour)
            ? colour
            : throw new FormatException($"'{(i_index < i_colours.Length ? i_colours[i_index] : "(missing)")}' is not a colour");

    /// <summary>
    /// Zero is allowed; negatives, NaN and infinity are refused. Only start times pass through
    /// here, while callers check lengths themselves.
    /// </summary>
    private static double Seconds(float i_time) =>
        i_time >= 0f && float.IsFinite(i_time) ? i_time : throw new FormatException($"{i_time} s is not a time in a sequence");
}
