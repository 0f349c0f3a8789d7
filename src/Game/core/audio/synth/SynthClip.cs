/*
 * Checks a list of synth layers and renders it to mono samples between -1 and 1. Compile is the
 * only way in: it turns each layer into a voice, which is either one gliding note or a sequence of
 * notes, and sets the clip length from the voice that ends last. ToClip hands the engine a
 * callback that leads to Render, which mixes the voices one after another into a single buffer.
 * Oscillator, filter and noise state live in locals of RenderVoice and the fields never change,
 * which is why each render gives the same samples.
 */
using Engine.Audio;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Kestrune.AudioSynth;

/// <summary>
/// A clip recipe checked and turned into timed notes, ready to render its samples, again and
/// again identically, so a clip whose samples were released can make them anew.
/// </summary>
public sealed class SynthClip
{
    private const string REST = "-";
    private const string HOLD = "~";
    /// <summary>
    /// Sizes the phase buffer in RenderVoice; SequenceNotes refuses longer chords, so that buffer
    /// is never overrun.
    /// </summary>
    private const int MAX_CHORD = 8;

    // Layers made in code may hold what no file can (NaN in a field the layer does not use); their recipe still names it.
    private static readonly JsonSerializerOptions s_recipeOptions = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    private readonly Voice[] m_voices;
    private readonly int m_sampleRate;
    /// <summary>
    /// Null when samples are not kept, in which case ToClip renders directly.
    /// </summary>
    private readonly string? m_recipe;

    private SynthClip(Voice[] i_voices, int i_sampleRate, int i_frames, string? i_recipe)
    {
        m_voices = i_voices;
        m_sampleRate = i_sampleRate;
        Frames = i_frames;
        m_recipe = i_recipe;
    }

    /// <summary>
    /// The member names are the words a layer's Wave may hold, in any letter case, so renaming one
    /// changes which recipes are accepted.
    /// </summary>
    private enum Shape
    {
        Sine,
        Square,
        Triangle,
        Saw,
        Noise,
    }

    public int Frames { get; }

    /// <summary>Checks the layers; a <see cref="FormatException"/> names the first fault.</summary>
    public static SynthClip Compile(IReadOnlyList<SynthLayer>? i_layers, int i_sampleRate)
    {
        if (i_layers is null || i_layers.Count == 0)
        {
            throw new FormatException("a clip needs at least one layer");
        }

        var voices = new Voice[i_layers.Count];
        var seconds = 0f;
        for (var i = 0; i < voices.Length; i++)
        {
            voices[i] = CompileLayer(i_layers[i] ?? throw new FormatException("empty layer"), i);
            seconds = MathF.Max(seconds, voices[i].End);
        }

        // The longest voice sets the length: 0.5 s at 22050 Hz gives 11025 frames. A clip shorter
        // than half a frame rounds to zero and is refused below.
        var frames = (int)MathF.Round(seconds * i_sampleRate);
        if (frames <= 0)
        {
            throw new FormatException("the clip lasts no time");
        }

        // Only a process that keeps its samples looks them up by recipe; the game just renders.
        var recipe = SynthesisedSamples.Kept is null ? null : Recipe(i_layers, i_sampleRate);
        return new SynthClip(voices, i_sampleRate, frames, recipe);
    }

    /// <summary>
    /// A mono clip that renders these samples, now and after each release. A process that keeps its
    /// synthesised samples renders each recipe once and lends every runtime's clip those samples.
    /// </summary>
    public AudioClip ToClip(string i_name) => new(i_name, 1, m_sampleRate, m_recipe is { } recipe ? () => SynthesisedSamples.Make(recipe, Render) : Render);

    public float[] Render()
    {
        var samples = new float[Frames];
        foreach (var voice in m_voices)
        {
            RenderVoice(voice, samples);
        }

        // Clamping waits until the whole mix is summed; clamping after each voice would make the
        // result depend on layer order.
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }

