using System.Numerics;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.Universe;

namespace Kestrune.FestiveEvents;

/// <summary>
/// Put on a scene object, it asks the running festive events for their version of its target's look
/// when it starts, once: an image's or sprite's picture, a mesh holder's mesh, or a whole object below
/// a placement node. The target's exact kind decides what is asked for; anything else is a warning and
/// left as it is, as is every target the events have no replacement for. Images and mesh drawers carry
/// no material here, so materials are swapped on sprites only.
/// </summary>
public sealed class FestiveEventAssetSwap : Behaviour
{
    public const string m_ksToRemove = "(Instance)";
    public const string INVALID_TYPE_WARNING = "Invalid type of asset requested - Festive Asset Swap";

    private const string LOG_COMPONENT = "Kestrune.FestiveEvents.FestiveEventAssetSwap";

    private readonly Dictionary<Type, AssetSwapType> m_typeMapping = new()
    {
        [typeof(Image)] = AssetSwapType.Texture,
        [typeof(MeshFilter)] = AssetSwapType.Mesh,
        [typeof(Transform)] = AssetSwapType.Prefab,
        [typeof(RectTransform)] = AssetSwapType.Prefab,
        [typeof(SpriteRenderer)] = AssetSwapType.Texture,
    };

    /// <summary>The component to restyle.</summary>
    public Component? Target { get; set; }

    /// <summary>Added to a swapped mesh's position and a sprite's pivot; where a swapped-in object sits.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>A swapped sprite also takes the events' material named like its own.</summary>
    public bool OverrideMaterials { get; set; }

    /// <summary>The image or sprite takes <see cref="Colour"/>, with a replacement picture or without.</summary>
    public bool OverrideColour { get; set; }

    public Color Colour { get; set; } = new(0f, 0f, 0f, 1f);

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>Puts a swap on the target's object, restyling the target when the object starts.</summary>
    public static FestiveEventAssetSwap AddTo(Component i_target)
    {
        var swap = i_target.GameObject.AddComponent<FestiveEventAssetSwap>();
        swap.Target = i_target;
        return swap;
    }

    /// <summary>A material instance's name without its "(Instance)" suffix and the blank before it: the name of the material it was made from.</summary>
    public static string MaterialName(string i_name) =>
        i_name.EndsWith(m_ksToRemove, StringComparison.Ordinal) && i_name.Length > m_ksToRemove.Length
            ? i_name[..(i_name.Length - m_ksToRemove.Length - 1)]
            : i_name;

    /// <summary>A sprite over the whole of the events' texture of that name, with that pivot; none when no running event has it.</summary>
    public static Sprite? TryToGetSpriteForImage(string? i_name, Vector2 i_pivot, float i_pixelsPerUnit) =>
        FestiveEventsManager.Get?.RequestAsset(AssetSwapType.Texture, i_name) is Texture texture
            ? new Sprite(texture, new RectF(0, 0, texture.Width, texture.Height), i_pivot, i_pixelsPerUnit, default, i_name ?? string.Empty)
            : null;

    protected override void Start()
    {
        if (Target is null)
        {
            return;
        }

        if (!m_typeMapping.TryGetValue(Target.GetType(), out var kind))
        {
            Log.Warning(INVALID_TYPE_WARNING);
            return;
        }

        switch (kind)
        {
            case AssetSwapType.Mesh:
                SwapMesh((MeshFilter)Target);
                break;
            case AssetSwapType.Prefab:
                SwapObject(Target);
                break;
            case AssetSwapType.Texture when Target is Image image:
                SwapImage(image);
                break;
            case AssetSwapType.Texture:
                SwapSprite((SpriteRenderer)Target);
                break;
            default:
                Log.Warning(INVALID_TYPE_WARNING);
                break;
        }
    }

    /// <summary>The events' mesh of the holder's mesh's name; the object then moves by the offset.</summary>
    private void SwapMesh(MeshFilter i_holder)
    {
        if (FestiveEventsManager.Get?.RequestAsset(AssetSwapType.Mesh, i_holder.Mesh?.Name) is Mesh mesh)
        {
            i_holder.Mesh = mesh;
            i_holder.Transform.LocalPosition += Offset;
        }
    }

    /// <summary>The target's children give way to a copy of the events' template named like the target's object, placed at the offset.</summary>
    private void SwapObject(Component i_node)
    {
        if (FestiveEventsManager.Get?.RequestAsset(AssetSwapType.Prefab, i_node.GameObject.Name) is not Template template)
        {
            return;
        }

        var transform = i_node.GameObject.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            Destroy(transform.GetChild(i).GameObject);
        }

        Runtime.Instantiate(template, transform).Transform.LocalPosition = Offset;
    }

    private void SwapImage(Image i_image)
    {
        var current = i_image.Sprite;
        var pivot = (current?.Pivot ?? new Vector2(0.5f, 0.5f)) + new Vector2(Offset.X, Offset.Y);
        if (TryToGetSpriteForImage(current?.Texture.Name, pivot, current?.PixelsPerUnit ?? 100f) is { } sprite)
        {
            i_image.Sprite = sprite;
        }

        if (OverrideColour)
        {
            i_image.Color = Colour;
        }
    }

    /// <summary>The sprite keeps its size in the scene: the new one measures at the old one's pixels per unit.</summary>
    private void SwapSprite(SpriteRenderer i_renderer)
    {
        var current = i_renderer.Sprite;
        var pivot = new Vector2(0.5f + Offset.X, 0.5f + Offset.Y);
        if (TryToGetSpriteForImage(current?.Name, pivot, current?.PixelsPerUnit ?? 100f) is { } sprite)
        {
            i_renderer.Sprite = sprite;
            if (OverrideMaterials)
            {
                TryToSetMaterialForSprite(i_renderer);
            }
        }

        if (OverrideColour)
        {
            i_renderer.Color = Colour;
        }
    }

    /// <summary>A copy of the events' material named like the sprite's own, so the copy can change without touching the events' one.</summary>
    private static void TryToSetMaterialForSprite(SpriteRenderer i_renderer)
    {
        if (i_renderer.GameObject.GetComponent<SpriteMaterial>() is not { Material: { } current } holder
            || FestiveEventsManager.Get?.RequestAsset(AssetSwapType.Material, MaterialName(current.Name)) is not TintedMaterial material)
        {
            return;
        }

        holder.Material = new TintedMaterial(material.Name) { ColorRamp = material.ColorRamp };
    }
}
