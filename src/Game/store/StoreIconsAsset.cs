using Engine.Rendering;

namespace Kestrune.Store;

/// <summary>The store's pictures by the ids its catalogue uses; the first entry of an id wins.</summary>
public sealed class StoreIconsAsset
{
    private readonly List<(string ID, Sprite Sprite)> m_icons = new();

    public void Add(string i_id, Sprite i_sprite) => m_icons.Add((i_id, i_sprite));

    public Sprite? GetIconByID(string? i_id)
    {
        foreach (var (id, sprite) in m_icons)
        {
            if (string.Equals(id, i_id, StringComparison.Ordinal))
            {
                return sprite;
            }
        }

        return null;
    }
}
