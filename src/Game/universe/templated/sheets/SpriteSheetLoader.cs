using System.Runtime.CompilerServices;
using System.Xml;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Logging;
using Engine.Rendering;

namespace Kestrune.TemplatedPlanets.Sheets;

/// <summary>
/// Loads a sprite sheet of a bundle with all its sub-sprites: the sheet's text asset is read and
/// painted once per open bundle, so planets that share a sheet share its texture and a planet
/// spawned again paints nothing. A sheet that is missing or cannot be read gives no sprites, and
/// says so once as a warning naming the sheet, its bundle and the reason.
/// </summary>
public static class SpriteSheetLoader
{
    private const string LOG_COMPONENT = "Kestrune.TemplatedPlanets.SpriteSheetLoader";

    private static readonly ConditionalWeakTable<ContentBundle, Dictionary<string, IReadOnlyList<Sprite>>> s_sheetsByBundle = new();

    /// <summary>The sheet's sprites in its order (a name may repeat); empty when there are none.</summary>
    public static IReadOnlyList<Sprite> LoadAssetWithSubSprites(ContentBundle? i_bundle, string i_sheetName)
    {
        if (i_bundle is null || string.IsNullOrWhiteSpace(i_sheetName))
        {
            return [];
        }

        var sheets = s_sheetsByBundle.GetValue(i_bundle, static _ => new Dictionary<string, IReadOnlyList<Sprite>>(StringComparer.OrdinalIgnoreCase));
        lock (sheets)
        {
            if (!sheets.TryGetValue(i_sheetName, out var sprites))
            {
                sprites = Read(i_bundle, i_sheetName);
                sheets[i_sheetName] = sprites;
            }

            return sprites;
        }
    }

    /// <summary>A sheet's sprites by name; of several with one name the last wins.</summary>
    public static Dictionary<string, Sprite> ByName(IReadOnlyList<Sprite> i_sprites)
    {
        var byName = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (var sprite in i_sprites)
        {
            byName[sprite.Name] = sprite;
        }

        return byName;
    }

    private static IReadOnlyList<Sprite> Read(ContentBundle i_bundle, string i_sheetName)
    {
        var text = AssetLoadingUtil.LoadAssetFromAssetBundle<TextAsset>(i_bundle, i_sheetName, out var bFound);
        if (!bFound || text is null)
        {
            Warn($"The bundle '{i_bundle.Name}' has no sprite sheet '{i_sheetName}'");
            return [];
        }

        try
        {
            return SpriteSheetPainter.Paint(i_sheetName, text.Text);
        }
        catch (Exception ex) when (ex is InvalidDataException or XmlException)
        {
            Warn($"The sprite sheet '{i_sheetName}' of bundle '{i_bundle.Name}' cannot be read: {LogQuote.Shorten(ex.Message)}");
            return [];
        }
    }

    private static void Warn(string i_message) => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Warning(i_message);
}
