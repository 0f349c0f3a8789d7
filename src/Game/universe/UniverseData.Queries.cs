/*
 * Answers questions about planets and map sections from m_universeStructureData and
 * m_planetStructureDataList, which Load replaces together, so answers can change after a reload. A
 * planet index is a place in the planet list, which Load may have cut at the last released planet.
 * The planet's DataIndex is a second index that picks its record among the planet files. Planet
 * and Section check the index and throw, while the questions that may answer "none" ask IsInList
 * first. The static members need no loaded universe; they look at the core planet names, the
 * bundle database and the metagame.
 */
using CorvaneShared.AssetServer;
using Engine.Rendering;
using CorvaneShared.Localisation;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Universe;

/// <summary>
/// The questions about planets and sections. A planet or section index outside its list throws, a
/// fault of the caller; the level look's questions (type, background, biome, stories) answer "none"
/// instead, since a level may be built for a world the universe does not hold.
/// </summary>
public sealed partial class UniverseData
{
    /// <summary>
    /// Compared with Wordvane's current language in GetPlanetName, where it decides on which side
    /// of the name the number goes.
    /// </summary>
    private const string ARABIC_LANGUAGE_ID = "Arabic";

    /// <summary>
    /// Counts the list after Load has trimmed it, so the highest valid planet index is one less
    /// than this.
    /// </summary>
    public int NumPlanets() => m_universeStructureData.m_Planets.Count;

    /// <summary>
    /// Looks up twice: the planet index finds the list entry, and its DataIndex finds the file
    /// record. Planet 5 with DataIndex 2 gives the third record read. Only the planet index is
    /// checked by Planet; a DataIndex outside the records throws from the list itself.
    /// </summary>
    public PlanetStructure GetPlanetData(int i_planetIndex) => m_planetStructureDataList[Planet(i_planetIndex).DataIndex];

    /// <summary>
    /// Uses the first data entry alone, so the planet's record must hold at least one.
    /// </summary>
    public float GetPlanetRadius(int i_planetIndex) => GetPlanetData(i_planetIndex).Data[0].Radius;

    /// <summary>The planet's first story; none when its file has no story.</summary>
    public PlanetStory? GetPlanetStory(int i_planetIndex) => GetPlanetData(i_planetIndex).Stories.FirstOrDefault();

    /// <summary>Story number <paramref name="i_storyIndex"/> of the planet; none at or past the story count.</summary>
    public PlanetStory? GetNextPlanetStory(int i_planetIndex, int i_storyIndex)
    {
        var stories = GetPlanetData(i_planetIndex).Stories;
        // Numbers start at 0, so 0 gives the same story as GetPlanetStory. A story number out of
        // range gives null, but a bad planet index has already thrown in GetPlanetData.
        return i_storyIndex >= 0 && i_storyIndex < stories.Count ? stories[i_storyIndex] : null;
    }

    /// <summary>
    /// Checks the planet index and then its DataIndex, so a broken link gives null here where
    /// GetPlanetData would throw. The "is var data" pattern matches whatever the value is and only
    /// names it for the range test.
    /// </summary>
    public IReadOnlyList<PlanetStory?>? GetPlanetStories(int i_planetIndex) =>
        IsInList(i_planetIndex) && Planet(i_planetIndex).DataIndex is var data && data >= 0 && data < m_planetStructureDataList.Count
            ? m_planetStructureDataList[data].Stories
            : null;

    public int LevelSet(int i_planetIndex) => Planet(i_planetIndex).LevelSetID;

    /// <summary>The lowest planet playing the level set, found true; -1, found false, when none does.</summary>
    public int GetFirstWorldWhichUsesThisLevelSet(int i_levelSetID, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFoundValidValue)
    {
        var planets = m_universeStructureData.m_Planets;
        for (var i = 0; i < planets.Count; i++)
        {
            // An empty slot yields null, which equals no number, so it is passed over even when
            // the wanted ID is 0.
            if (planets[i]?.LevelSetID == i_levelSetID)
            {
                o_bFoundValidValue = true;
                return i;
            }
        }

        o_bFoundValidValue = false;
        return -1;
    }

    /// <summary>"3. Name", the number being the real planet at or before the index ("Name .3" in Arabic); empty outside the list or for a blank name.</summary>
    public string GetPlanetName(int i_planetIndex)
    {
        // IsInList must come first, because Planet throws on an index outside the list.
        if (!IsInList(i_planetIndex) || Planet(i_planetIndex).Name is not { } key || string.IsNullOrWhiteSpace(key))
        {
            return string.Empty;
        }

        // Asteroids do not advance the number. With ShowInfo true, false, true, index 2 is
        // numbered 2, and index 1 shares number 1 with the planet before it.
        var number = FindNumRealPlanetsUpTillThisUniverseLocation(i_planetIndex).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var words = Wordvane.Get();
        // Without Wordvane the raw key serves as the name, and the missing language does not equal
        // Arabic, so the number goes in front.
        var name = words?.GetTranslation(key, true, false) ?? key;
        return words?.GetCurrentLanguage() == ARABIC_LANGUAGE_ID ? $"{name} .{number}" : $"{number}. {name}";
    }

