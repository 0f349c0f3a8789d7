/*
 * Covers several small visual helpers: alpha fades with a listener, copies flying along a Bezier
 * curve, colours from hex text and clip lengths by name. The class itself is the fade listener and
 * counts its notifications in a field. The test framework creates a new instance for each test, so
 * host and count start fresh, and Dispose closes the host. Curve prepares the flights, whose
 * copies are found by their tag.
 */
using System.Numerics;
using CorvaneShared.UI;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Core.Ui.Effects;

public sealed class FadesAndCurvesTests : IDisposable, IFadeObjectUtilListener
{
    private readonly UiHost m_ui = new();
    private int m_fadesDone;

    [Fact]
    public void A_fade_in_reaches_full_alpha_after_its_time_and_tells_the_listener_once()
    {
        var image = m_ui.OnCanvas("Image").AddComponent<Image>();
        image.Color = Color.Red.WithAlpha(0f);
        var label = m_ui.OnCanvas("Label").AddComponent<Text>();
        label.Color = Color.White.WithAlpha(0f);
        var fade = m_ui.OnCanvas("Fader").AddComponent<FadeObjectUtil>();
        fade.Init(this);
        fade.Include(image);
        fade.Include(label);

        // The argument acts as a speed, not a duration: after 14 frames at 30 a second the alpha
        // is 14 / 30 * 2 = 0.93, and one more frame completes it.
        fade.FadeIn(2f);
        m_ui.RunFrames(14);
        Assert.False(fade.IsDone());
        Assert.InRange(image.Color.A, 0.9f, 0.95f);

        m_ui.Host.RunUntil("fade done", fade.IsDone, maxFrames: 3);
        // Runs on past the end so that a second notification would show up in the count.
        m_ui.RunFrames(5);

        Assert.Equal(1, m_fadesDone);
        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(1f, label.Color.A);
    }

    [Fact]
    public void Registering_first_initialises_without_a_listener_so_only_set_listener_attaches_one()
    {
        var image = m_ui.OnCanvas("Image").AddComponent<Image>();
        var fade = m_ui.OnCanvas("Fader").AddComponent<FadeObjectUtil>();
        // Including an object initialises the fader by itself, so the later Init has no effect and
        // its listener is not taken over. The fade out still works but notifies nobody.
        fade.Include(image.GameObject);
        Assert.True(fade.IsInitialised());

        fade.Init(this);
        fade.FadeOut(10f);
        m_ui.RunFrames(5);
        Assert.Equal(0, m_fadesDone);
        Assert.Equal(0f, image.Color.A);

        // Attaches the listener whatever the initialisation state, so the next fade is counted.
        fade.SetListener(this);
        fade.FadeIn(10f);
        m_ui.RunFrames(5);
        Assert.Equal(1, m_fadesDone);
    }

    [Fact]
    public void A_point_half_way_along_the_curve_lies_where_the_curve_says_so()
    {
        Vector2[] points = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];

