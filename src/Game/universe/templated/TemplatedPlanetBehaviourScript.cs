/*
 * Dresses one planet visual from a sprite sheet, matching renderers to sprites by name. The
 * template builder first files renderers into the public lists through PartList. Init then maps
 * names to those same lists, records the sprites and colours they carry at that moment, and runs
 * RefreshPlanetVisuals. SetPlanetTexture changes the sheet name and runs the same refresh. The
 * refresh can be repeated because it picks between the new sheet and the recorded looks, not
 * whatever the last sheet left behind.
 */
using CorvaneShared;
using CorvaneShared.AssetServer;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.TemplatedPlanets.Sheets;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.TemplatedPlanets;

/// <summary>
/// The shared planet template's component: each part list shows the sprite of the planet's sheet
/// that bears the part's name, and the glow takes the planet's colour when the sheet asks for it by
/// holding a "planet_glow_colour" sprite. What the sheet lacks stays as the template has it, also
/// after a switch from a sheet that had it: the template's own looks are kept from <see cref="Init"/>.
/// </summary>
public sealed class TemplatedPlanetBehaviourScript : TavrineBehaviour
{
    /// <summary>
    /// These values are matched letter for letter, case included, against the sprite names in a
    /// sheet. Changing one cuts its list off from the sheets that use the old name, and its
    /// renderers then show the template's sprite.
    /// </summary>
    public const string PLANETBIT_SPRITENAME_STAGE_1 = "stage1";
    public const string PLANETBIT_SPRITENAME_STAGE_2 = "stage2";
    public const string PLANETBIT_SPRITENAME_STAGE_3 = "stage3";
    public const string PLANETBIT_SPRITENAME_STAGE_4 = "stage4";
    public const string PLANETBIT_SPRITENAME_BIG_DEBRIS_1 = "big_debris1";
    public const string PLANETBIT_SPRITENAME_BIG_DEBRIS_2 = "big_debris2";
    public const string PLANETBIT_SPRITENAME_DUST = "dust";
    public const string PLANETBIT_SPRITENAME_GUB_EYE = "costume_eye";
    public const string PLANETBIT_SPRITENAME_GUB_FOOT = "costume_foot";
    public const string PLANETBIT_SPRITENAME_GUB_HAIR = "costume_hair";
    public const string PLANETBIT_SPRITENAME_GUB_HAND_B = "costume_handB";
    public const string PLANETBIT_SPRITENAME_GUB_HAND_F = "costume_handF";
    public const string PLANETBIT_SPRITENAME_GUB1_HEAD = "costume_gub1_head";
    public const string PLANETBIT_SPRITENAME_GUB1_BODY = "costume_gub1_body";
    public const string PLANETBIT_SPRITENAME_GUB2_HEAD = "costume_gub2_head";
    public const string PLANETBIT_SPRITENAME_GUB2_BODY = "costume_gub2_body";
    public const string PLANETBIT_SPRITENAME_GUB3_HEAD = "costume_gub3_head";
    public const string PLANETBIT_SPRITENAME_GUB3_BODY = "costume_gub3_body";
    public const string PLANETBIT_SPRITENAME_GUB4_HEAD = "costume_gub4_head";
    public const string PLANETBIT_SPRITENAME_GUB4_BODY = "costume_gub4_body";
    public const string PLANETBIT_SPRITENAME_MOON_STAGE_1 = "moon_stage1";
    public const string PLANETBIT_SPRITENAME_MOON_STAGE_2 = "moon_stage2";
    public const string PLANETBIT_SPRITENAME_RING_SYSTEM_1 = "ring_system1";
    public const string PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_1 = "ring_system_pieces1";
    public const string PLANETBIT_SPRITENAME_RING_SYSTEM_2 = "ring_system2";
    public const string PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_2 = "ring_system_pieces2";
    public const string PLANETBIT_SPRITENAME_SATELLITE_1 = "satellite1";
    public const string PLANETBIT_SPRITENAME_SATELLITE_2 = "satellite2";
    public const string PLANETBIT_SPRITENAME_SMALL_DEBRIS_1 = "small_debris1";
    public const string PLANETBIT_SPRITENAME_SMALL_DEBRIS_2 = "small_debris2";
    public const string PLANETBIT_SPRITENAME_FX_MOON = "fx_moon";
    /// <summary>
    /// A marker: the refresh asks whether a sheet holds this name and never shows the sprite
    /// itself. It has no entry in PartLists, so PartList returns null for it.
    /// </summary>
    public const string PLANETBIT_SPRITENAME_PLANET_GLOW_COLOUR = "planet_glow_colour";

