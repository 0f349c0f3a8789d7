namespace Kestrune.Simulation;

/// <summary>A trap part whose presence in a level asks for a looping ambient sound (water, bubbles).</summary>
public interface IAmbientTrapSound
{
    Sound AmbientSound { get; }
}