        // At one half the four points weigh 1/8, 3/8, 3/8 and 1/8. X is 3/8 + 1/8 = 0.5 and Y is
        // 3/8 + 3/8 = 0.75.
        Assert.Equal(new Vector2(0.5f, 0.75f), BezierAnimation.PointOnCurve(points, 0.5f));
        Assert.Equal(points[0], BezierAnimation.PointOnCurve(points, 0f));
        Assert.Equal(points[3], BezierAnimation.PointOnCurve(points, 1f));
    }

    [Fact]
    public void Copies_fly_one_after_another_in_real_time_even_with_the_game_paused()
    {
        m_ui.Runtime.Clock.TimeScale = 0f;
        var (animation, item) = Curve(3);
        var flights = new Dictionary<GameObject, (int First, int Last)>();

        animation.StartAnimation();
        // The first two frames run regardless, since the animation need not report progress
        // straight after the start. The cap of 90 ends the loop if it never finishes.
        for (var frame = 0; frame < 90 && (frame < 2 || animation.InProgess); frame++)
        {
            m_ui.RunFrames(1);
            foreach (var copy in GameObject.FindGameObjectsWithTag("Copy"))
            {
                // Keeps the first frame in which a copy was seen and moves the last one forward.
                // Copies that are already destroyed stay in the dictionary, so the total still
                // counts them.
                flights[copy] = flights.TryGetValue(copy, out var seen) ? (seen.First, frame) : (frame, frame);
            }
        }

        Assert.False(animation.InProgess);
        Assert.False(item.ActiveSelf);
        Assert.Equal(3, flights.Count);
        var starts = flights.Values.Select(i_f => i_f.First).Order().ToArray();

        // 0.133 s apart at 30 frames a second, 1 s of flight and 0.25 s of rest each.
        Assert.All(starts.Zip(starts.Skip(1)), i_pair => Assert.InRange(i_pair.Second - i_pair.First, 3, 5));
        // Flight and rest together are 1.25 s, or 37.5 frames, and the range leaves room for
        // rounding at both ends.
        Assert.All(flights.Values, i_f => Assert.InRange(i_f.Last - i_f.First, 36, 39));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Copy"));
    }

    [Fact]
    public void A_copy_ends_on_the_last_point_and_an_abort_stops_it_where_it_is()
    {
        var (animation, _) = Curve(1);
        // The flight takes about 30 frames. The long delay keeps the landed copy in the scene so
        // that it can still be examined at frame 40.
        animation.DestructionDelay = 5f;
        animation.StartAnimation();
        m_ui.RunFrames(40);
        var copy = GameObject.FindGameObjectsWithTag("Copy").Single();
        Assert.Equal(new Vector2(4f, 0f), UiWorldSpace.GetWorldPosition(copy));

        var (aborted, _) = Curve(1);
        aborted.StartAnimation();
        m_ui.RunFrames(10);
        aborted.AbortAnimation();
        // Lets the abort take effect before the position is sampled; five more frames must then
        // leave it unchanged.
        m_ui.RunFrames(1);
        // The first copy is still resting through its long delay and has to be left out to find
        // the aborted one.
        var stopped = GameObject.FindGameObjectsWithTag("Copy").Single(i_c => i_c != copy);
        var where = UiWorldSpace.GetWorldPosition(stopped);
        m_ui.RunFrames(5);

        Assert.Equal(where, UiWorldSpace.GetWorldPosition(stopped));
        Assert.True(where.X is > 0f and < 4f);
        Assert.Equal(EBezierAnimationState.IDLE, aborted.State);
    }

    [Fact]
    public void Three_points_are_refused_with_a_warning_and_no_copy()
    {
        var (animation, _) = Curve(2);
        // Points given as objects replace the four vectors set by Curve, so the animation now sees
        // one too few and starts no flight.
        animation.BezierPointsArray = [Point(0f), Point(1f), Point(2f)];

        animation.StartAnimation();
        m_ui.RunFrames(5);

        Assert.Contains("Bezier objects needs 4 points", m_ui.Warnings);
        Assert.Empty(GameObject.FindGameObjectsWithTag("Copy"));
        Assert.False(animation.InProgess);
    }

    /// <summary>
    /// The leading # is optional and missing alpha means opaque. Eight digits end in alpha, 80
    /// being 128, and in the four-digit form each digit is doubled, so 8 becomes 88, which is 136.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#F008", 1f, 0f, 0f, 136f / 255f)]
    [InlineData("zz", 1f, 1f, 1f, 1f)]
    [InlineData(null, 1f, 1f, 1f, 1f)]
    public void Hex_texts_become_colours_and_anything_else_white(string? i_hex, float i_r, float i_g, float i_b, float i_a) =>
        Assert.Equal(new Color(i_r, i_g, i_b, i_a), ColourUtils.CreateColourFromHex(i_hex));

    [Fact]
    public void A_clip_is_found_by_part_of_its_name_and_a_missing_one_is_reported_twice()
    {
        var animator = m_ui.OnCanvas("Animated").AddComponent<Animator>();
        animator.Controller = new AnimatorController("Idle", [
            new AnimatorState("Idle", new AnimationClipBuilder("Popup_Idle", 1f).Build()),
            new AnimatorState("Open", new AnimationClipBuilder("Popup_Open", 0.4f).Build()),
        ]);

        Assert.Equal(0.4f, AnimationUtils.AnimationLength(animator, "Open"));
        // The search looks for part of the clip name and respects case, so "open" does not match
        // "Popup_Open" and gives -1.
        Assert.Equal(-1f, AnimationUtils.AnimationLength(animator, "open"));
        // The count of two comes from a single failed lookup, as the earlier one succeeded.
        Assert.Equal(2, m_ui.Warnings.Count(i_w => i_w == "Animation open not found."));
    }

    void IFadeObjectUtilListener.OnFadeTaskDone() => m_fadesDone++;

    public void Dispose() => m_ui.Dispose();

    /// <summary>A flight from (0, 0) over two raised points to (4, 0), in the scene's world.</summary>
    private (BezierAnimation Animation, GameObject Item) Curve(int i_count)
    {
        var item = new GameObject(m_ui.Runtime, "Icon");
        var animation = new GameObject(m_ui.Runtime, "Flight").AddComponent<BezierAnimation>();
        animation.AnimationItem = item;
        // The tag is what lets the tests tell the flying copies from the original item.
        animation.AnimationItemTemplate = new Template("IconCopy", i_root => i_root.Tag = "Copy");
        animation.BezierPointsAsVector2s = [new(0f, 0f), new(1f, 3f), new(3f, 3f), new(4f, 0f)];
        animation.ItemCount = i_count;
        return (animation, item);
    }

    private GameObject Point(float i_x)
    {
        var point = new GameObject(m_ui.Runtime, "Point");
        point.Transform.Position = new Vector3(i_x, 0f, 0f);
        return point;
    }
}
