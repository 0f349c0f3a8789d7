/*
 * Checks how a flying body part rebounds, once from a tile and once from the edge of the field. A
 * bare BlockManager serves as the level, holding one rock or nothing, and a blast level with the
 * part sends it straight right. Frames run until GibsData shows the part turned back or its object
 * is switched off.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Kestrune.Levels;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

public class GimbolGibsTests
{
    private const int BODY = 0;

    [Theory]
    [InlineData(8.4f, false, true, 0)]
    [InlineData(7.4f, true, false, 1)]
    public void A_body_part_bounces_off_tiles_using_its_bounces_and_off_the_fields_edge_using_none(float i_x, bool i_rockAhead, bool i_stillFlying, int i_bounces)
    {
        using var host = Headless.Open();
        host.Runtime.Clock.FixedDeltaTime = 1f / 30f;
        var blocks = new GameObject(host.Runtime, "BlockManager").AddComponent<BlockManager>();
        if (i_rockAhead)
        {
            // The rock at X 8 lies in the path of a part that starts at 7.4; the other row starts
            // at 8.4 with nothing in the cache, so only the edge can turn it.
            blocks.AddToBlockCache(new Vector2(8f, 8f), new GameObject(host.Runtime, "Rock"));
        }

        var gimbol = new GimbolTemplate(host.Runtime).Create(host.Runtime, new Vector3(i_x, 8f, 0f));
        gimbol.SetGimbolObject(gimbol.GameObject);
        gimbol.Init(1, GimbolType.DefaultGimbol, false, EntranceDirection.Left);
        var gibs = gimbol.GimbolRig!.GetComponent<GimbolGibs>()!;
        // With a single bounce allowed, the tile uses it up and the part is switched off, while
        // the edge leaves the count at 0 and the part flying.
        gibs.m_numBounces = 1;

        // The body part flies straight right from a blast level with it.
        var body = gimbol.GimbolRig.Transform.Position + new Vector3(0f, 18f / GimbolLooks.PIXELS_PER_UNIT, 0f);
        // A blast one unit to the left at the same height gives the velocity no downward or upward
        // share, so X alone can be compared.
        gimbol.ActivateGibs(body - Vector3.UnitX, false);
        var part = gibs.GibObjects[BODY];
        // Read before any frame runs, because the rebound changes it: a speed of 1 comes back as
        // -0.8.
        var speed = gibs.GibsData[BODY].Velocity.X;
        host.RunUntil("the part bounces", () => gibs.GibsData[BODY].Velocity.X < 0f || !part.ActiveSelf, 30);

        Assert.Equal(1f, speed, 4);
        Assert.Equal(i_stillFlying, part.ActiveSelf);
        Assert.Equal(i_bounces, gibs.GibsData[BODY].NumBounces);
        Assert.Equal(-0.8f * speed, gibs.GibsData[BODY].Velocity.X, 4);
    }
}
