using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The colour ramps drawn at start-up from our palette file, standing in for ramp pictures shipped
/// with the game: a content bundle's picture of the same name still wins. Each ramp is drawn once
/// and shared, so colouring the same look twice repaints nothing.
/// </summary>
public sealed class ColourRamps
{
    public const string bundleFileName = "ColourRamps.xml";
    public const int WIDTH = 256;

    private const string LOG_COMPONENT = "ColourManager";

    private readonly Dictionary<string, Texture> m_ramps = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The ramps of the runtime current on this thread, once the colours have been loaded.</summary>
    public static ColourRamps? Current => RuntimeSlot<ColourRamps>.Current;

    public IReadOnlyCollection<string> Names => m_ramps.Keys;

    /// <summary>Reads the palette from the bundle (or the built-in resources) and draws its ramps for the runtime.</summary>
    public static ColourRamps Load(EngineRuntime i_runtime, ContentBundle? i_bundle)
    {
        var palette = ConfigFileLoader.LoadDataFromXMLFile<ColourRampPalette>(i_bundle, bundleFileName, true, string.Empty, false) ?? new ColourRampPalette();
        var ramps = Draw(palette, i_runtime);
        RuntimeSlot<ColourRamps>.Set(i_runtime, ramps);
        return ramps;
    }

    public static ColourRamps Draw(ColourRampPalette i_palette, EngineRuntime i_runtime)
    {
        var ramps = new ColourRamps();
        foreach (var entry in i_palette.Ramps)
        {
            var stops = ParseStops(entry, i_runtime);
            if (stops.Count == 0 || string.IsNullOrWhiteSpace(entry.Name))
            {
                i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Colour ramp '{entry.Name}' has no readable stops (in {bundleFileName})");
                continue;
            }

            ramps.m_ramps[entry.Name] = Paint(entry.Name, stops);
        }

        return ramps;
    }

    public Texture? Find(string i_name) => m_ramps.GetValueOrDefault(i_name);

    private static List<(float Position, Color Colour)> ParseStops(ColourRampEntry i_entry, EngineRuntime i_runtime)
    {
        var stops = new List<(float, Color)>();
        foreach (var piece in i_entry.Stops.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = piece.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 2 && Color.TryParseHtml(parts[0], out var colour)
                && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var position) && position is >= 0f and <= 1f)
            {
                stops.Add((position, colour));
            }
            else
            {
                i_runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Colour ramp '{i_entry.Name}' skips the unreadable stop '{piece}' (in {bundleFileName})");
            }
        }

        stops.Sort(static (i_a, i_b) => i_a.Item1.CompareTo(i_b.Item1));
        return stops;
    }

    /// <summary>The stops spread over one row, each colour held flat beyond the outermost stops.</summary>
    private static Texture Paint(string i_name, List<(float Position, Color Colour)> i_stops)
    {
        var texture = new Texture(WIDTH, 1, FilterMode.Bilinear, i_name);
        var pixels = texture.EditPixels();
        var next = 0;
        for (var x = 0; x < WIDTH; x++)
        {
            var t = x / (float)(WIDTH - 1);
            while (next < i_stops.Count && i_stops[next].Position < t)
            {
                next++;
            }

            Color colour;
            if (next == 0)
            {
                colour = i_stops[0].Colour;
            }
            else if (next == i_stops.Count)
            {
                colour = i_stops[^1].Colour;
            }
            else
            {
                var (fromPosition, from) = i_stops[next - 1];
                var (toPosition, to) = i_stops[next];
                colour = Color.Lerp(from, to, (t - fromPosition) / MathF.Max(toPosition - fromPosition, 1e-6f));
            }

            pixels[x] = (colour with { A = 1f }).ToRgba32();
        }

        texture.MarkChanged();
        return texture;
    }
}
