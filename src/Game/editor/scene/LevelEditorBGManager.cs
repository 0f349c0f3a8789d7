using Engine;
using Engine.Rendering;

namespace Kestrune.Editor;

/// <summary>The editor's background pictures by number, for the picture behind the level.</summary>
public sealed class LevelEditorBGManager : Behaviour
{
    public Sprite?[] m_images = [];

    /// <summary>Picture <paramref name="i_index"/>; none for a number without one.</summary>
    public Sprite? GetBGSpriteForEditor(uint i_index) => i_index < m_images.Length ? m_images[i_index] : null;
}