        return samples;
    }

    /// <summary>Everything the samples are made from, as text: every field of every layer, and the rate.</summary>
    private static string Recipe(IReadOnlyList<SynthLayer> i_layers, int i_sampleRate) =>
        $"synth {i_sampleRate} {JsonSerializer.Serialize(i_layers, s_recipeOptions)}";

    private static Voice CompileLayer(SynthLayer i_layer, int i_index)
    {
        // TryParse also accepts numeric text, so "7" would parse; IsDefined turns it away.
        if (!Enum.TryParse<Shape>(i_layer.Wave, ignoreCase: true, out var shape) || !Enum.IsDefined(shape))
        {
            throw new FormatException($"unknown wave '{i_layer.Wave}'");
        }

        AdsrEnvelope envelope;
        try
        {
            envelope = new AdsrEnvelope(i_layer.Attack, i_layer.Decay, i_layer.Sustain, i_layer.Release);
        }
        catch (ArgumentException ex)
        {
            // Rethrown as the exception type that AudioDatabaseReader catches per entry, so a bad
            // envelope costs one entry and not the whole file.
            throw new FormatException(ex.Message, ex);
        }

        // NaN fails every range comparison and would slip through them, hence the separate finite
        // checks.
        if (!float.IsFinite(i_layer.Volume) || i_layer.Volume is < 0f or > 1f || !float.IsFinite(i_layer.Start) || i_layer.Start < 0f
            || !float.IsFinite(i_layer.Lowpass) || i_layer.Lowpass < 0f)
        {
            throw new FormatException("volume must be 0..1, start and lowpass 0 or more");
        }

        var notes = i_layer.Notes is null ? GlideNotes(i_layer) : SequenceNotes(i_layer, shape);
        var end = i_layer.Start + notes.Sum(i_n => i_n.Duration);
        // The product is cut to 32 bits. An odd multiplier gives each layer index a different,
        // nonzero seed, so two noise layers do not play the same noise.
        return new Voice(shape, envelope, i_layer.Volume, i_layer.Lowpass, i_layer.Start, end, notes, (uint)(0x9E3779B9u * (i_index + 1)));
    }

    private static Note[] GlideNotes(SynthLayer i_layer)
    {
        var to = i_layer.To ?? i_layer.From;
        if (!float.IsFinite(i_layer.Length) || i_layer.Length <= 0f || !(i_layer.From > 0f) || !(to > 0f) || !float.IsFinite(i_layer.From) || !float.IsFinite(to))
        {
            throw new FormatException("a glide needs a positive length and positive frequencies");
        }

        // The glide is stored as the ratio of end to start: 440 to 880 Hz gives 2, and a missing
        // To gives 1.
        return [new Note([i_layer.From], to / i_layer.From, i_layer.Length)];
    }

    private static Note[] SequenceNotes(SynthLayer i_layer, Shape i_shape)
    {
        if (!float.IsFinite(i_layer.Step) || i_layer.Step <= 0f)
        {
            throw new FormatException("notes need a positive step");
        }

        var notes = new List<Note>();
        foreach (var token in i_layer.Notes!.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == HOLD)
            {
                if (notes.Count == 0)
                {
                    throw new FormatException("'~' has no note to hold");
                }

                // A hold lengthens the previous note instead of starting another, so the envelope
                // runs once over the total: "C4 ~ ~" with a step of 0.25 is one note of 0.75 s.
                // After a rest it lengthens the rest.
                notes[^1] = notes[^1] with { Duration = notes[^1].Duration + i_layer.Step };
                continue;
            }

            // Null marks a rest and an empty array a noise burst, so the text of a noise token is
            // not checked as a note name.
            float[]? pitches = token == REST ? null
                : i_shape == Shape.Noise ? []
                : Array.ConvertAll(token.Split('+'), NoteNames.Frequency);
            if (pitches?.Length > MAX_CHORD)
            {
                throw new FormatException($"'{token}' has more than {MAX_CHORD} notes");
            }

            notes.Add(new Note(pitches, 1f, i_layer.Step));
        }

        if (notes.Count == 0)
        {
            throw new FormatException("no notes");
        }

        return notes.ToArray();
    }

    private void RenderVoice(Voice i_voice, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] float[] o_samples)
    {
        // Smoothing factor of a one-pole low-pass: 1000 Hz at 22050 Hz gives about 0.25, while 1
        // passes the signal unchanged.
        var filter = i_voice.Lowpass > 0f ? 1f - MathF.Exp(-2f * MathF.PI * i_voice.Lowpass / m_sampleRate) : 1f;
        var filtered = 0f;
        var noise = i_voice.Seed;
        var frame = (int)MathF.Round(i_voice.Start * m_sampleRate);
        Span<double> phases = stackalloc double[MAX_CHORD];
        foreach (var note in i_voice.Notes)
        {
            // Each note is rounded by itself, so the sum can drift from Frames: four notes of
            // 5512.5 frames take 22048, not 22050. The bound in the sample loop stops any
            // overshoot.
            var frames = (int)MathF.Round(note.Duration * m_sampleRate);
            if (note.Pitches is null)
            {
                frame += frames;
                continue;
            }

            var count = note.Pitches.Length;
            // Every note starts its waves at phase zero, while filter and noise state carry on
            // from the note before.
            phases.Clear();
            // Per-frame factor that multiplies up to the full ratio over the note; a glide of 2
            // has reached about 1.41 halfway.
            var glide = Math.Pow(note.Glide, 1.0 / frames);
            var rate = 1.0;
            // Dividing by the square root keeps chords from growing much louder than single notes:
            // four notes are scaled by 0.5.
            var chordLevel = count > 1 ? 1f / MathF.Sqrt(count) : 1f;
            for (var i = 0; i < frames && frame < o_samples.Length; i++, frame++)
            {
                float value;
                if (i_voice.Shape == Shape.Noise)
                {
                    // Xorshift step; a state of zero would stay zero for ever, so the seed must
                    // not be zero.
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    value = (noise / (float)uint.MaxValue * 2f) - 1f;
                }
                else
                {
                    value = 0f;
                    for (var k = 0; k < count; k++)
                    {
                        value += Wave(i_voice.Shape, phases[k]);
                        var phase = phases[k] + (note.Pitches[k] * rate / m_sampleRate);
                        // Phase counts cycles and must stay in 0..1 for Wave; Floor also handles a
                        // step of more than one cycle.
                        phases[k] = phase >= 1.0 ? phase - Math.Floor(phase) : phase;
                    }

                    value *= chordLevel;
                    rate *= glide;
                }

                filtered += filter * (value - filtered);
                // Adds to what earlier voices wrote. The envelope gets time since the note began,
                // not since the clip began.
                o_samples[frame] += filtered * i_voice.Envelope.LevelAt(i / (float)m_sampleRate, note.Duration) * i_voice.Volume;
            }
        }
    }

    /// <summary>
    /// Expects a phase from 0 up to 1. Saw falls to the default arm, as would any shape added
    /// without its own case.
    /// </summary>
    private static float Wave(Shape i_shape, double i_phase) => i_shape switch
    {
        Shape.Sine => MathF.Sin((float)(i_phase * 2.0 * Math.PI)),
        Shape.Square => i_phase < 0.5 ? 1f : -1f,
        Shape.Triangle => (float)((4.0 * Math.Abs(i_phase - 0.5)) - 1.0),
        _ => (float)((2.0 * i_phase) - 1.0),
    };

    private readonly record struct Note(float[]? Pitches, float Glide, float Duration);

    private readonly record struct Voice(Shape Shape, AdsrEnvelope Envelope, float Volume, float Lowpass, float Start, float End, Note[] Notes, uint Seed);
}