    /// <summary>Real planets among indexes 0 to the argument inclusive; 0 for a negative argument.</summary>
    public int FindNumRealPlanetsUpTillThisUniverseLocation(int i_universeItemID)
    {
        var planets = m_universeStructureData.m_Planets;
        var count = 0;
        // The second bound lets an argument past the end count the whole list instead of throwing.
        for (var i = 0; i <= i_universeItemID && i < planets.Count; i++)
        {
            if (planets[i]?.ShowInfo == true)
            {
                count++;
            }
        }

        return count;
    }

    public int GetFirstRealPlanetIDStrictlyBeforeThis(int i_planetID) => m_universeStructureData.GetFirstRealPlanetIDStrictlyBeforeThis(i_planetID);

    public string GetPlanetBG(int i_world) => IsInList(i_world) ? Planet(i_world).BG : string.Empty;

    public string GetPlanetExit(int i_planetIndex) => Planet(i_planetIndex).Exit;

    public string GetBiomeType(int i_world) => IsInList(i_world) ? Planet(i_world).BiomeType : string.Empty;

    public float GetPlanetX(int i_planetIndex) => Planet(i_planetIndex).X;

    public float GetPlanetY(int i_planetIndex) => Planet(i_planetIndex).Y;

    /// <summary>
    /// -1 stands for a world outside the list, so check the result before using it as an index.
    /// </summary>
    public int GetPlanetType(int i_world) => IsInList(i_world) ? Planet(i_world).WorldType : -1;

    public int GetPlanetTaskCost(int i_planetIndex) => Planet(i_planetIndex).TaskCost;

    public string GetPlanetRewardType(int i_planetIndex) => Planet(i_planetIndex).RewardType;

    public int GetPlanetRewardValue(int i_planetIndex) => Planet(i_planetIndex).RewardValue;

    /// <summary>
    /// The reward type alone decides; a reward value without a type does not count as a reward.
    /// </summary>
    public bool PlanetHasReward(int i_planetIndex) => !string.IsNullOrEmpty(Planet(i_planetIndex).RewardType);

    public bool PlanetShowsInfoWidget(int i_planetIndex) => Planet(i_planetIndex).ShowInfo;

    public bool IsRealPlanet(int i_planetIndex) => Planet(i_planetIndex).ShowInfo;

    /// <summary>
    /// ShowInfo alone splits the list into real planets and asteroids, the same flag that drives
    /// the numbers in planet names.
    /// </summary>
    public bool IsAsteroid(int i_planetIndex) => !IsRealPlanet(i_planetIndex);

    public string GetPlanetInfoIcon1(int i_planetIndex) => Planet(i_planetIndex).Icon1;

    public string GetPlanetInfoIcon2(int i_planetIndex) => Planet(i_planetIndex).Icon2;

    public string GetPlanetInfoIcon3(int i_planetIndex) => Planet(i_planetIndex).Icon3;

    public bool DoesPlanetUse_AutomatedLevels(int i_planetIndex) => Planet(i_planetIndex).RandomLevels;

    public int GetPlanetInfo_AutomatedLevelsMinSetID(int i_planetIndex) => Planet(i_planetIndex).RandomLevelsMinSetID;

    public int GetPlanetInfo_AutomatedLevelsMaxSetID(int i_planetIndex) => Planet(i_planetIndex).RandomLevelsMaxSetID;

    /// <summary>
    /// The planet holds a code, not a percentage, and the result is a fraction from 0 to 1: code 1
    /// gives 0.5. The key and portal chances below work the same way.
    /// </summary>
    public float GetPlanetInfo_AutomatedLevelsPercChanceOfHorizontalFlip(int i_planetIndex) => ChanceOfCode(Planet(i_planetIndex).HorizontalFlip);

    public float GetPlanetInfo_AutomatedLevelsPercChanceOfForceKeys(int i_planetIndex) => ChanceOfCode(Planet(i_planetIndex).ForceKeys);

    public float GetPlanetInfo_AutomatedLevelsPercChanceOfForceRandomPortals(int i_planetIndex) => ChanceOfCode(Planet(i_planetIndex).ForceRandomPortals);

