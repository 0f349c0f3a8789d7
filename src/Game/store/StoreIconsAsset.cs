using Engine;
using Engine.Content;
using Engine.Rendering;
using Kestrune.RewardSystem;

namespace Kestrune.Store;

/// <summary>
/// The store's pictures by the ids its catalogue uses, read from "StoreIconsAsset.xml": each id names
/// one of the game's drawn icons. The first entry of an id wins.
/// </summary>
public sealed class StoreIconsAsset
{
    public const string FILE_NAME = "StoreIconsAsset.xml";

    public List<SpriteTuple> BundleIcons { get; set; } = new();

    /// <summary>The bundle's icon list, the built-in copy where it lacks one; an empty list, logged, when neither reads.</summary>
    public static StoreIconsAsset Load(ContentBundle? i_bundle) =>
        ConfigFileLoader.LoadDataFromXMLFile<StoreIconsAsset>(i_bundle, FILE_NAME, true, string.Empty, false) ?? new StoreIconsAsset();

    public void Add(string i_id, Sprite i_sprite) => BundleIcons.Add(new SpriteTuple { ID = i_id, Sprite = i_sprite });

    /// <summary>The picture of the first entry with exactly this id; none for an unlisted id or one naming no drawn icon.</summary>
    public Sprite? GetIconByID(string? i_id)
    {
        foreach (var icon in BundleIcons)
        {
            if (string.Equals(icon.ID, i_id, StringComparison.Ordinal))
            {
                return icon.Sprite ??= RewardIcons.Of(EngineRuntime.Current).Sprites.GetValueOrDefault(icon.Picture);
            }
        }

        return null;
    }
}
