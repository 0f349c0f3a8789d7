using Engine;
using Engine.Content;
using Engine.Rendering;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;

namespace Kestrune.Narrative;

/// <summary>
/// The storyboard from the game data, read once per run with its sounds synthesised and its scenery
/// painted. A change of scene to the narrative starts reading it on a worker beside the painting of
/// its pictures, so the frame that builds the scene reads no text and synthesises no sound: those
/// are the slow parts. Why there is no storyboard, when the data lacks it or it does not read, and
/// which sounds were left out are kept for each opening to log on the frame's thread.
/// </summary>
public sealed class NarrativeStoryboard
{
    private static readonly Dictionary<string, (Sprite Sky, Sprite Cave)> s_noScenery = new();

    private NarrativeStoryboard(NarrativeStructure? i_structure, string? i_fault)
    {
        Structure = i_structure;
        Fault = i_fault;
        Sounds = i_structure is null ? null : NarrativeSounds.Synthesise(i_structure);
        Scenery = i_structure is null ? s_noScenery : NarrativeSequenceBuilder.PaintScenery(i_structure);
    }

    /// <summary>The storyboard; none when <see cref="Fault"/> says why.</summary>
    public NarrativeStructure? Structure { get; }

    public string? Fault { get; }

    /// <summary>The storyboard's sounds; none without a storyboard.</summary>
    public NarrativeSounds? Sounds { get; }

    /// <summary>The sky and cave of each sequence an option plays, by sequence name.</summary>
    public IReadOnlyDictionary<string, (Sprite Sky, Sprite Cave)> Scenery { get; }

    /// <summary>A storyboard made ready here, on the calling thread, for a builder given one directly.</summary>
    public static NarrativeStoryboard From(NarrativeStructure? i_structure) => new(i_structure, null);

    /// <summary>Starts reading the storyboard on a worker, the bundle taken here on the frame's thread; the task ends once it is read.</summary>
    public static Task ReadAhead(EngineRuntime i_runtime)
    {
        var bundle = GameData();
        return RuntimeSlot<NarrativeStoryboard>.CreateAhead(i_runtime, () => Read(bundle));
    }

    /// <summary>The run's storyboard: the one read ahead, waited for if not done, or read now.</summary>
    public static NarrativeStoryboard Of(EngineRuntime i_runtime) =>
        RuntimeSlot<NarrativeStoryboard>.GetOrCreate(i_runtime, static _ => Read(GameData()));

    private static ContentBundle? GameData() => BundleDatabase.Get().GetBundleByName(NarrativeScene.GAME_DATA_BUNDLE);

    private static NarrativeStoryboard Read(ContentBundle? i_bundle)
    {
        if (i_bundle is null || !i_bundle.Contains(NarrativeStructure.FILE_NAME))
        {
            return new NarrativeStoryboard(null, $"The game data holds no '{NarrativeStructure.FILE_NAME}': the narrative is left out");
        }

        var structure = NarrativeScene.TryParse(i_bundle.GetText(NarrativeStructure.FILE_NAME), out var fault);
        return new NarrativeStoryboard(structure, fault);
    }
}
