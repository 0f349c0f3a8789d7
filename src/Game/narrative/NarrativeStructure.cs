using Kestrune.AudioSynth;

namespace Kestrune.Narrative;

/// <summary>
/// The narrative scene's storyboard as stored in "NarrativeStructure.json" of the game data: the
/// option of each narrative variant (which sequence it plays and whether holding skips it), the
/// sequences (the scenery, the moving pictures, the walking creatures on a shared route, the text
/// lines by string id and the sounds, all in seconds and world units) and the synthesised sounds.
/// Curves are lists of [time, value] pairs in the cue's own time.
/// </summary>
public sealed class NarrativeStructure
{
    public const string FILE_NAME = "NarrativeStructure.json";

    public int SampleRate { get; set; } = 22050;

    public List<OptionEntry> Options { get; set; } = new();

    public List<SequenceEntry> Sequences { get; set; } = new();

    public List<SoundEntry> Sounds { get; set; } = new();

    public sealed class OptionEntry
    {
        public string Sequence { get; set; } = string.Empty;

        public bool HoldToSkip { get; set; }
    }

    public sealed class SequenceEntry
    {
        public string Name { get; set; } = string.Empty;

        public float Duration { get; set; }

        /// <summary>The gradient behind the cave picture, top and bottom, as "#RRGGBB".</summary>
        public string[] Sky { get; set; } = ["#2C4068", "#0A0A1A"];

        /// <summary>The cave picture's colours: rock, strata, light.</summary>
        public string[] Cave { get; set; } = ["#0A0A1A", "#2C4068", "#96B4DC"];

        public List<PropEntry> Props { get; set; } = new();

        public List<RowEntry> Rows { get; set; } = new();

        public List<ActorEntry> Actors { get; set; } = new();

        public WalkersEntry? Walkers { get; set; }

        public List<LineEntry> Lines { get; set; } = new();

        public List<CueSoundEntry> Cues { get; set; } = new();
    }

    /// <summary>A picture that stays put for the whole sequence.</summary>
    public sealed class PropEntry
    {
        public string Art { get; set; } = string.Empty;

        public float X { get; set; }

        public float Y { get; set; }

        public float Scale { get; set; } = 1f;

        public int Order { get; set; }

        public string Tint { get; set; } = "#FFFFFF";
    }

    /// <summary>A row of rock blocks, one every <see cref="Step"/> units from <see cref="FromX"/>.</summary>
    public sealed class RowEntry
    {
        public float FromX { get; set; }

        public float Y { get; set; }

        public int Count { get; set; } = 1;

        public float Step { get; set; } = 1f;

        public float Scale { get; set; } = 1f;
    }

    /// <summary>A picture shown from <see cref="Start"/> to <see cref="End"/>, moving along its curves.</summary>
    public sealed class ActorEntry
    {
        public string Art { get; set; } = string.Empty;

        public float Start { get; set; }

        public float End { get; set; }

        public float X { get; set; }

        public float Y { get; set; }

        public int Order { get; set; }

        public string Tint { get; set; } = "#FFFFFF";

        public float FrameRate { get; set; } = 8f;

        public float[][]? XCurve { get; set; }

        public float[][]? YCurve { get; set; }

        public float[][]? ScaleCurve { get; set; }

        public float[][]? AlphaCurve { get; set; }
    }

    /// <summary>Creatures that each follow the same route, one from each start time, tinted in turn.</summary>
    public sealed class WalkersEntry
    {
        public float[] From { get; set; } = [0f, 0f];

        public float[] Starts { get; set; } = [];

        public string[] Tints { get; set; } = ["#FFFFFF"];

        public float Scale { get; set; } = 1f;

        public int Order { get; set; }

        public List<LegEntry> Route { get; set; } = new();
    }

    /// <summary>One stretch of the route: a look, where it leads and in how long, and a sound when it ends.</summary>
    public sealed class LegEntry
    {
        public string Art { get; set; } = string.Empty;

        public float[] To { get; set; } = [0f, 0f];

        public float Seconds { get; set; }

        public bool FlipX { get; set; }

        /// <summary>Fades out over the leg (going through a door).</summary>
        public bool FadeOut { get; set; }

        public string? Sound { get; set; }

        public float Volume { get; set; } = 1f;
    }

    public sealed class LineEntry
    {
        public string Text { get; set; } = string.Empty;

        public float Start { get; set; }

        public float End { get; set; }
    }

    public sealed class CueSoundEntry
    {
        public string Sound { get; set; } = string.Empty;

        public float Start { get; set; }

        public float Volume { get; set; } = 1f;
    }

    public sealed class SoundEntry
    {
        public string Sound { get; set; } = string.Empty;

        public List<SynthLayer> Layers { get; set; } = new();
    }
}
