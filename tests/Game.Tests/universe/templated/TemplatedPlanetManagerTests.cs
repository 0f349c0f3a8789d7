/*
 * Follows a spawn report from TemplatedPlanetManager to the looks of the template it names. Each
 * test builds the four-planet fixture first, since that installs the universe and the sheets the
 * manager draws on, then creates a template and reports it under a planet index. The outcome is
 * read from the script's renderer lists: the colour at a sprite's middle tells which sheet it came
 * from, and a white glow means no tint was applied.
 */
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Kestrune.TemplatedPlanets;
using System.Diagnostics.CodeAnalysis;
using static Game.Tests.Universe.Templated.TemplatedPlanetFixture;

namespace Game.Tests.Universe.Templated;

public class TemplatedPlanetManagerTests
{
    private static readonly Rgba32 s_grey = Rgb(0x80, 0x80, 0x80);

    [Fact]
    public void A_templated_planet_wears_its_sheet_where_the_sheet_has_the_part_and_its_glow_takes_the_planet_colour()
    {
        using var fixture = new TemplatedPlanetFixture();
        var planet = TemplatedPlanetTemplate.Create(fixture.Runtime);
        var script = planet.GetComponent<TemplatedPlanetBehaviourScript>()!;
        // Kept from before the spawn report so that the test can tell an untouched sprite from a
        // new one that looks the same.
        var moonBefore = script.m_PBMoonStage1[0].Sprite;

        TemplatedPlanetManager.Get().OnNewPlanetSpawned(0, planet);

        Assert.True(script.IsInitialised);
        Assert.Equal("sheet_red", script.PlanetTextureID);
        // "sheet_red" holds two "stage1" sprites, blue and then red. Red on every stage renderer
        // means the later of two sprites with one name wins.
        Assert.All(script.m_PBStage1, i_stage => Assert.Equal(Rgb(255, 0, 0), Middle(i_stage.Sprite)));
        Assert.Equal(Rgb(255, 255, 0), Middle(Assert.Single(script.m_PBFXMoon).Sprite));
        // "sheet_red" has no "moon_stage1", so the renderer keeps the very sprite the template
        // gave it.
        Assert.Same(moonBefore, script.m_PBMoonStage1[0].Sprite);
        // The tint needs both the "planet_glow_colour" sprite in the sheet and the planet's
        // colour, here 00FF00FF.
        Assert.Equal(Green, Assert.Single(script.m_PBPlanetGlows!).Color);
        Assert.DoesNotContain(fixture.Content.Log.Entries, i_e => i_e.Level >= LogLevel.Warning);

        // A template takes its planet once: a later spawn report for another planet changes nothing.
        TemplatedPlanetManager.Get().OnNewPlanetSpawned(3, planet);
        Assert.Equal("sheet_red", script.PlanetTextureID);
    }

    /// <summary>
    /// The text serves only as the failure message; the number is the planet's index. The fixture
    /// has planets 0 to 3, so 7 lies outside, while planet 2 does name a sheet but is missing from
    /// the templated list.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name used as a lookup key")]
    public static TheoryData<string, int> s_untouched = new()
    {
        { "a blank sheet name", 1 },
        { "a planet not listed as templated", 2 },
        { "a planet outside the universe", 7 },
    };

    [Theory]
    [MemberData(nameof(s_untouched))]
    public void A_planet_without_a_sheet_to_wear_keeps_the_templates_own_looks(string i_case, int i_planet)
    {
        using var fixture = new TemplatedPlanetFixture();
        var planet = TemplatedPlanetTemplate.Create(fixture.Runtime);
        var script = planet.GetComponent<TemplatedPlanetBehaviourScript>()!;

        TemplatedPlanetManager.Get().OnNewPlanetSpawned(i_planet, planet);

        Assert.False(script.IsInitialised, i_case);
        Assert.All(script.m_PBStage1, i_stage => Assert.Equal(s_grey, Middle(i_stage.Sprite)));
        Assert.Equal(Color.White, script.m_PBPlanetGlows![0].Color);
    }

    [Fact]
    public void A_visual_without_a_template_or_none_at_all_is_passed_over()
    {
        using var fixture = new TemplatedPlanetFixture();
        var plain = new GameObject(fixture.Runtime, "000_world");

        TemplatedPlanetManager.Get().OnNewPlanetSpawned(0, plain);
        // Passes if it returns without throwing: a null visual is allowed.
        TemplatedPlanetManager.Get().OnNewPlanetSpawned(0, null);

        Assert.Null(plain.GetComponent<TemplatedPlanetBehaviourScript>());
    }

    [Fact]
    public void A_sheet_without_the_glow_marker_leaves_the_glow_plain_though_the_planet_has_a_colour()
    {
        using var fixture = new TemplatedPlanetFixture();
        var planet = TemplatedPlanetTemplate.Create(fixture.Runtime);
        var script = planet.GetComponent<TemplatedPlanetBehaviourScript>()!;

        TemplatedPlanetManager.Get().OnNewPlanetSpawned(3, planet);

        Assert.Equal(Rgb(0, 0, 255), Middle(script.m_PBStage1[0].Sprite));
        // The script still takes in the planet's colour; without the marker sprite it just does
        // not put it on the renderers.
        Assert.Equal(Green, script.PlanetGlowColour);
        Assert.Equal(Color.White, script.m_PBPlanetGlows![0].Color);
    }

    [Fact]
    public void Switching_to_a_sheet_that_lacks_parts_brings_back_the_templates_looks_for_them()
    {
        using var fixture = new TemplatedPlanetFixture();
        var planet = TemplatedPlanetTemplate.Create(fixture.Runtime);
        var script = planet.GetComponent<TemplatedPlanetBehaviourScript>()!;
        TemplatedPlanetManager.Get().OnNewPlanetSpawned(0, planet);

        // Called on the script itself, because the manager would ignore a second spawn report for
        // a template that already has its planet.
        script.SetPlanetTexture("sheet_plain");

        Assert.Equal(Rgb(0, 0, 255), Middle(script.m_PBStage1[0].Sprite));
        // The moon was yellow under "sheet_red". "sheet_plain" has no "fx_moon", so the sprite
        // must go back to the template's grey instead of lingering, and the glow likewise returns
        // from green to white.
        Assert.Equal(s_grey, Middle(script.m_PBFXMoon[0].Sprite));
        Assert.Equal(Color.White, script.m_PBPlanetGlows![0].Color);
    }
}
