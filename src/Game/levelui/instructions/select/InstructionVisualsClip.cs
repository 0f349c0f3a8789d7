using Engine.Rendering;

namespace Kestrune.Instructions;

/// <summary>A painted illustration: its frames, played in a loop at its rate.</summary>
public sealed record InstructionVisualsClip(string Name, IReadOnlyList<Sprite> Frames, float FramesPerSecond);
