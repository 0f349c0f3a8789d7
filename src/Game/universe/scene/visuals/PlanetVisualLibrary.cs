using System.Xml;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// The planet visuals of a runtime, each read from its bundle and drawn once and kept for the rest of
/// the run, so planets that scroll back into view cost no drawing. Drawing one takes tens of
/// milliseconds, so the map asks ahead for what the camera is about to reach (<see cref="PaintAhead"/>)
/// and a worker draws it; what is asked for before its drawing is done waits for it. A visual that
/// does not read is logged once, when first taken, and answers as missing from then on.
/// </summary>
public sealed class PlanetVisualLibrary
{
    private const string LOG_COMPONENT = "PlanetVisualLibrary";

    private readonly Dictionary<(string Bundle, string Asset), Painting?> m_visuals = new();
    private readonly EngineRuntime m_runtime;

    private PlanetVisualLibrary(EngineRuntime i_runtime) => m_runtime = i_runtime;

    public static PlanetVisualLibrary For(EngineRuntime i_runtime) => RuntimeSlot<PlanetVisualLibrary>.GetOrCreate(i_runtime, static i_eachRuntime => new PlanetVisualLibrary(i_eachRuntime));

    /// <summary>The visual of that asset name in the bundle; none when the bundle lacks it or it does not read.</summary>
    public PlanetVisual? Find(ContentBundle i_bundle, string i_asset) => Request(i_bundle, i_asset)?.Take(m_runtime);

    /// <summary>The visual shipped in the built-in resources at that path ("Universe/Backgrounds/Background00"); none when there is none or it does not read.</summary>
    public PlanetVisual? FindResource(string i_path) => RequestResource(i_path)?.Take(m_runtime);

    /// <summary>Starts drawing the visual on a worker unless it is drawn or being drawn; false when the bundle lacks it.</summary>
    public bool PaintAhead(ContentBundle i_bundle, string i_asset) => Request(i_bundle, i_asset) is not null;

    /// <summary>As <see cref="PaintAhead(ContentBundle, string)"/>, for a visual of the built-in resources.</summary>
    public bool PaintAheadResource(string i_path) => RequestResource(i_path) is not null;

    /// <summary>As <see cref="PaintAhead(ContentBundle, string)"/>, with the drawing, which ends once the visual can be taken without waiting; none when the bundle lacks it.</summary>
    public Task? Drawing(ContentBundle i_bundle, string i_asset) => Request(i_bundle, i_asset)?.Drawing;

    /// <summary>As <see cref="Drawing(ContentBundle, string)"/>, for a visual of the built-in resources.</summary>
    public Task? DrawingResource(string i_path) => RequestResource(i_path)?.Drawing;

    /// <summary>Reads and draws a visual from its text; a fault in the text is thrown.</summary>
    public static PlanetVisual Parse(string i_name, string i_text) => new(i_name, XmlRecordSerializer.Deserialise<PlanetVisualStructure>(i_text));

    private Painting? Request(ContentBundle i_bundle, string i_asset)
    {
        var key = (i_bundle.Name, i_asset);
        if (!m_visuals.TryGetValue(key, out var painting))
        {
            painting = i_bundle.Contains(i_asset) ? new Painting(m_runtime, i_bundle.Name, i_asset, i_bundle.GetText(i_asset)) : null;
            m_visuals[key] = painting;
        }

        return painting;
    }

    private Painting? RequestResource(string i_path)
    {
        var key = (BuiltInResources.FOLDER_NAME, i_path);
        if (!m_visuals.TryGetValue(key, out var painting))
        {
            painting = BuiltInResources.For(m_runtime).Load<TextAsset>(i_path) is { } text ? new Painting(m_runtime, BuiltInResources.FOLDER_NAME, i_path, text.Text) : null;
            m_visuals[key] = painting;
        }

        return painting;
    }

    /// <summary>One visual being drawn on the thread pool from its text, which is read on the frame's thread.</summary>
    private sealed class Painting
    {
        private readonly string m_source;
        private readonly string m_asset;
        private readonly Task<PlanetVisual> m_drawing;
        private PlanetVisual? m_visual;
        private bool m_bTaken;

        public Painting(EngineRuntime i_runtime, string i_source, string i_asset, string i_text)
        {
            m_source = i_source;
            m_asset = i_asset;
            var name = i_asset[(i_asset.LastIndexOf('/') + 1)..];
            m_drawing = Task.Run(() =>
            {
                var made = new List<Texture>();
                var visual = TexturesMade.Collect(() => Parse(name, i_text), made);
                i_runtime.Rendering.UploadAhead(made);
                return visual;
            });
        }

        public Task Drawing => m_drawing;

        /// <summary>The drawn visual, waiting for the worker if it is not done yet; a fault in the data is logged the first time.</summary>
        public PlanetVisual? Take(EngineRuntime i_runtime)
        {
            if (m_bTaken)
            {
                return m_visual;
            }

            m_bTaken = true;
            try
            {
                m_visual = m_drawing.GetAwaiter().GetResult();
            }
            catch (Exception ex) when (ex is InvalidDataException or XmlException or ArgumentException)
            {
                i_runtime.Log.ForComponent(LOG_COMPONENT).Error($"The planet visual '{m_asset}' in \"{m_source}\" cannot be drawn: {ex.Message}");
            }

            return m_visual;
        }
    }
}
