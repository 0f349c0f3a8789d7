/*
 * Checks that `Level.ConnectPortals` finds the portal doors in the scene and shows the matching
 * connector piece beside them. The doors are placed first, then `PortalConnectors.Build` gives the
 * level its left and right connectors, and only then can they be connected.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder;

public class PortalConnectorsTests
{
    [Fact]
    public void Doors_at_rows_five_and_ten_show_the_fifth_piece_down_the_right_frame_and_nothing_on_the_empty_left()
    {
        using var host = Headless.Open();
        var tiles = new TileTemplates(new TileLooks());
        foreach (var y in (ReadOnlySpan<float>)[5f, 10f])
        {
            host.Runtime.Instantiate(tiles.DoorRight).Transform.Position = new Vector3(8f, y, 0f);
        }

        var level = new GameObject(host.Runtime, "Level").AddComponent<Level>();
        level.Enabled = false;
        PortalConnectors.Build(level);
        level.ConnectPortals();

        // The connector sits at the upper door's row and one column outside the doors, 8 + 1 = 9.
        // The left side has no doors, so its connector stays at the origin with its pieces hidden.
        Assert.Equal(new Vector3(9f, 10f, 0f), level.m_rightPortalConnector!.Transform.Position);
        Assert.Equal([5], Shown(level.m_rightConnectors));
        Assert.Equal(Vector3.Zero, level.m_leftPortalConnector!.Transform.Position);
        Assert.Empty(Shown(level.m_leftConnectors));
    }

    /// <summary>
    /// Pieces are numbered from 1, so index 0 is skipped and the arrays need `CONNECTOR_PIECES` + 1
    /// entries.
    /// </summary>
    private static int[] Shown(GameObject?[] i_pieces) => Enumerable.Range(1, Level.CONNECTOR_PIECES).Where(i_i => i_pieces[i_i]!.ActiveSelf).ToArray();
}