    /// <summary>
    /// Init stores references to these part lists, so a renderer added later is still reached by a
    /// refresh, but it has no recorded template sprite to fall back on. Assigning a new list to a
    /// field after Init leaves the refresh working on the old one, while PartList returns the new
    /// one.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBStage1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBStage2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBStage3 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBStage4 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBBigDebris1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBBigDebris2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBDust = new();
    /// <summary>
    /// The eye, foot, hair and hand lists are shared by all the creatures, so one sprite dresses
    /// each of them. With the template's four creatures and two feet apiece, the foot list holds
    /// eight renderers.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGubEye = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGubFoot = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGubHair = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGubHandB = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGubHandF = new();
    /// <summary>
    /// Heads and bodies have a list per creature, which lets a sheet give each of the four its own
    /// costume.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub1Head = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub1Body = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub2Head = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub2Body = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub3Head = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub3Body = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub4Head = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBGub4Body = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBMoonStage1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBMoonStage2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBRingSystem1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBRingSystemPieces1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBRingSystem2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBRingSystemPieces2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBSatellite1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBSatellite2 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBSmallDebris1 = new();
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer> m_PBSmallDebris2 = new();
    /// <summary>
    /// Particle systems are not SpriteRenderers, so this list cannot join PartLists. It has its own
    /// map and its own loops in Init and the refresh.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<ParticleSystem> m_PBFXMoon = new();
    /// <summary>
    /// Null is accepted here and means there is no glow to tint, but the template builder adds to
    /// the list without a check and relies on this default.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public List<SpriteRenderer>? m_PBPlanetGlows = new();

    private string m_planetAssetBundleID = string.Empty;
    /// <summary>
    /// Holds the sheet last asked for, which may differ from the one on show when its bundle or
    /// sprites could not be found.
    /// </summary>
    private string m_planetTextureID = string.Empty;
    private Color m_planetGlowColour = Color.White;
    /// <summary>
    /// Null until Init. It shares its list objects with the public fields and does not copy them.
    /// </summary>
    private Dictionary<string, List<SpriteRenderer>>? m_planetBitListBySpriteName;
    private Dictionary<string, List<ParticleSystem>>? m_planetParticleSystemsBySpriteName;
    private bool m_bInitialised;

    /// <summary>
    /// Looks recorded by Init, before any sheet is applied. A null value is valid: a template built
    /// before its bundle arrived has renderers without sprites, and falling back then clears the
    /// renderer.
    /// </summary>
    private readonly Dictionary<SpriteRenderer, Sprite?> m_templateSprites = new();
    private readonly Dictionary<ParticleSystem, Sprite?> m_templateParticleSprites = new();
    private readonly Dictionary<SpriteRenderer, Color> m_templateGlowColours = new();

    public string PlanetTextureID => m_planetTextureID;

    public Color PlanetGlowColour => m_planetGlowColour;

    /// <summary>
    /// True once Init has recorded the template's looks; it does not tell whether a sheet was found
    /// and shown.
    /// </summary>
    public bool IsInitialised => m_bInitialised;

