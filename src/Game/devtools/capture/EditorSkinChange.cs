using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// Re-skins the creature figure it sits on, live: its textured parts, from its own children down (an
/// umbrella part and all it carries keep their look), take a costume sheet, owned. The figure wears its
/// default skin from the start and whenever it is reset.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class EditorSkinChange : Behaviour
{
    public Texture? m_DefaultSkin;

    public void ResetSkin()
    {
        if (m_DefaultSkin is not null)
        {
            FindSpriteSheetsInChildren(Transform, m_DefaultSkin, true);
        }
    }

    public void LiveUpdateSkin(Texture i_skin) => FindSpriteSheetsInChildren(Transform, i_skin, true);

    /// <summary>Every textured part below the part, its children included, takes the sheet.</summary>
    public static void FindSpriteSheetsInChildren(Transform i_part, Texture i_skin, bool i_bCollected) => GubCostumeSwapUtil.ChangeSpriteSheet(i_part, i_skin, i_bCollected);

    /// <summary>The one part takes the sheet, white when owned and black when not; a part without a renderer keeps its look.</summary>
    public static void ReplaceSpriteSheet(Transform i_part, Texture i_skin, bool i_bCollected)
    {
        GubCostumeSwapUtil.CacheRenderers(i_part);
        GubCostumeSwapUtil.ReplaceSpriteSheet(i_part, i_skin, i_bCollected);
    }

    protected override void Awake() => ResetSkin();
}
