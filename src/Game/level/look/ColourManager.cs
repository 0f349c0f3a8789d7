using CorvaneShared.AssetServer;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Tribes;
using Kestrune.Universe;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// The level colour themes, kept on the root's object for the whole process: it reads the colour
/// configuration at start-up, gives every tinted material the colour ramp of the planet, of a
/// challenge or mayhem level or of the resurrection look, and picks the matching background gradient.
/// </summary>
public sealed class ColourManager : Behaviour, IColourManager
{
    public const string bundleFileName = "ColourManagerStructure.xml";

    private const string LOG_COMPONENT = "ColourManager";

    /// <summary>The resurrection look's ramps, numbered apart from any planet.</summary>
    public const int k_iHeavenGradientIndex = 777;

    public const string k_sChallengeLevelSuffix = "_Challenge";
    public const string k_sMayhemLevelSuffix = "_Mayhem_";

    private const string NOT_SET = "NotSet";

    /// <summary>Ramps that may be missing without a word: their looks no longer take a ramp.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly IReadOnlyList<string> deprecatedNames = ["EntranceGrad", "ExitGrad", "PortalGrad", "GrassGrad"];

    /// <summary>The tinted material families and the base names of their ramps; a material takes the
    /// ramp of the last entry whose material name its own name contains.</summary>
    private ColouriseData[] m_colorData = [new("RockTileMat", "RockGrad"), new("MetalTileMat", "MetalGrad")];
    private Texture?[] m_textures = [];
    private readonly List<TintedMaterial> armat = new();
    private ColourManagerStructure m_structure = new();
    private string m_fileExtension = NOT_SET;
    private string m_sGradFilePath = NOT_SET;

    /// <summary>A family of tinted materials, by a part of their name, and the base name of its ramp.</summary>
    public readonly record struct ColouriseData(string m_material, string m_gradName);

    public ColourManagerStructure Structure => m_structure;

    public IReadOnlyList<ColouriseData> ColorData
    {
        get => m_colorData;
        set => m_colorData = value.ToArray();
    }

    /// <summary>The ramps of the last colouring, one per entry of <see cref="ColorData"/>; none where missing.</summary>
    public IReadOnlyList<Texture?> Textures => m_textures;

    /// <summary>The materials the last colouring reached.</summary>
    public IReadOnlyList<TintedMaterial> Materials => armat;

    /// <summary>The name of the last ramp asked for; "NotSet" before the first colouring.</summary>
    public string GradFilePath => m_sGradFilePath;

    public void Init(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_structure = ConfigFileLoader.LoadDataFromXMLFile<ColourManagerStructure>(i_bundle, bundleFileName, false, string.Empty, false) ?? new ColourManagerStructure();
        ColourRamps.Load(Runtime, i_bundle);
    }

    /// <summary>Gives the level its look: the resurrection look when <paramref name="i_bHeaven"/>, else the level's own.</summary>
    public void Colourise(bool i_bHeaven)
    {
        SetupFileExtension(i_bHeaven);
        LoadTextures();
        ColouriseMaterials();
        UpdateMeshBG(-1, i_bHeaven);
    }

    /// <summary>The level editor's colouring: the ramps and background of the edited level file's theme.</summary>
    public void ColouriseLive()
    {
        var theme = (int)Math.Min(LevelEditorData.Instance?.Theme ?? 0u, int.MaxValue);
        m_fileExtension = TwoDigits(theme);
        LoadTextures();
        ColouriseMaterials();
        UpdateMeshBG(theme, false);
    }

    /// <summary>
    /// The ramp picture of that name (folders and extension dropped): from the first content bundle
    /// holding it, else from the ramps we draw. A missing ramp gives none, logged unless its name is a
    /// deprecated one.
    /// </summary>
    public static Texture? LoadPNG(string i_path)
    {
        var name = AssetKinds.FileNameWithoutExtension(i_path ?? string.Empty);
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        if (BundleDatabase.Existing?.GetBundleForThisAsset(name) is { } bundle
            && AssetLoadingUtil.LoadAssetFromAssetBundle<Texture>(bundle, name, out _) is { } picture)
        {
            return picture;
        }

        if (ColourRamps.Current?.Find(name) is { } drawn)
        {
            return drawn;
        }

        if (!deprecatedNames.Any(i_deprecated => name.StartsWith(i_deprecated, StringComparison.Ordinal)))
        {
            EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT).Error(name + " cannot be found in Resources or in any AssetBundle.");
        }

