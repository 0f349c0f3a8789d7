/*
 * Checks the comparers that order spawn points and creatures on the wheel's platform. Each list
 * mixes real entries with missing ones, and the sorted result is projected to names or x
 * positions, so that a missing entry reads as null.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Scenario;

public sealed class GubSpawnPointSorterTests : IDisposable
{
    private readonly HeadlessHost m_host = Headless.Open();

    [Fact]
    public void Spots_sort_by_row_then_nearest_the_centre_and_left_to_right_with_missing_ones_last()
    {
        // Two kinds of missing spot are mixed in: a null entry and a spot without a point. The
        // second claims row 0 and the exact centre, so it would come first if its position
        // counted.
        var points = new List<GubSpawnPoint?>
        {
            Spot("far-1", 1, 300f), null, Spot("near-1", 1, 20f), new(null, 0, Vector2.Zero), Spot("far-0", 0, -250f), Spot("near-0", 0, 40f),
        };

        points.Sort(new GubSpawnPointSorter(Vector2.Zero));
        Assert.Equal(["near-0", "far-0", "near-1", "far-1", null, null], points.Select(static i_point => i_point?.Point?.Name));

        // The second comparer ignores rows: x runs -250, 20, 40, 300, which interleaves rows 0 and
        // 1.
        points.Sort(new GubSpawnPointXAxisSorter());
        Assert.Equal(["far-0", "near-1", "near-0", "far-1", null, null], points.Select(static i_point => i_point?.Point?.Name));
    }

    [Fact]
    public void Creatures_sort_left_to_right_with_missing_ones_last()
    {
        var creatures = new List<FEGimbol?> { Creature(50f), null, Creature(-80f), Creature(10f) };

        creatures.Sort(FEGimbolXAxisSorter.Instance);

        Assert.Equal<float?>([-80f, 10f, 50f, null], creatures.Select(static i_gimbol => i_gimbol?.Spot.X));
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Spots share y = -10, so within a row the distance to the centre is decided by x alone.
    /// </summary>
    private GubSpawnPoint Spot(string i_name, int i_row, float i_x) => new(new GameObject(m_host.Runtime, i_name), i_row, new Vector2(i_x, -10f));

    private FEGimbol Creature(float i_x)
    {
        var spot = new GameObject(m_host.Runtime, "Gimbol").AddComponent<RectTransform>();
        spot.AnchoredPosition = new Vector2(i_x, 0f);
        return spot.GameObject.AddComponent<FEGimbol>();
    }
}
