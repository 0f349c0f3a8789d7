using System.Diagnostics.CodeAnalysis;
using Engine;
using Engine.Rendering;
using Engine.UI.Immediate;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// The costume tester: a line of instructions and a "Try Costume" button, drawn every interface pass;
/// the button puts <see cref="CostumeTexture"/> on <see cref="Gimbol"/>, owned. Only the parts below the
/// figure's own children are looked at, so parts hung straight on the figure keep their look.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class GimbolCostumeTester : ImmediateGuiBehaviour
{
    public const string MESSAGE = "Set SpriteSheet textures in SceneManager -> GimbolCostumeTester -> CostumeTexture. Then click the button below!";
    public const string BUTTON_TEXT = "Try Costume";

    public GameObject? Gimbol;
    public Texture? CostumeTexture;
    public RectF m_lblMessageBounds;
    public RectF m_btnBounds;

    private readonly List<GameObject> m_parts = new();

    /// <summary>Re-skins the figure as the tester does; nothing without a figure or a texture.</summary>
    public void ChangeSpriteSheet(GameObject? i_gimbol, Texture? i_texture, bool i_bCollected)
    {
        if (i_gimbol is null || i_texture is null)
        {
            return;
        }

        GubCostumeSwapUtil.CacheRenderers(i_gimbol.Transform);
        for (var i = 0; i < i_gimbol.Transform.ChildCount; i++)
        {
            FindAndReplaceSpriteSheetsInChildren(i_gimbol.Transform.GetChild(i).GameObject, i_texture, i_bCollected);
        }
    }

    /// <summary>The textured parts below the object (not the object itself), an umbrella part and all under it passed over.</summary>
    public void FindAndReplaceSpriteSheetsInChildren(GameObject i_object, Texture i_texture, bool i_bCollected)
    {
        GimbolRigParts.CollectTexturedParts(i_object.Transform, m_parts);
        foreach (var part in m_parts)
        {
            GubCostumeSwapUtil.ReplaceSpriteSheet(part.Transform, i_texture, i_bCollected);
        }
    }

    /// <summary>One part takes the texture, white when owned and black when not; a part without a renderer keeps its look.</summary>
    public static void ReplaceSpriteSheet(GameObject i_object, Texture? i_texture, bool i_bCollected)
    {
        if (i_texture is null)
        {
            return;
        }

        GubCostumeSwapUtil.CacheRenderers(i_object.Transform);
        GubCostumeSwapUtil.ReplaceSpriteSheet(i_object.Transform, i_texture, i_bCollected);
    }

    protected override void Start()
    {
        m_lblMessageBounds = new RectF(0f, 0f, 400f, 50f);
        m_btnBounds = new RectF(0f, m_lblMessageBounds.Height, 100f, 100f);
    }

    protected override void OnGui(ImmediateGui i_gui)
    {
        i_gui.Label(m_lblMessageBounds, MESSAGE);
        if (i_gui.Button(m_btnBounds, BUTTON_TEXT))
        {
            ChangeSpriteSheet(Gimbol, CostumeTexture, true);
        }
    }
}
