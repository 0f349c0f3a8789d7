/*
 * Checks the shipped planet content itself, with no map scene built. One theory runs once per
 * ".bytes" planet file in the core bundle: it deserialises the file, parses the visual of each
 * piece it names, and compares the pooled node names with the objects its task actions target. The
 * other test parses and instantiates the ".xml" visuals of both bundles. The two static bundles
 * are shared, while each run opens its own headless host.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Serialization;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Kestrune.Universe;
using Kestrune.Universe.Visuals;

namespace Game.Tests.Universe.Scene.Visuals;

/// <summary>The planet visuals shipped in "planetscore" and "planetsother", against the planet files that drive them.</summary>
public sealed class ShippedPlanetVisualsTests
{
    private const string SIMPLE_PREFIX = "simple_";

    private static readonly ContentBundle s_core = Shipped(UniverseData.CORE_PLANETS);
    private static readonly ContentBundle s_other = Shipped(UniverseData.OTHER_PLANETS);

    public static TheoryData<string> PlanetFiles() => new(s_core.AssetNames.Where(i_name => i_name.EndsWith(".bytes", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(PlanetFiles))]
    public void Every_object_a_task_action_names_is_in_the_planet_s_visual_tree(string i_planetFile)
    {
        var planet = XmlRecordSerializer.Deserialise<PlanetStructure>(s_core.GetText(i_planetFile));
        using var host = Headless.Open();
        // These two nodes belong to no piece's visual: the live planet has them above its pieces,
        // as in the path "planetScale/001_world". They are seeded here so that an action may
        // target them.
        var names = new HashSet<string>(StringComparer.Ordinal) { "planet", "planetScale" };
        foreach (var piece in planet.Data[0].PlanetScalePieces)
        {
            // The piece's own name picks the bundle, so a planet file from the core bundle may
            // still draw on the other one.
            var bundle = UniverseData.IsInCorePlanets(piece.Name) ? s_core : s_other;
            Assert.True(bundle.Contains(piece.Name), $"{i_planetFile} names the piece '{piece.Name}', which \"{bundle.Name}\" lacks");
            names.UnionWith(NodeNames(PlanetVisualLibrary.Parse(piece.Name, bundle.GetText(piece.Name))));
            names.Add(piece.Name);
        }

        var actions = planet.Stories.SelectMany(i_story => i_story.Tasks).SelectMany(i_task => i_task.Actions).Select(i_action => i_action.Name).Distinct();
        Assert.All(actions, i_name => Assert.Contains(i_name, names));
    }

    [Fact]
    public void Every_shipped_visual_draws_and_each_lighter_one_has_its_bare_and_built_looks()
    {
        // The shipped bundles, the other planets' among them: the planet template takes its own looks from there.
        using var host = Headless.Open();
        BundleDatabase.Get().AddShippedBundlesHeldBackUntilAfterStartUp();
        var visuals = s_core.AssetNames.Concat(s_other.AssetNames).Where(i_name => i_name.EndsWith(".xml", StringComparison.Ordinal)).ToList();
        // Pins the number of core visuals, so the loop below cannot pass merely because the core
        // bundle listed none.
        Assert.Equal(4, visuals.Count(i_name => s_core.Contains(i_name)));
        foreach (var asset in visuals)
        {
            var bundle = s_core.Contains(asset) ? s_core : s_other;
            var name = Path.GetFileNameWithoutExtension(asset);
            var visual = PlanetVisualLibrary.Parse(name, bundle.GetText(asset));
            var tree = visual.Instantiate(host.Runtime, null);
            Assert.NotEmpty(tree.GetComponentsInChildren<SpriteRenderer>(true));
            if (name.StartsWith(SIMPLE_PREFIX, StringComparison.Ordinal))
            {
                Assert.NotNull(tree.Transform.Find("Start"));
                Assert.NotNull(tree.Transform.Find("End"));
                // Cutting the prefix gives the full visual's name, so "simple_004_world" needs a
                // shipped "004_world" in either bundle.
                Assert.True(s_core.Contains(name[SIMPLE_PREFIX.Length..]) || s_other.Contains(name[SIMPLE_PREFIX.Length..]), $"{name} lightens a visual that is not shipped");
            }
        }
    }

    private static IEnumerable<string> NodeNames(PlanetVisual i_visual) => i_visual.Structure.AllNodes().Select(i_node => i_node.Name);

    private static ContentBundle Shipped(string i_bundle) => ShippedContent.Bundle(i_bundle);
}