    /// <summary>
    /// True for codes 1 and 2, since any other code becomes a chance of 0.
    /// </summary>
    public bool DoesPlanetUse_AutomatedLevelsWithChanceOfHorizontalFlip(int i_planetIndex) => GetPlanetInfo_AutomatedLevelsPercChanceOfHorizontalFlip(i_planetIndex) > 0f;

    public bool DoesPlanetUse_AutomatedLevelsWithChanceOfForceKeys(int i_planetIndex) => GetPlanetInfo_AutomatedLevelsPercChanceOfForceKeys(i_planetIndex) > 0f;

    public bool DoesPlanetUse_AutomatedLevelsWithChanceOfRandomPortals(int i_planetIndex) => GetPlanetInfo_AutomatedLevelsPercChanceOfForceRandomPortals(i_planetIndex) > 0f;

    public int GetPlanetInfo_AutomatedLevelsInitialGimbolsOverride(int i_planetIndex) => Planet(i_planetIndex).OverrideInitialGimbols;

    /// <summary>
    /// The template settings are asked about the DataIndex, not the place in the list, so planets
    /// sharing a record get the same answer.
    /// </summary>
    public bool IsThisPlanetATemplatedPlanet(int i_planetIndex) =>
        IsInList(i_planetIndex) && m_universeStructureData.m_templatedPlanetSettings.IsThisPlanetDataIndexATemplatedPlanet(Planet(i_planetIndex).DataIndex);

    public string? GetPlanetTextureReference(int i_planetIndex) => IsInList(i_planetIndex) ? Planet(i_planetIndex).PlanetTextureReference : null;

    public Color GetPlanetGlowColour(int i_planetIndex) => IsInList(i_planetIndex) ? Planet(i_planetIndex).PlanetGlowColour : Color.White;

    public int NumSections() => m_universeStructureData.m_Sections.Count;

    public string GetSectionName(int i_section) => Section(i_section).m_sName;

    public float GetSectionStart(int i_section) => Section(i_section).m_fStartYPos;

    public float GetSectionEnd(int i_section) => Section(i_section).m_fEndYPos;

    public string GetSectionBackground(int i_section) => Section(i_section).m_sBackground;

    /// <summary>
    /// Turns false once InvalidateSectionBackground has run, and stays so until a load brings in
    /// new section records.
    /// </summary>
    public bool HasSectionBackground(int i_section) => !string.IsNullOrEmpty(Section(i_section).m_sBackground);

    /// <summary>Clears the section's background, so the map shows it only once.</summary>
    public void InvalidateSectionBackground(int i_section) => Section(i_section).m_sBackground = string.Empty;

    public Color GetSectionColour(int i_section) => Section(i_section).UIColour;

    public Color GetSectionSecondColour(int i_section) => Section(i_section).UISecondColour;

    /// <summary>
    /// The set compares ordinally, so case matters: "000_world" is found, "000_World" is not.
    /// </summary>
    public static bool IsInCorePlanets(string i_name) => CorePlanets.Contains(i_name);

    public static int GetNumberOfCorePlanets() => CorePlanets.Count;

    /// <summary>
    /// Judged only by whether the bundle database hands out the bundle; download progress is not
    /// looked at.
    /// </summary>
    public static bool IsAdditionalPlanetBundleStillDownloading() => BundleDatabase.Get().GetBundleByName(OTHER_PLANETS) is null;

    /// <summary>How many planets the universe scene shows: the core ones while the other planets are still downloading.</summary>
    public static int GetCurrentNumberOfPlanetsLoadedFromAssetBundles() =>
        IsAdditionalPlanetBundleStillDownloading() ? GetNumberOfCorePlanets() : Metagame.Instance?.NumWorldsAvailable ?? 0;

    /// <summary>The chance of a chance code: 2 always, 1 half the time, anything else never.</summary>
    public static float ChanceOfCode(int i_code) => i_code switch
    {
        2 => 1f,
        1 => 0.5f,
        _ => 0f,
    };

    private bool IsInList(int i_planetIndex) => i_planetIndex >= 0 && i_planetIndex < m_universeStructureData.m_Planets.Count;

    /// <summary>
    /// The shared gate for planet lookups. In an empty list every index throws, 0 included.
    /// </summary>
    private PlanetList Planet(int i_planetIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i_planetIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i_planetIndex, NumPlanets());
        return m_universeStructureData.m_Planets[i_planetIndex];
    }

    /// <summary>
    /// Returns the loaded record itself, which is why the write in InvalidateSectionBackground
    /// lasts beyond the call.
    /// </summary>
    private UniverseSection Section(int i_section)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(i_section);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(i_section, NumSections());
        return m_universeStructureData.m_Sections[i_section];
    }
}