        return null;
    }

    /// <summary>The ramp file for this colouring: the name followed by the suffix of the last <see cref="SetupFileExtension"/>.</summary>
    public string PathForGradName(string i_name) => i_name + m_fileExtension;

    /// <summary>The planet material of the world, by its planet type: PlanetMat03 for type 3.</summary>
    public static string GetMaterialForPlanet(int i_world) => "PlanetMat" + TwoDigits(PlanetType(i_world));

    /// <summary>Picks the ramps' suffix: the resurrection look's, a challenge's or mayhem type's, else the world's planet type.</summary>
    public string SetupFileExtension(bool i_bHeaven)
    {
        var configuration = LevelConfigurationManager.Get;
        if (i_bHeaven)
        {
            m_fileExtension = TwoDigits(k_iHeavenGradientIndex);
        }
        else if (configuration.IsChallengeLevel())
        {
            m_fileExtension = configuration.IsMayhemLevel() ? k_sMayhemLevelSuffix + (MayhemLevelType)configuration.GetMayhemType() : k_sChallengeLevelSuffix;
        }
        else
        {
            m_fileExtension = TwoDigits(PlanetType(configuration.GetCurrentWorld()));
        }

        return m_fileExtension;
    }

    /// <summary>
    /// Requests the background gradient: with a negative index the one the current level calls for,
    /// else the planet gradient at that index; a missing entry requests the empty text, which keeps
    /// the background as it is.
    /// </summary>
    public void UpdateMeshBG(int i_index, bool i_bHeaven) =>
        GradientMeshController.SetBGGradientFromCSS(i_index >= 0 ? PlanetGradient(i_index) : LevelGradient(i_bHeaven), bundleFileName);

    private void LoadTextures()
    {
        m_textures = new Texture?[m_colorData.Length];
        for (var i = 0; i < m_colorData.Length; i++)
        {
            m_sGradFilePath = PathForGradName(m_colorData[i].m_gradName);
            m_textures[i] = LoadPNG(m_sGradFilePath);
        }
    }

    /// <summary>Every tinted material takes its entry's ramp, then whatever draws through them repaints once.</summary>
    private void ColouriseMaterials()
    {
        var registry = TintedMaterials.For(Runtime);
        registry.CollectMaterials(armat);
        foreach (var material in armat)
        {
            for (var i = 0; i < m_colorData.Length; i++)
            {
                if (material.Name.Contains(m_colorData[i].m_material, StringComparison.Ordinal))
                {
                    material.ColorRamp = m_textures[i];
                }
            }
        }

        registry.ApplyRamps();
    }

    private string LevelGradient(bool i_bHeaven)
    {
        var configuration = LevelConfigurationManager.Get;
        if (i_bHeaven)
        {
            return m_structure.HeavenGradient;
        }

        if (configuration.IsMayhemLevel())
        {
            var type = configuration.GetMayhemType();
            if (type >= 0 && type < m_structure.MayhemGradients.Count)
            {
                return m_structure.MayhemGradients[type];
            }

            Runtime.Log.ForComponent(LOG_COMPONENT).Warning("No CSS string found for MayhemLevelType: " + (MayhemLevelType)type);
            return string.Empty;
        }

        if (configuration.IsChallengeLevel())
        {
            return m_structure.ChallengeGradient;
        }

        var planetType = PlanetType(configuration.GetCurrentWorld());
        return planetType >= 0 ? PlanetGradient(planetType) : string.Empty;
    }

    /// <summary>The world's planet type, or the end-of-progression colouring when one is set.</summary>
    private static int PlanetType(int i_world)
    {
        var planetType = IUniverseData.Instance?.GetPlanetType(i_world) ?? -1;
        return IAutomatedUniverseItemConfigManager.Instance?.EOPLevel_OverrideIntPropertyIfNeeded(EAutomatedEOPStateProperty.LEVEL_COLOURISATION_ID, planetType) ?? planetType;
    }

    private static string TwoDigits(int i_value) => i_value.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);

    private string PlanetGradient(int i_planetType) =>
        i_planetType < m_structure.CssGradients.Count ? m_structure.CssGradients[i_planetType] : string.Empty;
}
