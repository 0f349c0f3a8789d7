using System.Text.Json;
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Instructions;

/// <summary>
/// The description panel's illustrations, read by name from their bundle ("NAME.json", a clip
/// table) and painted the first time each is asked for; one library per runtime. A name the bundle
/// does not hold, or a table that does not read, has no illustration (the panel hides it).
/// </summary>
public sealed class InstructionVisualsLibrary
{
    public const string BUNDLE_NAME = "instructiondescriptionvisuals";
    public const string EXTENSION = ".json";

    private const string LOG_COMPONENT = "Kestrune.Instructions.InstructionVisualsLibrary";

    private readonly Dictionary<string, InstructionVisualsClip?> m_loaded = new(StringComparer.Ordinal);
    private readonly EngineRuntime m_runtime;

    private InstructionVisualsLibrary(EngineRuntime i_runtime) => m_runtime = i_runtime;

    /// <summary>Where the tables come from; the open bundle of that name when not set.</summary>
    public ContentBundle? Bundle { get; set; }

    public static InstructionVisualsLibrary Of(EngineRuntime i_runtime) =>
        RuntimeSlot<InstructionVisualsLibrary>.GetOrCreate(i_runtime, i_owner => new InstructionVisualsLibrary(i_owner));

    /// <summary>Paints every named illustration not painted yet.</summary>
    public void Preload(IEnumerable<string> i_names)
    {
        foreach (var name in i_names)
        {
            Get(name);
        }
    }

    public InstructionVisualsClip? Get(string? i_name)
    {
        if (string.IsNullOrEmpty(i_name))
        {
            return null;
        }

        if (!m_loaded.TryGetValue(i_name, out var clip))
        {
            clip = Read(i_name);
            if (clip is not null || SourceBundle() is not null)
            {
                m_loaded[i_name] = clip;
            }
        }

        return clip;
    }

    /// <summary>Lets go of every painted illustration.</summary>
    public void UnloadAll() => m_loaded.Clear();

    private ContentBundle? SourceBundle() => Bundle ?? BundleDatabase.Existing?.GetBundleByName(BUNDLE_NAME);

    private InstructionVisualsClip? Read(string i_name)
    {
        var bundle = SourceBundle();
        var asset = i_name + EXTENSION;
        if (bundle is null || !bundle.Contains(asset))
        {
            return null;
        }

        InstructionVisualsTable? table;
        try
        {
            table = JsonSerializer.Deserialize<InstructionVisualsTable>(bundle.GetText(asset));
        }
        catch (JsonException e)
        {
            m_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{asset} in {BUNDLE_NAME} does not read: {e.Message}");
            return null;
        }

        if (table is null || table.Frames.Count == 0 || table.FramesPerSecond <= 0f)
        {
            m_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{asset} in {BUNDLE_NAME} holds no frames to play");
            return null;
        }

        var atlas = new TextureAtlas(i_name, 2048);
        for (var i = 0; i < table.Frames.Count; i++)
        {
            atlas.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture), InstructionVisualsPainter.Paint(table, table.Frames[i]));
        }

        atlas.Build(FilterMode.Bilinear);
        var frames = Enumerable.Range(0, table.Frames.Count).Select(i_i => atlas.GetSprite(i_i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        return new InstructionVisualsClip(i_name, frames, table.FramesPerSecond);
    }
}
