/*
 * Looks up editor sprites in a list by exact, case-sensitive id. The component registers itself in
 * Awake and withdraws in OnDestroy, and callers reach it through Instance.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Editor;

/// <summary>Pictures of the editor found by a text id.</summary>
public sealed class LevelEditorSpriteFactory : TavrineBehaviour
{
    /// <summary>
    /// Order matters when ids repeat, since the first match wins. An id without an entry gives
    /// null, as does an entry without a sprite.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteTuple> BrushImages = [];

    public static LevelEditorSpriteFactory? Instance => RuntimeSlot<LevelEditorSpriteFactory>.Current;

    /// <summary>The picture of the first entry whose id is exactly <paramref name="i_id"/>.</summary>
    public Sprite? GetSpriteByID(string i_id) => BrushImages.Find(i_tuple => string.Equals(i_tuple.ID, i_id, StringComparison.Ordinal))?.sprite;

    protected override void Awake() => RuntimeSlot<LevelEditorSpriteFactory>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<LevelEditorSpriteFactory>.Clear(Runtime, this);
}

/// <summary>
/// Pairs an id with its picture; the sprite may be missing.
/// </summary>
public sealed class SpriteTuple
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string ID = string.Empty;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Sprite? sprite;
}
