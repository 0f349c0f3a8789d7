using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The background pictures the game draws itself, one per background name of its palette file. A picture
/// is drawn the first time its name is asked for, or on a worker ahead of a level that shows it, and kept
/// for the run, so the start-up draws none and a level draws at most its own.
/// </summary>
public sealed class BackgroundLooks
{
    /// <summary>World units the picture spans across at its own size; the level scales it to its view.</summary>
    public const float WIDTH_IN_UNITS = 14f;

    private const string LOG_COMPONENT = "BackgroundLooks";

    private readonly Dictionary<string, BackgroundArt.Colours> m_colours = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite> m_drawn = new(StringComparer.OrdinalIgnoreCase);

    // Pictures being drawn on workers; touched on the frame's thread only.
    private readonly Dictionary<string, Task<Sprite>> m_drawnAhead = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Entries whose colours do not read are left out, logged; the first entry of a name counts.</summary>
    public BackgroundLooks(BackgroundPalette i_palette, ComponentLogger? i_log = null)
    {
        foreach (var entry in i_palette.Backgrounds)
        {
            if (!Color.TryParseHtml(entry.Rock, out var rock) || !Color.TryParseHtml(entry.Strata, out var strata) || !Color.TryParseHtml(entry.Light, out var light))
            {
                i_log?.Warning($"Background {LogQuote.Of(entry.Name)} left out of {BackgroundPalette.FILE_NAME}: its colours must be \"#RRGGBB\" texts");
                continue;
            }

            m_colours.TryAdd(entry.Name, new BackgroundArt.Colours(rock, strata, light));
        }
    }

    /// <summary>The run's pictures, from the palette file of the game-data bundle (or the built-in copy), read on first use.</summary>
    public static BackgroundLooks For(EngineRuntime i_runtime) =>
        RuntimeSlot<BackgroundLooks>.GetOrCreate(i_runtime, static i_eachRuntime =>
        {
            var bundle = BundleDatabase.Existing?.GetBundleByName(Kestrune.Game.GAME_DATA_BUNDLE_NAME);
            var palette = ConfigFileLoader.LoadDataFromXMLFile<BackgroundPalette>(bundle, BackgroundPalette.FILE_NAME, true, string.Empty, false);
            return new BackgroundLooks(palette ?? new BackgroundPalette(), i_eachRuntime.Log.ForComponent(LOG_COMPONENT));
        });

    /// <summary>
    /// Starts drawing, on a worker, the background of the world the next level is in, unless the
    /// backgrounds bundle ships pictures, so that opening the level draws none.
    /// </summary>
    public static Task PaintAhead(EngineRuntime i_runtime)
    {
        if (BundleDatabase.Existing?.GetBundleByName(BGImageManager.BACKGROUNDS_BUNDLE_NAME) is not null)
        {
            return Task.CompletedTask;
        }

        return For(i_runtime).DrawAhead(BGImageManager.GetRequiredBGName(LevelConfigurationManager.Get.GetCurrentWorld()));
    }

    public bool Has(string i_name) => m_colours.ContainsKey(i_name);

    /// <summary>Starts drawing the picture of that name on a worker, for a later <see cref="Get"/> to take; nothing for a name drawn, under way or not in the palette.</summary>
    public Task DrawAhead(string i_name)
    {
        if (m_drawn.ContainsKey(i_name) || !m_colours.TryGetValue(i_name, out var colours))
        {
            return Task.CompletedTask;
        }

        if (!m_drawnAhead.TryGetValue(i_name, out var drawing))
        {
            drawing = Task.Run(() => Draw(i_name, colours));
            m_drawnAhead[i_name] = drawing;
        }

        return drawing;
    }

    /// <summary>The picture of that background name, drawn now if it is the first ask; none for a name the palette lacks.</summary>
    public Sprite? Get(string i_name)
    {
        if (m_drawn.TryGetValue(i_name, out var sprite))
        {
            return sprite;
        }

        if (!m_colours.TryGetValue(i_name, out var colours))
        {
            return null;
        }

        sprite = TakeDrawnAhead(i_name) ?? Draw(i_name, colours);
        m_drawn[i_name] = sprite;
        return sprite;
    }

    private static Sprite Draw(string i_name, BackgroundArt.Colours i_colours)
    {
        var texture = BackgroundArt.Draw(i_colours, BackgroundArt.SeedOf(i_name)).ToTexture(FilterMode.Bilinear, i_name);
        return Sprite.FromTexture(texture, BackgroundArt.WIDTH / WIDTH_IN_UNITS, i_name);
    }

    /// <summary>The picture a worker drew, waited for if not done; none when none was started or drawing it failed there, so it is drawn here, where a fault shows.</summary>
    private Sprite? TakeDrawnAhead(string i_name)
    {
        if (!m_drawnAhead.Remove(i_name, out var drawing))
        {
            return null;
        }

        try
        {
            return drawing.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
