/*
 * Checks the arithmetic and nesting rules of ClipStack on plain rectangles, with no window or
 * backend.
 */
using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void Nested_clips_intersect_and_pop_back_to_the_outer_one()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 100, 100));
        clips.Push(new RectF(50, 60, 100, 100));

        // The inner clip gives left and top, the outer one right and bottom: 100 - 50 = 50 wide,
        // 100 - 60 = 40 high.
        Assert.Equal(new RectF(50, 60, 50, 40), clips.Current);

        clips.Pop();
        Assert.Equal(new RectF(0, 0, 100, 100), clips.Current);
    }

    [Fact]
    public void A_render_target_level_starts_unclipped_and_drops_what_it_left_open()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 10, 10));

        clips.BeginLevel();
        Assert.False(clips.HasClip);
        clips.Push(new RectF(100, 100, 50, 50));
        Assert.Equal(new RectF(100, 100, 50, 50), clips.Current);
        // The clip pushed inside the level is still open here.
        clips.EndLevel();

        Assert.Equal(new RectF(0, 0, 10, 10), clips.Current);
    }

    [Fact]
    public void Popping_with_nothing_pushed_is_refused()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 10, 10));
        clips.BeginLevel();

        // The clip pushed before BeginLevel belongs to the outer level, so this level has nothing
        // to pop.
        Assert.Throws<InvalidOperationException>(clips.Pop);
    }
}
