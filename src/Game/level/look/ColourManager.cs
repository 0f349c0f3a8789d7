using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Content;
using Kestrune.AutomatedUniverseItemConfiguration;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Kestrune.Levels;

/// <summary>
/// The level colour themes, kept on the root's object for the whole process: it reads the colour
/// configuration at start-up and picks each level's background gradient from it, by planet, for
/// challenge and mayhem levels, and for the resurrection look.
/// </summary>
public sealed class ColourManager : Behaviour, IColourManager
{
    public const string bundleFileName = "ColourManagerStructure.xml";

    private const string LOG_COMPONENT = "ColourManager";

    /// <summary>The resurrection look's ramps, numbered apart from any planet.</summary>
    public const int k_iHeavenGradientIndex = 777;

    private ColourManagerStructure m_structure = new();
    private string m_fileExtension = string.Empty;

    public ColourManagerStructure Structure => m_structure;

    public void Init(ContentBundle? i_bundle)
    {
        if (DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        m_structure = ConfigFileLoader.LoadDataFromXMLFile<ColourManagerStructure>(i_bundle, bundleFileName, false, string.Empty, false) ?? new ColourManagerStructure();
    }

    /// <summary>Gives the level its look: the resurrection look when <paramref name="i_bHeaven"/>, else the level's own.
    /// The tile art is drawn in its final colours, so only the background changes.</summary>
    public void Colourise(bool i_bHeaven)
    {
        SetupFileExtension(i_bHeaven);
        UpdateMeshBG(-1, i_bHeaven);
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
            m_fileExtension = configuration.IsMayhemLevel() ? "_Mayhem_" + (MayhemLevelType)configuration.GetMayhemType() : "_Challenge";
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