    /// <summary>Takes the planet's sheet and glow colour and shows them; only the first call counts.</summary>
    public void Init(string i_textureName, Color i_glowColour)
    {
        // A later call changes nothing, not even the sheet name or the glow colour. To change the
        // sheet use SetPlanetTexture; the colour stays as first given.
        if (m_bInitialised)
        {
            return;
        }

        m_planetAssetBundleID = UniverseData.OTHER_PLANETS;
        // The name must not be null. Trimming lets a name with stray spaces, such as " sheet_a ",
        // find "sheet_a".
        m_planetTextureID = i_textureName.Trim();
        m_planetGlowColour = i_glowColour;
        m_planetBitListBySpriteName = new Dictionary<string, List<SpriteRenderer>>(StringComparer.Ordinal);
        foreach (var (spriteName, list) in PartLists())
        {
            m_planetBitListBySpriteName[spriteName] = list;
            // The looks must be recorded before the refresh below overwrites them, or a planet's
            // sprite would be taken for the template's.
            KeepTemplateLooks(list);
        }

        m_planetParticleSystemsBySpriteName = new Dictionary<string, List<ParticleSystem>>(StringComparer.Ordinal) { [PLANETBIT_SPRITENAME_FX_MOON] = m_PBFXMoon };
        foreach (var particles in m_PBFXMoon)
        {
            if (IsAlive(particles))
            {
                // TryAdd keeps the first record, so a particle system listed twice does not throw.
                m_templateParticleSprites.TryAdd(particles, particles.Sprite);
            }
        }

        foreach (var glow in m_PBPlanetGlows ?? [])
        {
            if (IsAlive(glow))
            {
                m_templateGlowColours.TryAdd(glow, glow.Color);
            }
        }

        // Must be set before the refresh, which returns at once while this is false.
        m_bInitialised = true;
        RefreshPlanetVisuals();
    }

    /// <summary>Switches to another sheet, the name taken as given.</summary>
    public void SetPlanetTexture(string i_textureName)
    {
        // Before Init this has no visible effect: the refresh returns, and Init later replaces the
        // name. Unlike Init, no trimming is done, so surrounding spaces become part of the lookup.
        m_planetTextureID = i_textureName;
        RefreshPlanetVisuals();
    }

    /// <summary>
    /// Each early return leaves the visual exactly as it was, still showing an earlier sheet if
    /// there was one. Nothing here tries again by itself, so a caller must repeat the call once a
    /// late bundle has arrived.
    /// </summary>
    public void RefreshPlanetVisuals()
    {
        if (!m_bInitialised || m_planetBitListBySpriteName is null || m_planetParticleSystemsBySpriteName is null
            || string.IsNullOrWhiteSpace(m_planetAssetBundleID) || string.IsNullOrWhiteSpace(m_planetTextureID))
        {
            return;
        }

        if (BundleDatabase.Get().GetBundleByName(m_planetAssetBundleID) is not { } bundle)
        {
            Log.Warning($"The bundle '{m_planetAssetBundleID}' is not here yet: '{m_planetTextureID}' cannot be shown");
            return;
        }

        var sheet = SpriteSheetLoader.LoadAssetWithSubSprites(bundle, m_planetTextureID);
        // A sheet with no sprites counts as not found. Going on with it would put every part back
        // to the template's looks.
        if (sheet.Count == 0)
        {
            return;
        }

        var spritesByName = SpriteSheetLoader.ByName(sheet);

        foreach (var (spriteName, list) in m_planetBitListBySpriteName)
        {
            var sprite = spritesByName.GetValueOrDefault(spriteName);
            // Hidden parts are dressed too, so a later stage already has the right sprite when it
            // is switched on.
            foreach (var renderer in list)
            {
                if (IsAlive(renderer))
                {
                    // For a sheet with "stage1" but no "dust", the stage 1 renderers take the
                    // sheet's sprite and the dust renderers return to their recorded one, even if
                    // the previous sheet had dust. A renderer added after Init has no record and
                    // gets null.
                    renderer.Sprite = sprite ?? m_templateSprites.GetValueOrDefault(renderer);
                }
            }
        }

        var moonSparkle = spritesByName.GetValueOrDefault(PLANETBIT_SPRITENAME_FX_MOON);
        foreach (var particles in m_planetParticleSystemsBySpriteName[PLANETBIT_SPRITENAME_FX_MOON])
        {
            if (IsAlive(particles))
            {
                particles.Sprite = moonSparkle ?? m_templateParticleSprites.GetValueOrDefault(particles);
            }
        }

        if (m_PBPlanetGlows is { } glows)
        {
            // One answer serves all the glows: either each takes the colour given to Init, or each
            // returns to its own recorded colour.
            var bTinted = spritesByName.ContainsKey(PLANETBIT_SPRITENAME_PLANET_GLOW_COLOUR);
            foreach (var glow in glows)
            {
                if (IsAlive(glow))
                {
                    // A glow added after Init has no recorded colour, so it keeps its current one.
                    // Without that second argument it would get the default colour value.
                    glow.Color = bTinted ? m_planetGlowColour : m_templateGlowColours.GetValueOrDefault(glow, glow.Color);
                }
            }
        }
    }

