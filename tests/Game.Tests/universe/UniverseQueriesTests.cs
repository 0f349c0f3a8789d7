/*
 * Checks the lookups on a loaded universe: planet names and numbers, neighbours, level sets and
 * the answers for indexes outside the list. The first test loads a five-planet list under a
 * localisation host, since names depend on the language. The other two need no loaded universe and
 * check how a chance code and a colour text are converted.
 */
using Game.Tests.Localisation;
using Kestrune.Universe;
using static Game.Tests.Localisation.LocalisationXml;
using static Game.Tests.Universe.UniverseFiles;

namespace Game.Tests.Universe;

public class UniverseQueriesTests
{
    /// <summary>
    /// Names exist for planets 3 and 4 alone, the two whose text is compared.
    /// </summary>
    private static readonly string s_names = Database(
        ("NAME_3", [("English", "Rubble"), ("Arabic", "Rubble")]),
        ("NAME_4", [("English", "Third"), ("Arabic", "Third")]));

    [Theory]
    [InlineData("English", "2. Rubble", "3. Third")]
    [InlineData("Arabic", "Rubble .2", "Third .3")]
    public void An_asteroid_shows_the_number_of_the_real_planet_before_it(string i_language, string i_asteroid, string i_third)
    {
        using var loc = new LocalisationHost(Structure(("English", "English", 0), ("Arabic", "Arabic", 1)), s_names);
        // The language is chosen before the universe loads and before a name is asked for.
        loc.StartDatabase().ChangeLanguage(i_language);
        var universe = loc.Root.GameObject.AddComponent<UniverseData>();
        // The schedule names planet 5, one past the last index, so all five are open: even the
        // highest real planet below 5 is index 4.
        universe.Init(Install(loc.Host.DataFolder, UniverseXml("PPAAP", (5, "2020-01-01 00:00:00")), 5), false);

        Assert.Equal(5, universe.NumPlanets());
        // Planets 0 and 1 are real, 2 and 3 are asteroids, so the asteroid at 3 carries number 2
        // and the real planet at 4 is number 3.
        Assert.Equal(i_asteroid, universe.GetPlanetName(3));
        Assert.Equal(i_third, universe.GetPlanetName(4));
        Assert.Equal(string.Empty, universe.GetPlanetName(5));
        Assert.Equal(string.Empty, universe.GetPlanetName(-1));
        Assert.Equal([1, 2, 2, 2, 3], Enumerable.Range(0, 5).Select(universe.FindNumRealPlanetsUpTillThisUniverseLocation));
        // Going down from 3 skips the asteroid at 2 and reaches 1; nothing precedes 0, which gives
        // 0 itself.
        Assert.Equal((1, 0), (universe.GetFirstRealPlanetIDStrictlyBeforeThis(3), universe.GetFirstRealPlanetIDStrictlyBeforeThis(0)));
        // Each planet plays the level set of its own index. The tuple is evaluated left to right,
        // so the out value is set before it is read.
        Assert.Equal((4, true), (universe.GetFirstWorldWhichUsesThisLevelSet(4, out var found), found));
        Assert.Equal((-1, false), (universe.GetFirstWorldWhichUsesThisLevelSet(9, out found), found));
        Assert.Null(universe.GetNextPlanetStory(0, 1));
        // Out of range, the task cost throws, unlike the name, which is empty, and the type, which
        // is -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => universe.GetPlanetTaskCost(5));
        Assert.Equal(-1, universe.GetPlanetType(5));
    }

    /// <summary>
    /// Codes other than 1 and 2, negative ones included, give a chance of zero.
    /// </summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(1, 0.5f)]
    [InlineData(0, 0f)]
    [InlineData(3, 0f)]
    [InlineData(-1, 0f)]
    public void A_chance_code_gives_always_half_or_never(int i_code, float i_chance) => Assert.Equal(i_chance, UniverseData.ChanceOfCode(i_code));

    /// <summary>
    /// Eight digits are read as red, green, blue, alpha, so 80 gives 128/255, about 0.5. In the
    /// three-digit form each digit is doubled and alpha is full: 00F becomes 0000FF.
    /// </summary>
    [Theory]
    [InlineData("80FF0040", 0x80 / 255f, 1f, 0f, 0x40 / 255f)]
    [InlineData("#00F", 0f, 0f, 1f, 1f)]
    [InlineData("not a colour", 1f, 1f, 1f, 1f)]
    [InlineData("", 1f, 1f, 1f, 1f)]
    public void A_glow_colour_reads_with_or_without_its_hash_and_is_white_when_unreadable(string i_hex, float i_r, float i_g, float i_b, float i_a) =>
        Assert.Equal(new Engine.Rendering.Color(i_r, i_g, i_b, i_a), new PlanetList { m_planetGlowColourRGBAHex = i_hex }.PlanetGlowColour);
}
