/*
 * Checks which Controls messages SwipeDetection sends for one-finger swipes, for a swipe soon
 * after a pinch, and for two-finger pinches. The swipe tests go through Stage(), which runs the
 * detector past its start-up delay before any input is queued, and then Play(). The pinch theory
 * feeds exact finger positions frame by frame through PointerFrames instead, so it builds its own
 * stage and counts the frames itself. The stage's recorded messages are what all the tests read.
 */
using System.Numerics;
using CorvaneShared;
using Engine.Input;
using Kestrune.Universe.Camera;

namespace Game.Tests.Universe.Scene.Camera;

public sealed class SwipeDetectionTests
{
    private static readonly Vector2 s_start = new(270f, 480f);

    /// <summary>Past the half second after start-up in which swipes count as following a pinch.</summary>
    private const int SETTLE_FRAMES = 20;

    /// <summary>
    /// Screen y grows downwards, so a travel of -200 in y is an upward swipe. The payload is the
    /// signed share of the travel along the swipe's main axis: for (200, 20) that is 200 /
    /// sqrt(40400), about 0.995. Up and right are positive, down and left negative.
    /// </summary>
    [Theory]
    [InlineData("up", 0f, -200f, MessageInfo.Type.SwipeUp, 1f)]
    [InlineData("down", 0f, 200f, MessageInfo.Type.SwipeDown, -1f)]
    [InlineData("left", -200f, 0f, MessageInfo.Type.SwipeLeft, -1f)]
    [InlineData("right, a little off level", 200f, 20f, MessageInfo.Type.SwipeRight, 0.995f)]
    [InlineData("45 degrees", 150f, -150f, MessageInfo.Type.None, 0f)]
    [InlineData("shorter than 50 pixels", 30f, -30f, MessageInfo.Type.None, 0f)]
    public void A_one_finger_swipe_sends_its_direction_and_drags_on_the_way(string i_case, float i_dx, float i_dy, MessageInfo.Type i_expected, float i_payload)
    {
        using var stage = Stage();
        var travel = new Vector2(i_dx, i_dy);
        stage.Input.Drag(s_start, s_start + travel, 5);
        stage.Play();

        // Drag messages are sent along the way in every case, even those that end in no swipe, so
        // they are set aside here and checked on their own below.
        var swipes = stage.Messages.Where(i_m => i_m.Type != MessageInfo.Type.Drag).ToList();
        if (i_expected == MessageInfo.Type.None)
        {
            Assert.True(swipes.Count == 0, $"{i_case}: sent {string.Join(", ", swipes.Select(i_s => i_s.Type))}");
        }
        else
        {
            var swipe = Assert.Single(swipes);
            Assert.Equal(i_expected, swipe.Type);
            Assert.Equal(i_payload, (float)swipe.Data!, 0.001f);
        }

        var drags = stage.Messages.Where(i_m => i_m.Type == MessageInfo.Type.Drag).Select(i_m => (Vector2)i_m.Data!).ToList();
        // A drag played over 5 frames gives 5 messages, each with the step since the one before;
        // added up they must give back the whole travel with nothing lost.
        Assert.Equal(5, drags.Count);
        Assert.Equal(travel, drags.Aggregate(Vector2.Zero, (i_a, i_b) => i_a + i_b));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(SETTLE_FRAMES, true)]
    public void A_swipe_within_half_a_second_of_a_pinch_sends_nothing(int i_framesBetween, bool i_expectSwipe)
    {
        using var stage = Stage();
        // With 0 frames between, the swipe ends inside the half second after the pinch; 20 frames
        // at 30 a second are about 0.67 seconds, which is past it.
        stage.Input.Pinch(s_start, 100f, 300f, 5).Wait(i_framesBetween).Drag(s_start, s_start + new Vector2(0f, -200f), 5);
        stage.Play();

        Assert.Contains(MessageInfo.Type.PinchOut, stage.Types);
        Assert.Equal(i_expectSwipe, stage.Types.Contains(MessageInfo.Type.SwipeUp));
    }

    public static TheoryData<string, float, float, float, float, MessageInfo.Type> PinchCases => new()
    {
        // First finger's start and end x, second finger's start and end x, on one line.
        { "spread", 220f, 170f, 320f, 370f, MessageInfo.Type.PinchOut },
        { "closed", 170f, 220f, 370f, 320f, MessageInfo.Type.PinchIn },
        { "only the second finger spreads", 220f, 220f, 320f, 420f, MessageInfo.Type.PinchOut },
        { "fingers down on one spot", 270f, 220f, 270f, 320f, MessageInfo.Type.None },
    };

    [Theory]
    [MemberData(nameof(PinchCases))]
    public void Two_fingers_pinch_against_their_distance_when_the_second_came_down(string i_case, float i_firstFrom, float i_firstTo, float i_secondFrom, float i_secondTo, MessageInfo.Type i_expected)
    {
        var frames = new PointerFrames();
        const int steps = 4;
        // Runs from 0 to 4 inclusive, which makes five frames: the first puts both fingers at
        // their starting points, the last at their end points.
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            frames.Add(Finger(0, float.Lerp(i_firstFrom, i_firstTo, t)), Finger(1, float.Lerp(i_secondFrom, i_secondTo, t)));
        }

        using var stage = new CameraStage(frames);
        stage.Add<SwipeDetection>();
        // The extra frame finds the queue empty, so it has no pointers down and both fingers count
        // as lifted.
        stage.Host.RunFrames(frames.Count + 1);

        var pinches = stage.Messages.Where(i_m => i_m.Type is MessageInfo.Type.PinchIn or MessageInfo.Type.PinchOut).ToList();
        if (i_expected == MessageInfo.Type.None)
        {
            Assert.True(pinches.Count == 0, $"{i_case}: sent {string.Join(", ", pinches.Select(i_p => $"{i_p.Type} {i_p.Data}"))}");
            return;
        }

        Assert.NotEmpty(pinches);
        Assert.All(pinches, i_p => Assert.Equal(i_expected, i_p.Type));
        // The payload is a ratio of squared distances. For "spread" the gap goes from 100 to 200
        // pixels, so 40000 / 10000 = 4; for "closed" it is 0.25. The case with both fingers on one
        // spot has a starting gap of zero and has already returned above, so nothing is divided by
        // zero.
        var startApart = (i_secondFrom - i_firstFrom) * (i_secondFrom - i_firstFrom);
        var endApart = (i_secondTo - i_firstTo) * (i_secondTo - i_firstTo);
        Assert.Equal(endApart / startApart, (float)pinches[^1].Data!, 0.001f);
    }

    private static RawPointer Finger(int i_id, float i_x) => new(i_id, new Vector2(i_x, 480f), IsDown: true);

    private static CameraStage Stage()
    {
        var stage = new CameraStage();
        stage.Add<SwipeDetection>();
        stage.Host.RunFrames(SETTLE_FRAMES);
        return stage;
    }
}
