using CorvaneShared;
using CorvaneShared.Utils;
using Engine.Rendering;

namespace Kestrune.Store;

/// <summary>The panel picture behind each store category's elements.</summary>
public sealed class StorePanelFactory : TavrineBehaviour
{
    public static StorePanelFactory? Instance => RuntimeSlot<StorePanelFactory>.Current;

    public List<PanelTuple> Panels { get; } = new();

    /// <summary>The sprite of the first panel for the category; none when no panel names it.</summary>
    public Sprite? GetPanel(StoreCategory i_category)
    {
        foreach (var panel in Panels)
        {
            if (panel.m_category == i_category)
            {
                return panel.m_sprite;
            }
        }

        return null;
    }

    protected override void Awake() => RuntimeSlot<StorePanelFactory>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<StorePanelFactory>.Clear(Runtime, this);

    /// <summary>A category and its panel picture.</summary>
    public readonly record struct PanelTuple(StoreCategory m_category, Sprite m_sprite);
}
