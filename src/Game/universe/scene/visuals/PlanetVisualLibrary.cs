using System.Xml;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// The planet visuals of a runtime, each read from its bundle and drawn the first time it is asked
/// for and kept for the rest of the run, so planets that scroll back into view cost no drawing.
/// A visual that does not read is logged once and answers as missing from then on.
/// </summary>
public sealed class PlanetVisualLibrary
{
    private const string LOG_COMPONENT = "PlanetVisualLibrary";

    private readonly Dictionary<(string Bundle, string Asset), PlanetVisual?> m_visuals = new();
    private readonly EngineRuntime m_runtime;

    private PlanetVisualLibrary(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public static PlanetVisualLibrary For(EngineRuntime i_runtime) => RuntimeSlot<PlanetVisualLibrary>.GetOrCreate(i_runtime, static runtime => new PlanetVisualLibrary(runtime));

    /// <summary>The visual of that asset name in the bundle; none when the bundle lacks it or it does not read.</summary>
    public PlanetVisual? Find(ContentBundle i_bundle, string i_asset)
    {
        var key = (i_bundle.Name, i_asset);
        if (m_visuals.TryGetValue(key, out var visual))
        {
            return visual;
        }

        if (!i_bundle.Contains(i_asset))
        {
            return null;
        }

        visual = Read(i_bundle.Name, i_asset, () => i_bundle.GetText(i_asset));
        m_visuals[key] = visual;
        return visual;
    }

    /// <summary>The visual shipped in the built-in resources at that path ("Universe/Backgrounds/Background00"); none when there is none or it does not read.</summary>
    public PlanetVisual? FindResource(string i_path)
    {
        var key = (BuiltInResources.FOLDER_NAME, i_path);
        if (!m_visuals.TryGetValue(key, out var visual))
        {
            visual = BuiltInResources.For(m_runtime).Load<TextAsset>(i_path) is { } text ? Read(BuiltInResources.FOLDER_NAME, i_path, () => text.Text) : null;
            m_visuals[key] = visual;
        }

        return visual;
    }

    /// <summary>Reads and draws a visual from its text; a fault in the text is thrown.</summary>
    public static PlanetVisual Parse(string i_name, string i_text) => new(i_name, XmlRecordSerializer.Deserialise<PlanetVisualStructure>(i_text));

    private PlanetVisual? Read(string i_source, string i_asset, Func<string> i_text)
    {
        try
        {
            return Parse(i_asset[(i_asset.LastIndexOf('/') + 1)..], i_text());
        }
        catch (Exception ex) when (ex is InvalidDataException or XmlException or ArgumentException)
        {
            m_runtime.Log.ForComponent(LOG_COMPONENT).Error($"The planet visual '{i_asset}' in \"{i_source}\" cannot be drawn: {ex.Message}");
            return null;
        }
    }
}
