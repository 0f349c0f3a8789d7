using System.Text.Json.Serialization;

namespace Kestrune.Instructions;

/// <summary>
/// One illustration of the description panel as data: a looping clip of a creature using an
/// instruction, frame by frame. Positions are fractions of the picture (0 left or top, 1 right or
/// bottom); the ground line and the creature's feet meet at <c>y</c> = 1 minus the ground height.
/// </summary>
public sealed class InstructionVisualsTable
{
    [JsonPropertyName("fps")]
    public float FramesPerSecond { get; set; } = 6f;

    /// <summary>The ground's top edge, as a fraction of the picture from the top.</summary>
    [JsonPropertyName("ground")]
    public float Ground { get; set; } = 0.78f;

    [JsonPropertyName("frames")]
    public List<Frame> Frames { get; set; } = new();

    public sealed class Frame
    {
        /// <summary>The creature's middle, across.</summary>
        [JsonPropertyName("x")]
        public float X { get; set; } = 0.5f;

        /// <summary>Where the creature's feet are, down.</summary>
        [JsonPropertyName("y")]
        public float Y { get; set; } = 0.78f;

        /// <summary>Which foot is forward: 0 or 1; -1 for feet together.</summary>
        [JsonPropertyName("step")]
        public int Step { get; set; } = -1;

        /// <summary>The creature faces left.</summary>
        [JsonPropertyName("left")]
        public bool FacesLeft { get; set; }

        /// <summary>The name of the instruction's sign shown over the creature; none for no sign.</summary>
        [JsonPropertyName("sign")]
        public string? Sign { get; set; }

        /// <summary>Where the sign stands relative to the creature's middle, in fractions of the picture.</summary>
        [JsonPropertyName("signX")]
        public float SignX { get; set; }

        [JsonPropertyName("signY")]
        public float SignY { get; set; } = -0.3f;

        /// <summary>The sign's size as a fraction of the picture.</summary>
        [JsonPropertyName("signSize")]
        public float SignSize { get; set; } = 0.3f;

        /// <summary>Cut-outs of the ground: x, width and depth, fractions of the picture.</summary>
        [JsonPropertyName("holes")]
        public List<float[]> Holes { get; set; } = new();

        /// <summary>Blocks laid on the picture: x, y (top), width and height, fractions of the picture.</summary>
        [JsonPropertyName("blocks")]
        public List<float[]> Blocks { get; set; } = new();

        /// <summary>A burst drawn over the creature, for explosions; its radius as a fraction of the picture.</summary>
        [JsonPropertyName("burst")]
        public float Burst { get; set; }
    }
}
