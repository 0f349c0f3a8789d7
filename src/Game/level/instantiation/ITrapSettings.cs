namespace Kestrune.Levels;

/// <summary>The timing record a timed trap carries on its tile object; instantiation hands it the firing times.</summary>
public interface ITrapSettings
{
    /// <summary>Seconds before the first firing, and seconds between firings.</summary>
    void OverrideTiming(float i_initialDelay, float i_refireDelay);
}