    /// <summary>The part list that shows the sprite of that name; none for a name outside the table.</summary>
    public List<SpriteRenderer>? PartList(string i_spriteName)
    {
        // Reads the fields, not the map, so it works before Init, when the template builder needs
        // it. The list returned is the live one, and adding to it files a renderer under that
        // name.
        foreach (var (spriteName, list) in PartLists())
        {
            if (spriteName == i_spriteName)
            {
                return list;
            }
        }

        return null;
    }

    /// <summary>
    /// Skips renderers that are no longer alive and keeps the first record of one met twice.
    /// </summary>
    private void KeepTemplateLooks(List<SpriteRenderer> i_list)
    {
        foreach (var renderer in i_list)
        {
            if (IsAlive(renderer))
            {
                m_templateSprites.TryAdd(renderer, renderer.Sprite);
            }
        }
    }

    /// <summary>
    /// The one table tying sprite names to lists, built anew from the fields on each call. A new
    /// part needs a constant, a field and a row here; without the row PartList returns null and the
    /// refresh passes the part by. Names must stay unique, since on a duplicate PartList finds the
    /// first row while Init's map keeps the last.
    /// </summary>
    private (string SpriteName, List<SpriteRenderer> List)[] PartLists() =>
    [
        (PLANETBIT_SPRITENAME_STAGE_1, m_PBStage1),
        (PLANETBIT_SPRITENAME_STAGE_2, m_PBStage2),
        (PLANETBIT_SPRITENAME_STAGE_3, m_PBStage3),
        (PLANETBIT_SPRITENAME_STAGE_4, m_PBStage4),
        (PLANETBIT_SPRITENAME_BIG_DEBRIS_1, m_PBBigDebris1),
        (PLANETBIT_SPRITENAME_BIG_DEBRIS_2, m_PBBigDebris2),
        (PLANETBIT_SPRITENAME_DUST, m_PBDust),
        (PLANETBIT_SPRITENAME_GUB_EYE, m_PBGubEye),
        (PLANETBIT_SPRITENAME_GUB_FOOT, m_PBGubFoot),
        (PLANETBIT_SPRITENAME_GUB_HAIR, m_PBGubHair),
        (PLANETBIT_SPRITENAME_GUB_HAND_B, m_PBGubHandB),
        (PLANETBIT_SPRITENAME_GUB_HAND_F, m_PBGubHandF),
        (PLANETBIT_SPRITENAME_GUB1_HEAD, m_PBGub1Head),
        (PLANETBIT_SPRITENAME_GUB1_BODY, m_PBGub1Body),
        (PLANETBIT_SPRITENAME_GUB2_HEAD, m_PBGub2Head),
        (PLANETBIT_SPRITENAME_GUB2_BODY, m_PBGub2Body),
        (PLANETBIT_SPRITENAME_GUB3_HEAD, m_PBGub3Head),
        (PLANETBIT_SPRITENAME_GUB3_BODY, m_PBGub3Body),
        (PLANETBIT_SPRITENAME_GUB4_HEAD, m_PBGub4Head),
        (PLANETBIT_SPRITENAME_GUB4_BODY, m_PBGub4Body),
        (PLANETBIT_SPRITENAME_MOON_STAGE_1, m_PBMoonStage1),
        (PLANETBIT_SPRITENAME_MOON_STAGE_2, m_PBMoonStage2),
        (PLANETBIT_SPRITENAME_RING_SYSTEM_1, m_PBRingSystem1),
        (PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_1, m_PBRingSystemPieces1),
        (PLANETBIT_SPRITENAME_RING_SYSTEM_2, m_PBRingSystem2),
        (PLANETBIT_SPRITENAME_RING_SYSTEM_PIECES_2, m_PBRingSystemPieces2),
        (PLANETBIT_SPRITENAME_SATELLITE_1, m_PBSatellite1),
        (PLANETBIT_SPRITENAME_SATELLITE_2, m_PBSatellite2),
        (PLANETBIT_SPRITENAME_SMALL_DEBRIS_1, m_PBSmallDebris1),
        (PLANETBIT_SPRITENAME_SMALL_DEBRIS_2, m_PBSmallDebris2),
    ];

    private ComponentLogger Log => Runtime.Log.ForComponent("TemplatedPlanetBehaviourScript");
}
