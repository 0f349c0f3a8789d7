using Engine;
using Kestrune.Levels;
using Kestrune.Tribes;
using Kestrune.Universe;

namespace Game.Tests.Levels.Look;

public sealed class ColourManagerTests
{
    [Fact]
    public void The_ramp_suffix_follows_the_look_the_level_calls_for()
    {
        using var level = new LevelHost();
        var colours = new GameObject(level.Runtime, "Root").AddComponent<ColourManager>();
        var planetType = IUniverseData.Instance!.GetPlanetType(level.Settings.GetCurrentWorld());

        Assert.Equal(planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), colours.SetupFileExtension(false));
        Assert.Equal("PlanetMat" + planetType.ToString("D2", System.Globalization.CultureInfo.InvariantCulture), ColourManager.GetMaterialForPlanet(level.Settings.GetCurrentWorld()));
        Assert.Equal("777", colours.SetupFileExtension(true));
        Assert.Equal("Ramp777", colours.PathForGradName("Ramp"));

        var bonus = level.UseChallenge(new FakeBonusLevel());
        Assert.Equal("_Challenge", colours.SetupFileExtension(false));
        bonus.IsMayhemLevel = true;
        bonus.MayhemLevelType = MayhemLevelType.TimeFrenzy;
        Assert.Equal("_Mayhem_TimeFrenzy", colours.SetupFileExtension(false));
        Assert.Equal("777", colours.SetupFileExtension(true));
    }
}
