/*
 * Checks the geometry of the wheel's segments without drawing them. Parts reduces what a segment
 * shows to circles in the segment's own frame, whose origin is the wheel's centre; AssertInside
 * then tests each circle against the segment's two sides, the rim and the hub, and the layout test
 * compares the circles pair by pair. A second test holds labels level at several wheel angles,
 * which is what justifies measuring a label by the circle its box sweeps.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Game;

/// <summary>
/// What each segment shows keeps inside its own board and clear of everything else on it, locked
/// boards included. Labels stay level while the wheel turns, so a label takes the circle its box
/// sweeps at any turn; a picture takes the circle it is drawn in.
/// </summary>
public sealed class SegmentLayoutTests
{
    private const float HUB_RADIUS = 75f;
    private const float UNLOCKED_BOARD_RADIUS = 465f;
    private const float LOCKED_BOARD_RADIUS = RewardWheelBuilder.WHEEL_SIZE / 2f;

    [Fact]
    public void Every_segment_keeps_its_icon_amount_lock_and_label_apart_and_inside_its_board()
    {
        using var fixture = new WheelFixture(RewardWheelKind.DAILY);
        // Frames have to run before the layout is read, so that positions are those of a live
        // wheel.
        fixture.RunFor(0.05);
        var wheel = fixture.Wheel;
        var segments = wheel.GetSpinnerSpec()!.GetNumSegments();
        var lockedSeen = 0;
        var badgesSeen = 0;
        for (var i = 0; i < segments; i++)
        {
            var visual = wheel.GetSegmentGObj(i)!;
            var locked = wheel.IsSegmentLocked(i);
            lockedSeen += locked ? 1 : 0;
            // A segment's share of the whole becomes its angle in degrees: 0.125 gives 45.
            var width = wheel.GetSpinnerSpec()!.GetSegmentByIndex(i)!.m_percOfWhole * 360f;
            var parts = Parts(visual);
            Assert.Contains(parts, i_p => i_p.Name == RewardWheel.REWARD_AMOUNT);
            // Equality checks both directions: a locked segment must show its header and padlock,
            // and an unlocked one must show neither.
            Assert.Equal(locked, parts.Any(i_p => i_p.Name == RewardWheel.LOCKED_HEADER));
            Assert.Equal(locked, parts.Any(i_p => i_p.Name == RewardWheel.PADLOCK));
            badgesSeen += parts.Count(i_p => i_p.Name == RewardWheel.UNLOCK_REQUIREMENT_ICON);
            foreach (var part in parts)
            {
                AssertInside(part, width, locked ? LOCKED_BOARD_RADIUS : UNLOCKED_BOARD_RADIUS, $"segment {i}");
            }

            for (var a = 0; a < parts.Count; a++)
            {
                for (var b = a + 1; b < parts.Count; b++)
                {
                    // Centres 100 apart with radii 60 and 30 leave a gap of 10; circles that just
                    // touch, with a gap of 0, still pass.
                    var gap = Vector2.Distance(parts[a].Centre, parts[b].Centre) - parts[a].Radius - parts[b].Radius;
                    Assert.True(gap >= 0f, $"segment {i}: {parts[a].Name} overlaps {parts[b].Name} by {-gap:0}");
                }
            }
        }

        // Without these totals the test could pass on a wheel that has no locked boards or
        // requirement badge to measure.
        Assert.Equal(2, lockedSeen);
        Assert.Equal(1, badgesSeen);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(37f)]
    [InlineData(90f)]
    [InlineData(213f)]
    public void Labels_stay_level_whatever_the_wheel_turn(float i_wheelAngle)
    {
        using var fixture = new WheelFixture(RewardWheelKind.DAILY);
        fixture.Wheel.SetWheelAtAngle(i_wheelAngle);
        fixture.RunFor(0.05);
        for (var i = 0; i < fixture.Wheel.GetSpinnerSpec()!.GetNumSegments(); i++)
        {
            foreach (var label in fixture.Wheel.GetSegmentGObj(i)!.GetComponentsInChildren<Text>(true))
            {
                // Brings the rotation into 0 to 360, so a rounding error of -0.02 reads as 359.98.
                // That is why both ends of the range count as level.
                var turn = ((label.Transform.Rotation % 360f) + 360f) % 360f;
                Assert.True(turn < 0.05f || turn > 359.95f, $"segment {i}: {label.GameObject.Name} drawn turned by {turn:0.0} degrees");
            }
        }
    }

    private static void AssertInside(Part i_part, float i_width, float i_boardRadius, string i_where)
    {
        // The angle is measured from the Y axis towards X, with the start side at 0. Distance
        // times sine gives how far the centre lies from a side: in a 45 degree segment, a centre
        // at (100, 241) is about 261 out at 22.5 degrees, so about 100 from both sides. A centre
        // beyond a side gives a negative value and fails.
        var distance = i_part.Centre.Length();
        var angle = MathF.Atan2(i_part.Centre.X, i_part.Centre.Y);
        var toStartEdge = distance * MathF.Sin(angle);
        var toEndEdge = distance * MathF.Sin((i_width * MathF.PI / 180f) - angle);
        Assert.True(toStartEdge >= i_part.Radius && toEndEdge >= i_part.Radius, $"{i_where}: {i_part.Name} crosses the segment's side");
        Assert.True(distance + i_part.Radius <= i_boardRadius, $"{i_where}: {i_part.Name} runs past the board's rim");
        Assert.True(distance - i_part.Radius >= HUB_RADIUS, $"{i_where}: {i_part.Name} runs under the hub");
    }

    /// <summary>What a segment shows, in its own frame: where it sits and the circle it may draw in.</summary>
    private static List<Part> Parts(GameObject i_visual)
    {
        var parts = new List<Part>();
        foreach (var child in i_visual.Transform.Children)
        {
            var go = child.GameObject;
            if (!go.ActiveSelf || go.Name == RewardWheel.FOREGROUND_BOARD || go.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            if (go.GetComponent<Text>() is not null)
            {
                // Half the diagonal covers the box at any turn: a 60 by 80 label gets a radius of
                // 50.
                parts.Add(new Part(go.Name, rect.AnchoredPosition, rect.SizeDelta.Length() / 2f));
            }
            else if (go.GetComponent<Image>() is not null)
            {
                parts.Add(new Part(go.Name, rect.AnchoredPosition, Math.Max(rect.SizeDelta.X, rect.SizeDelta.Y) / 2f));
            }
            else
            {
                // A child with neither text nor image is a holder, so its active children are
                // measured instead. Their positions are turned by the holder's rotation before its
                // own position is added: at 90 degrees, (10, 0) becomes (0, 10).
                var turn = Matrix3x2.CreateRotation(child.LocalRotation * MathF.PI / 180f);
                foreach (var mark in child.Children.Where(i_m => i_m.GameObject.ActiveSelf))
                {
                    var markRect = mark.GameObject.GetComponent<RectTransform>()!;
                    parts.Add(new Part(mark.GameObject.Name, rect.AnchoredPosition + Vector2.Transform(markRect.AnchoredPosition, turn), markRect.SizeDelta.X / 2f));
                }
            }
        }

        return parts;
    }

    private sealed record Part(string Name, Vector2 Centre, float Radius);
}
