using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kestrune.FestiveEvents;
using Kestrune.Simulation;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

/// <summary>
/// Dresses a creature figure: a collectible creature's costume sheet or the running festive event's
/// sheet on every textured part, tinted white for an owned creature and black for one not yet owned,
/// or the figure painted black as a silhouette. Which parts take the sheet is the rig's own rule
/// (<see cref="GimbolRigParts"/>). Each released creature of a level is dressed here, so the renderer
/// cache, the part list and the figure names are kept and reused rather than made per call.
/// </summary>
public static class GubCostumeSwapUtil
{
    public const string m_ksSpriteSheetName = "gimbol_sprite_sheet";
    public const string NAME_PREFIX = "Gimbol - ";
    public const int FALLBACK_SHEET_GIMBOL_ID = 163;
    private const string LOG_COMPONENT = "Kestrune.Tribes.GubCostumeSwapUtil";

    /// <summary>The renderer cache of the figure being restyled, one per running game: a level creature's
    /// sprite renderers, or the images of a figure on a screen.</summary>
    public static Dictionary<Transform, Component> m_swappingMap => Scratch(EngineRuntime.Current).m_renderers;

    /// <summary>Dresses a released creature as a random member of the level's list, which loses that member;
    /// the map records who wears whom when the member's sheet is there. Not collectible: the festive sheet, if any.</summary>
    public static void ChangeAppearanceForCore(GameObject? i_gimbol, int i_gimbolID, bool i_bCollectible, List<VIPGimbolData>? i_vipGimbols, Dictionary<int, VIPGimbolData>? i_spawnedVIPs)
    {
        if (i_gimbol is null || i_vipGimbols is null || i_spawnedVIPs is null)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning("A necessary Object is null in ChangeAppearanceForCore.");
            return;
        }

        Texture? sheet;
        if (i_bCollectible)
        {
            if (GetRandomVIPFromCollection(i_vipGimbols) is not { } vip)
            {
                return;
            }

            sheet = ITribesFeatureManager.Get.GetSpriteSheetByVIPData(vip);
            if (sheet is not null)
            {
                i_spawnedVIPs[i_gimbolID] = vip;
            }

            i_gimbol.Name = NameOf(i_gimbol.Runtime, vip);
        }
        else if (!RequestEventSpritesheet(out sheet))
        {
            return;
        }

