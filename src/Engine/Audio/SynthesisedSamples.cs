namespace Engine.Audio;

/// <summary>
/// Samples synthesised from a recipe come out the same in every runtime. A process that runs many
/// runtimes (a test process does) can keep what each synthesis made rather than make it again: once
/// <see cref="KeepAcrossRuntimes"/> is called, a recipe is synthesised the first time it is asked for,
/// and every caller gets that one array. Clips only read their samples, so sharing it is safe; each
/// runtime still builds clips of its own around it, as a clip holds its device and its unloading.
/// Until then, as in the game, which runs one runtime, each call just synthesises.
/// <para>A recipe key stands for one synthesis: it must hold everything the samples are made from.</para>
/// </summary>
public sealed class SynthesisedSamples
{
    private readonly KeptAcrossRuntimes<string, float[]> _kept = new(StringComparer.Ordinal);

    internal SynthesisedSamples()
    {
    }

    /// <summary>The process's kept samples; none until <see cref="KeepAcrossRuntimes"/>.</summary>
    public static SynthesisedSamples? Kept { get; private set; }

    /// <summary>From now on the process keeps its synthesised samples; call it before the first runtime starts.</summary>
    public static void KeepAcrossRuntimes() => Kept ??= new SynthesisedSamples();

    /// <summary>The samples of the recipe, for readers that never write them: the kept ones once keeping is on.</summary>
    public static float[] Make(string recipe, Func<float[]> synthesise) => Kept is { } kept ? kept.Synthesised(recipe, synthesise) : synthesise();

    /// <summary>Synthesised once whoever asks first, however many ask at once.</summary>
    internal float[] Synthesised(string recipe, Func<float[]> synthesise) => _kept.Get(recipe, _ => synthesise());
}
