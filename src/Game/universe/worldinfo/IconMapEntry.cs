using Engine.Rendering;

namespace Kestrune.Universe;

/// <summary>The sprite a planet's info icon name stands for.</summary>
public sealed class IconMapEntry
{
    public string IconName { get; set; } = string.Empty;

    public Sprite? IconSprite { get; set; }
}
