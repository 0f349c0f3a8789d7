/*
 * Checks how SplatManager turns a hit point and a surface normal into a stored splat and a decal
 * on a tile. Tiles are laid first and cached in BlockManager, and Begin runs a frame so that the
 * manager listens and has shuffled its pictures. Splats then arrive by message or direct call and
 * are looked up by cell. The stored data outlives the tiles, which lets a rebuilt level be
 * repainted.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Kestrune.Levels;

namespace Game.Tests.Levels.Look;

public sealed class SplatManagerTests : IDisposable
{
    private static readonly Vector2 s_up = Vector2.UnitY;

    private readonly LevelFixture m_level = new();
    private readonly BlockManager m_blocks;
    private readonly SplatManager m_splats;

    public SplatManagerTests()
    {
        // The level builds nothing of its own: each test lays its tiles.
        m_level.Level.Enabled = false;
        m_blocks = new GameObject(m_level.Runtime, "BlockManager").AddComponent<BlockManager>();
        m_splats = new GameObject(m_level.Runtime, "SplatManager").AddComponent<SplatManager>();
    }

    public void Dispose() => m_level.Dispose();

    [Fact]
    public void A_floor_splat_marks_the_tile_below_the_point_once()
    {
        Begin();
        Lay((3, 3, MapTileType.Rock));

        var message = new Message();
        // This splat comes by message and the next by direct call. Both points fall in cell (3,
        // 3), so the second must not add another decal.
        message.Setup(MessageInfo.Group.Level, MessageInfo.Type.SpawnSplat, Splat(3.5f, 2.7f, s_up));
        m_splats.HandleMessage(message);
        m_splats.SpawnBloodSplatter(Splat(3.2f, 3.4f, s_up));

        Assert.True(m_splats.TryGetSplat(new Vector2(3, 3), out var data));
        Assert.Equal(new Vector2(0f, -0.5f), data.SplatOffset);
        Assert.Equal(0, data.Index);
        var decal = Assert.Single(Decals(3, 3));
        Assert.Same(m_splats.Pictures[0], decal.Sprite);
        // The decal sits at the tile's position minus the offset: 3 - (-0.5) = 3.5, the top edge
        // of the tile.
        Assert.Equal(new Vector2(3f, 3.5f), new Vector2(decal.Transform.Position.X, decal.Transform.Position.Y));
        Assert.False(decal.FlipY);
        // The test does not fix the mirroring, so the decal is compared with the sign in the
        // stored tiling.
        Assert.Equal(data.SplatTiling.X < 0f, decal.FlipX);
    }

    [Fact]
    public void A_ceiling_splat_hangs_from_the_bottom_edge_flipped()
    {
        Begin();
        Lay((4, 6, MapTileType.Unbreakable));

        m_splats.SpawnBloodSplatter(Splat(4f, 6.5f, -s_up));

        Assert.True(m_splats.TryGetSplat(new Vector2(4, 6), out var data));
        Assert.Equal(new Vector2(0f, 0.5f), data.SplatOffset);
        var decal = Assert.Single(Decals(4, 6));
        // A ceiling has the opposite offset, so the decal lands at 6 - 0.5 = 5.5, the tile's lower
        // edge.
        Assert.Equal(5.5f, decal.Transform.Position.Y, 4);
        Assert.True(decal.FlipY);
    }

    public static TheoryData<float, float, float, float> Unpainted => new()
    {
        { 3f, 3f, 1f, 0f },     // a wall
        { 9.6f, 3f, 0f, 1f },   // cell 10, right of the field
        { -0.6f, 3f, 0f, 1f },  // cell -1, left of the field
        { 5f, 8f, 0f, 1f },     // an empty cell
        { 6f, 3f, 0f, 1f },     // a trap: its art stays clean
    };

    [Theory]
    [MemberData(nameof(Unpainted))]
    public void Some_splats_paint_nothing(float i_x, float i_y, float i_normalX, float i_normalY)
    {
        Begin();
        // Rock is laid even in columns 10 and -1, so those rows are refused for being outside the
        // field and not for lack of a tile.
        Lay((3, 3, MapTileType.Rock), (10, 3, MapTileType.Rock), (-1, 3, MapTileType.Rock), (6, 3, MapTileType.TrapSaw));

        m_splats.SpawnBloodSplatter(Splat(i_x, i_y, new Vector2(i_normalX, i_normalY)));

        Assert.All(new[] { (3, 3), (10, 3), (-1, 3), (6, 3), (5, 8) }, i_c => Assert.False(m_splats.TryGetSplat(new Vector2(i_c.Item1, i_c.Item2), out _)));
        // Searching all sprite renderers also catches a decal that was drawn without a stored
        // splat.
        Assert.DoesNotContain(GameObject.FindObjectsOfType<SpriteRenderer>(), i_r => i_r.GameObject.Name == SplatManager.DECAL_NAME);
    }

    [Theory]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(2, new[] { 0, 1, 0 })]
    public void Splats_take_the_shuffled_pictures_in_turn(int i_pictures, int[] i_expected)
    {
        // The pictures are replaced before Begin, because the manager shuffles them when it
        // starts.
        m_splats.Pictures = SplatLooks.Shared.Pictures.Take(i_pictures).ToArray();
        Begin();
        Lay((1, 2, MapTileType.Rock), (4, 2, MapTileType.Rock), (7, 2, MapTileType.Rock));

        var used = new List<int>();
        foreach (var x in new[] { 1, 4, 7 })
        {
            m_splats.SpawnBloodSplatter(Splat(x, 2.4f, s_up));
            Assert.True(m_splats.TryGetSplat(new Vector2(x, 2), out var data));
            used.Add(data.Index);
            // Index refers to the shuffled array, so the sequence is fixed even though the picture
            // behind each number is not. With two pictures the third splat wraps to index 0.
            Assert.Same(m_splats.Pictures[data.Index], Assert.Single(Decals(x, 2)).Sprite);
        }

        Assert.Equal(i_expected, used);
    }

    [Fact]
    public void A_rebuilt_level_gets_its_splats_back_and_a_lost_tile_is_reported()
    {
        Begin();
        Lay((2, 4, MapTileType.Rock), (5, 4, MapTileType.Rock));
        m_splats.SpawnBloodSplatter(Splat(2f, 4.4f, s_up));
        m_splats.SpawnBloodSplatter(Splat(5f, 4.4f, -s_up));
        // The record is read before the tiles go, to compare the repainted decal with the original
        // choice.
        m_splats.TryGetSplat(new Vector2(2, 4), out var kept);

        // The rebuild has no tile at (5, 4) any more.
        m_level.Instantiator.ResetTiles();
        m_blocks.Reset();
        Lay((2, 4, MapTileType.Rock));
        // The new tile starts bare, so the decal found later can only come from the repaint
        // message.
        Assert.Empty(Decals(2, 4));
        // The error is announced before the message is handled, since it is raised during that
        // call for the missing tile at (5, 4).
        m_level.Tables.ExpectError("SplatManager", "Reapplying Splats: This object does not exist.");
        var message = new Message();
        message.Setup(MessageInfo.Group.Level, MessageInfo.Type.RepaintSplats, null);
        m_splats.HandleMessage(message);

        var decal = Assert.Single(Decals(2, 4));
        Assert.Same(m_splats.Pictures[kept.Index], decal.Sprite);
        Assert.Equal(kept.SplatTiling.X < 0f, decal.FlipX);
    }

    private static SplatMessageInfo Splat(float i_x, float i_y, Vector2 i_normal) => new(new Vector3(i_x, i_y, 0f), new Vector3(i_normal, 0f));

    /// <summary>Starts the manager (listening, pictures shuffled).</summary>
    private void Begin() => m_level.Tables.Player.Host.RunFrames(1);

    /// <summary>
    /// The cache is built after the tiles are laid, because both the manager and Decals find tiles
    /// through BlockManager.
    /// </summary>
    private void Lay(params (int x, int y, MapTileType kind)[] i_tiles)
    {
        m_level.Lay(i_tiles);
        m_blocks.SetupBlockManagerCache();
    }

    /// <summary>
    /// Gives an empty list when the cell has no tile or its tile has been destroyed, so callers
    /// need no check of their own.
    /// </summary>
    private List<SpriteRenderer> Decals(int i_x, int i_y) =>
        m_blocks.GetTileObject(new Vector2(i_x, i_y)) is { } tile && EngineObject.IsAlive(tile)
            ? tile.GetComponentsInChildren<SpriteRenderer>().Where(i_r => i_r.GameObject.Name == SplatManager.DECAL_NAME).ToList()
            : [];
}
