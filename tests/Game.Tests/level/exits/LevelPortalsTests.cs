/*
 * Checks which connector piece a level shows between the two portal doors on each side, and where
 * it puts the connector. The test fills the level's connector slots with plain objects, lays two
 * doors per side, calls ConnectPortals and reads which pieces are active. The connectors and
 * pieces must be in place before that call, since it moves and switches them.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Game.Tests.Levels.Exits;

public class LevelPortalsTests
{
    private static GameObject[] Pieces(LevelFixture i_scene, GameObject?[] i_slots, string i_side)
    {
        // Slots are numbered by piece length from 1, so slot 0 stays empty and is skipped in the
        // returned array. Index 0 of the result is therefore piece 1.
        for (var i = 1; i <= Level.CONNECTOR_PIECES; i++)
        {
            i_slots[i] = new GameObject(i_scene.Runtime, i_side + i);
        }

        return i_slots.Skip(1).Select(i_p => i_p!).ToArray();
    }

    [Fact]
    public void Each_side_shows_the_piece_of_its_door_height_difference_and_far_doors_the_longest()
    {
        using var scene = new LevelFixture();
        var level = scene.Level;
        level.m_rightPortalConnector = new GameObject(scene.Runtime, "RightConnector");
        level.m_leftPortalConnector = new GameObject(scene.Runtime, "LeftConnector");
        var right = Pieces(scene, level.m_rightConnectors, "Right");
        var left = Pieces(scene, level.m_leftConnectors, "Left");
        // Left doors outside the playing rows are further apart than the longest piece.
        scene.Lay((8, 5, MapTileType.DoorRight), (8, 10, MapTileType.DoorRight), (1, -1, MapTileType.DoorLeft), (1, 16, MapTileType.DoorLeft));

        level.ConnectPortals();

        // The connector sits one column outside the doors, at the height of the upper one: x 8 + 1
        // = 9 and y 10 here, x 1 - 1 = 0 and y 16 on the left.
        Assert.Equal(new Vector3(9, 10, 0), level.m_rightPortalConnector.Transform.Position);
        // Doors at y 5 and 10 differ by 5, so only piece 5 shows. Adding 1 turns the array index
        // back into a piece number.
        Assert.Equal(new[] { 5 }, right.Select((i_p, i_i) => (p: i_p, i_i + 1)).Where(i_x => i_x.p.ActiveSelf).Select(i_x => i_x.Item2));
        Assert.Equal(new Vector3(0, 16, 0), level.m_leftPortalConnector.Transform.Position);
        // The left doors are 16 - (-1) = 17 apart, and the choice is held at piece 13.
        Assert.Equal(new[] { 13 }, left.Select((i_p, i_i) => (p: i_p, i_i + 1)).Where(i_x => i_x.p.ActiveSelf).Select(i_x => i_x.Item2));

        level.ClearRightPortals();
        Assert.All(right, i_p => Assert.False(i_p.ActiveSelf));
    }
}
