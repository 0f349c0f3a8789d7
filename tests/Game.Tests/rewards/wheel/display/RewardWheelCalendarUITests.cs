/*
 * Checks the reward calendar strip, a row of day markers with a selector and a future pointer, in
 * a headless host whose frames the tests step by hand. Placement tests read the result straight
 * after the call, while the glide and fade tests open the host with a quarter-second frame so that
 * frame counts turn into exact distances and alphas. Strip takes its calendar from the real
 * builder; MixedStrip wires one by hand to control which labels are rich text. Positions are
 * compared through the anchored X of the objects' RectTransforms.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;

namespace Game.Tests.Rewards.Wheel.Display;

public class RewardWheelCalendarUITests
{
    private const int DAYS = 7;

    /// <summary>
    /// The index is the day count less one, held within 0 to 6: 3 days give 2, 12 days stop at 6,
    /// and both 0 and -2 give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(7, 6)]
    [InlineData(12, 6)]
    [InlineData(-2, 0)]
    public void Days_elapsed_put_the_selector_on_that_day_counted_from_one(int i_days, int i_expectedIndex)
    {
        using var host = Headless.Open();
        var calendar = Strip(host);
        // Starting from index 4, which no row expects, makes each row prove that the selector
        // really moved.
        calendar.PutSelectorOnIndex(4);

        calendar.SetDaysElapsed(i_days);

        Assert.True(calendar.IsSelectorAtIndex(i_expectedIndex));
        Assert.Equal(X(calendar.m_dayGObjArray[i_expectedIndex]), X(calendar.m_selector!));
    }

    [Fact]
    public void The_pointer_and_the_selector_keep_their_own_height()
    {
        using var host = Headless.Open();
        var calendar = Strip(host);
        var pointerY = Rect(calendar.m_futurePointer!).AnchoredPosition.Y;

        // Index 9 lies past the end of the seven days, so the pointer is expected on the last
        // marker, index 6.
        calendar.PutFuturePointerOnIndex(9);
        calendar.PutSelectorOnIndex(3);

        // The pointer takes just the X of its day and keeps the Y it was built with; the
        // selector's Y must match that of day 3.
        Assert.Equal(new Vector2(X(calendar.m_dayGObjArray[6]), pointerY), Rect(calendar.m_futurePointer!).AnchoredPosition);
        Assert.Equal(Rect(calendar.m_dayGObjArray[3]).AnchoredPosition.Y, Rect(calendar.m_selector!).AnchoredPosition.Y);
        Assert.True(calendar.IsSelectorAtIndex(3));
    }

    [Fact]
    public void A_glide_that_overshoots_in_a_frame_ends_snapped_on_its_day_either_way()
    {
        // 12.5 units a frame: two days (256 units) are passed during the 21st frame.
        using var host = Headless.Open(i_frameTime: 0.25);
        var calendar = Strip(host);

        // Unlike the Put calls, which clamp, a glide to an index outside 0 to 6 is refused with
        // false.
        Assert.False(calendar.MoveSelectorToIndex(-1));
        Assert.False(calendar.MoveSelectorToIndex(DAYS));
        Assert.True(calendar.MoveSelectorToIndex(2));
        host.RunFrames(20);
        // After 20 frames the selector has covered 250 of 256 units. It still counts as being at
        // index 0, because the index changes on arrival and not while passing day 1.
        Assert.True(calendar.IsMovingSelector());
        Assert.True(calendar.IsSelectorAtIndex(0));
        host.RunFrame();
        Assert.False(calendar.IsMovingSelector());
        Assert.True(calendar.IsSelectorAtDestination());
        Assert.True(calendar.IsSelectorAtIndex(2));
        Assert.Equal(X(calendar.m_dayGObjArray[2]), X(calendar.m_selector!));

        Assert.True(calendar.MoveSelectorToIndex(1));
        Assert.False(calendar.IsSelectorAtDestination());
        // One day back is 128 units: ten frames cover 125, so the eleventh overshoots and must
        // snap to the exact X.
        host.RunFrames(11);
        Assert.True(calendar.IsSelectorAtIndex(1));
        Assert.Equal(X(calendar.m_dayGObjArray[1]), X(calendar.m_selector!));
    }

    [Fact]
    public void A_strip_with_rich_day_texts_fades_in_and_out_like_one_with_plain_texts()
    {
        // 0.4 alpha a second: a whole fade takes ten frames of a quarter second.
        using var host = Headless.Open(i_frameTime: 0.25);
        var (calendar, graphics) = MixedStrip(host);
        calendar.SetAlpha(0f);
        Assert.All(graphics, i_g => Assert.Equal(0f, i_g.Color.A));

        calendar.FadeInCalendar();
        // Nine frames bring the alpha to about 0.9, so the fade must not report done yet. The
        // tenth has to land on exactly 1, with no rounding left over from the steps.
        host.RunFrames(9);
        Assert.False(calendar.IsFadeDone());
        host.RunFrame();
        Assert.True(calendar.IsFadeDone());
        Assert.All(graphics, i_g => Assert.Equal(1f, i_g.Color.A));

        calendar.StartFadeOut();
        host.RunFrames(10);
        Assert.True(calendar.IsFadeDone());
        Assert.All(graphics, i_g => Assert.Equal(0f, i_g.Color.A));
        // The first graphic is a tinted day image, which shows that fading changes the alpha and
        // leaves red, green and blue alone.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), graphics[0].Color);
    }

    private static RewardWheelCalendarUI Strip(HeadlessHost i_host)
    {
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
        return RewardWheelCalendarUIBuilder.Build(canvas.Transform, DAYS, 0f);
    }

    /// <summary>Three days whose labels are plain, rich and rich, a selector and a pointer, each graphic returned.</summary>
    private static (RewardWheelCalendarUI Calendar, Graphic[] Graphics) MixedStrip(HeadlessHost i_host)
    {
        var canvas = new GameObject(i_host.Runtime, "Canvas").AddComponent<Canvas>();
        var calendar = canvas.GameObject.AddComponent<RewardWheelCalendarUI>();
        var graphics = new List<Graphic>();
        var days = new GameObject[3];
        for (var i = 0; i < days.Length; i++)
        {
            var day = new GameObject(i_host.Runtime, "Day", canvas.Transform).AddComponent<Image>();
            day.Color = new Color(0.2f, 0.4f, 0.6f);
            var label = new GameObject(i_host.Runtime, "Label", day.Transform).AddComponent<Text>();
            // Label 0 is plain while labels 1 and 2 are rich, so one strip covers both kinds.
            label.SupportRichText = i > 0;
            graphics.Add(day);
            graphics.Add(label);
            days[i] = day.GameObject;
        }

        var selector = new GameObject(i_host.Runtime, "Selector", canvas.Transform).AddComponent<Image>();
        var pointer = new GameObject(i_host.Runtime, "Pointer", canvas.Transform).AddComponent<Image>();
        graphics.Add(selector);
        graphics.Add(pointer);
        calendar.m_dayGObjArray = days;
        calendar.m_selector = selector.GameObject;
        calendar.m_futurePointer = pointer.GameObject;
        // Init comes after the days, selector and pointer are assigned, so that it finds the
        // complete strip.
        calendar.Init();
        return (calendar, graphics.ToArray());
    }

    private static RectTransform Rect(GameObject i_object) => i_object.GetComponent<RectTransform>()!;

    private static float X(GameObject i_object) => Rect(i_object).AnchoredPosition.X;
}