        ChangeSpriteSheet(i_gimbol.Transform, sheet, true);
    }

    /// <summary>Dresses an interface figure as the creature, owned or not; without its sheet, creature 163's.
    /// Not collectible, or without a creature: the festive sheet, if any.</summary>
    public static void ChangeAppearanceForUI(GameObject? i_gimbol, bool i_bCollectible, VIPGimbolData? i_vip, bool i_bCollected)
    {
        if (i_gimbol is null)
        {
            EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Warning("A necessary Object is null in ChangeAppearanceForUI.");
            return;
        }

        Texture? sheet;
        if (i_bCollectible && i_vip is not null)
        {
            var tribes = ITribesFeatureManager.Get;
            sheet = tribes.GetSpriteSheetByVIPData(i_vip) ?? tribes.GetSpriteSheetByVIPData(ICollectionsManager.Get.GetVIP(FALLBACK_SHEET_GIMBOL_ID));
        }
        else if (!RequestEventSpritesheet(out sheet))
        {
            return;
        }

        ChangeSpriteSheet(i_gimbol.Transform, sheet, i_bCollected);
    }

    /// <summary>Paints every textured part black, keeping its sheet.</summary>
    public static void ShroudGimbol(Transform? i_gimbol)
    {
        if (i_gimbol is not null)
        {
            CacheRenderers(i_gimbol);
            ShroudChildren(i_gimbol);
        }
    }

    /// <summary>Takes a member drawn uniformly out of the list; none from an empty list.</summary>
    public static VIPGimbolData? GetRandomVIPFromCollection(List<VIPGimbolData> i_vipGimbols)
    {
        if (i_vipGimbols.Count == 0)
        {
            return null;
        }

        var index = EngineRuntime.Current.Random.Range(0, i_vipGimbols.Count);
        var vip = i_vipGimbols[index];
        i_vipGimbols.RemoveAt(index);
        return vip;
    }

    /// <summary>The running festive event's creature sheet; false when no event supplies one.</summary>
    public static bool RequestEventSpritesheet([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Texture? o_sheet)
    {
        o_sheet = FestiveEventsManager.Get?.RequestAsset(AssetSwapType.Spritesheet, m_ksSpriteSheetName) as Texture;
        return o_sheet is not null;
    }

    public static void ChangeSpriteSheet(Transform? i_gimbol, Texture? i_sheet, bool i_bCollected)
    {
        if (i_gimbol is null || i_sheet is null)
        {
            return;
        }

        CacheRenderers(i_gimbol);
        FindSpriteSheetsInChildren(i_gimbol, i_sheet, i_bCollected);
    }

    /// <summary>Gives every textured part below the figure the sheet.</summary>
    public static void FindSpriteSheetsInChildren(Transform i_gimbol, Texture i_sheet, bool i_bCollected)
    {
        var parts = Scratch(i_gimbol.GameObject.Runtime).m_parts;
        GimbolRigParts.CollectTexturedParts(i_gimbol, parts);
        foreach (var part in parts)
        {
            ReplaceSpriteSheet(part.Transform, i_sheet, i_bCollected);
        }
    }

    /// <summary>The part's cached renderer draws from the sheet, white when owned, black when not: a level creature's
    /// rig through the sheet re-laid as its own atlas (a part whose texture the sheet fits in no way keeps its look).
    /// An image on a screen shows the sheet's first pose, the square at its left.</summary>
    public static void ReplaceSpriteSheet(Transform i_part, Texture i_sheet, bool i_bCollected)
    {
        var tint = i_bCollected ? Color.White : Color.Black;
        switch (m_swappingMap.GetValueOrDefault(i_part))
        {
            case SpriteRenderer renderer when GimbolCostumeSheet.LaidOutFor(renderer.Sprite?.Texture, i_sheet) is { } laidOut:
                renderer.TextureOverride = laidOut;
                renderer.MaterialColor = tint;
                break;
            case Image image:
                image.Sprite = FirstPoseOf(i_part.GameObject.Runtime, i_sheet);
                image.Color = tint;
                break;
        }
    }

    public static void ShroudChildren(Transform i_gimbol)
    {
        var parts = Scratch(i_gimbol.GameObject.Runtime).m_parts;
        GimbolRigParts.CollectTexturedParts(i_gimbol, parts);
        foreach (var part in parts)
        {
            ShroudSpritesheet(part.Transform);
        }
    }

    public static void ShroudSpritesheet(Transform i_part)
    {
        switch (m_swappingMap.GetValueOrDefault(i_part))
        {
            case SpriteRenderer renderer:
                renderer.MaterialColor = Color.Black;
                break;
            case Image image:
                image.Color = Color.Black;
                break;
        }
    }

    /// <summary>Maps each renderer (or image) of the root and its active descendants to its object's transform.</summary>
    public static void CacheRenderers(Transform i_root)
    {
        var scratch = Scratch(i_root.GameObject.Runtime);
        scratch.m_renderers.Clear();
        if (i_root.GameObject.ActiveInHierarchy)
        {
            Cache(i_root, scratch);
        }
    }

    /// <summary>Walked by index, as the engine's own child walk enumerates through an interface and would allocate for each creature.</summary>
    private static void Cache(Transform i_transform, Buffers i_scratch)
    {
        i_scratch.m_foundRenderers.Clear();
        i_scratch.m_foundImages.Clear();
        i_transform.GameObject.GetComponents(i_scratch.m_foundRenderers);
        i_transform.GameObject.GetComponents(i_scratch.m_foundImages);
        foreach (var renderer in i_scratch.m_foundRenderers)
        {
            i_scratch.m_renderers.TryAdd(i_transform, renderer);
        }

        foreach (var image in i_scratch.m_foundImages)
        {
            i_scratch.m_renderers.TryAdd(i_transform, image);
        }

        for (var i = 0; i < i_transform.ChildCount; i++)
        {
            var child = i_transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                Cache(child, i_scratch);
            }
        }
    }

    public static bool NonAllocatingSubstringSearch(string? i_text, string? i_pattern, int i_startIndex) => GimbolRigParts.NonAllocatingSubstringSearch(i_text, i_pattern, i_startIndex);

    /// <summary>"Gimbol - " and the member's translated name, made once per member.</summary>
    private static string NameOf(EngineRuntime i_runtime, VIPGimbolData i_vip)
    {
        var names = Scratch(i_runtime).m_names;
        if (!names.TryGetValue(i_vip.m_id, out var name))
        {
            name = NAME_PREFIX + (Wordvane.Get()?.GetTranslation(i_vip.m_name) ?? i_vip.m_name);
            names[i_vip.m_id] = name;
        }

        return name;
    }

    private static Sprite FirstPoseOf(EngineRuntime i_runtime, Texture i_sheet)
    {
        var poses = Scratch(i_runtime).m_firstPoses;
        if (!poses.TryGetValue(i_sheet, out var pose))
        {
            pose = new Sprite(i_sheet, new RectF(0f, 0f, i_sheet.Height, i_sheet.Height), new Vector2(0.5f, 0f), i_sheet.Height, name: i_sheet.Name);
            poses.Add(i_sheet, pose);
        }

        return pose;
    }

    private static Buffers Scratch(EngineRuntime i_runtime) => RuntimeSlot<Buffers>.Get(i_runtime) ?? RuntimeSlot<Buffers>.GetOrCreate(i_runtime, static _ => new Buffers());

    private sealed class Buffers
    {
        public readonly Dictionary<Transform, Component> m_renderers = new();
        public readonly List<SpriteRenderer> m_foundRenderers = new();
        public readonly List<Image> m_foundImages = new();
        public readonly ConditionalWeakTable<Texture, Sprite> m_firstPoses = new();
        public readonly List<GameObject> m_parts = new();
        public readonly Dictionary<int, string> m_names = new();
    }
}
