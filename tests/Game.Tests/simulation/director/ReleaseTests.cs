/*
 * Plays small levels frame by frame and checks how creatures enter them: the colour order, the
 * entrance each colour uses, the place where they first appear, and the live list after one is
 * destroyed. Each test builds its own DirectorScene, steps it with RunUntil or RunFrames, and then
 * reads the director's GimbolList and Sequence.State.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Director;

public class ReleaseTests
{
    private const string COLOURED = "ColourFiltered=\"1\"";

    [Theory]
    [InlineData(2, new[] { GimbolType.TriangleGimbol, GimbolType.DiamondGimbol, GimbolType.TriangleGimbol, GimbolType.DiamondGimbol, GimbolType.TriangleGimbol, GimbolType.DiamondGimbol })]
    [InlineData(3, new[] { GimbolType.TriangleGimbol, GimbolType.CircleGimbol, GimbolType.DiamondGimbol, GimbolType.TriangleGimbol, GimbolType.CircleGimbol, GimbolType.DiamondGimbol })]
    public void Coloured_creatures_take_turns_each_from_its_own_entrance_with_ids_in_release_order(int i_colours, GimbolType[] i_expected)
    {
        Vector2[] cells = [new(2, 14), new(5, 14), new(7, 14)];
        using var scene = new DirectorScene(1, i_gimbols: 6, i_dropDelay: 0.1f, i_difficulty: COLOURED, i_entrances: cells[..i_colours]);
        var released = new Dictionary<int, Gimbol>();
        var startX = new Dictionary<int, float>();
        // The stop condition doubles as the recorder. TryAdd succeeds only at the first sighting
        // of an ID, so startX keeps the X a creature came in at and not where it walked later.
        scene.RunUntil("all released", () =>
        {
            foreach (var gimbol in scene.Director.GimbolList)
            {
                if (released.TryAdd(gimbol.ID, gimbol))
                {
                    startX[gimbol.ID] = gimbol.Position.X;
                }
            }

            return scene.Director.Sequence.State == Release.Finished;
        });

        Assert.Equal(Enumerable.Range(0, 6), released.Keys.Order());
        Assert.Equal(i_expected, released.Values.OrderBy(i_g => i_g.ID).Select(i_g => i_g.GimbolType));
        // Single throws if one colour was seen at two different X values; the distinct count that
        // follows rules out two colours sharing an entrance.
        var entranceOfColour = released.Values.GroupBy(i_g => i_g.GimbolType).ToDictionary(i_c => i_c.Key, i_c => i_c.Select(i_g => startX[i_g.ID]).Distinct().Single());
        Assert.Equal(i_colours, entranceOfColour.Values.Distinct().Count());
        Assert.All(entranceOfColour.Values, i_x => Assert.Contains(i_x, cells.Select(i_c => i_c.X)));
    }

    [Fact]
    public void Creatures_drop_in_below_their_entrance_at_creature_depth()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.1f);
        scene.RunUntil("first release", () => scene.Director.GimbolList.Count > 0);
        var first = scene.Director.GimbolList[0];

        Assert.Equal(2f, first.Position.X, 3);
        // The upper bound is 0.2 below the entrance's Y of 14, with 0.001 for float rounding.
        Assert.InRange(first.Position.Y, 13f, 14f - 0.2f + 0.001f);
        Assert.Equal(GimbolSpawner.m_gubZ, first.Position.Z, 3);
    }

    [Fact]
    public void A_creature_whose_object_is_gone_leaves_the_list_at_the_end_of_the_next_step_and_the_others_keep_their_order()
    {
        using var scene = new DirectorScene(1, i_dropDelay: 0.1f);
        scene.RunUntil("three released", () => scene.Director.GimbolList.Count == 3);
        var list = scene.Director.GimbolList;
        var (first, second, third) = (list[0], list[1], list[2]);

        EngineObject.Destroy(second.GameObject);
        scene.RunFrames(2);

        Assert.DoesNotContain(second, list);
        // Only the first two places are compared, because further creatures may have been released
        // during the two frames.
        Assert.Equal([first, third], list.Take(2));
    }
}
