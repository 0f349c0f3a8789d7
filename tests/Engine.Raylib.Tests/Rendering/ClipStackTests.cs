using Engine.Raylib.Rendering;
using Engine.Rendering;

namespace Engine.Raylib.Tests.Rendering;

public sealed class ClipStackTests
{
    [Fact]
    public void NestedClipsIntersectAndPopBackToTheOuterOne()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 100, 100));
        clips.Push(new RectF(50, 60, 100, 100));

        Assert.Equal(new RectF(50, 60, 50, 40), clips.Current);

        clips.Pop();
        Assert.Equal(new RectF(0, 0, 100, 100), clips.Current);
    }

    [Fact]
    public void ARenderTargetLevelStartsUnclippedAndDropsWhatItLeftOpen()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 10, 10));

        clips.BeginLevel();
        Assert.False(clips.HasClip);
        clips.Push(new RectF(100, 100, 50, 50));
        Assert.Equal(new RectF(100, 100, 50, 50), clips.Current);
        clips.EndLevel();

        Assert.Equal(new RectF(0, 0, 10, 10), clips.Current);
    }

    [Fact]
    public void PoppingWithNothingPushedIsRefused()
    {
        var clips = new ClipStack();
        clips.Push(new RectF(0, 0, 10, 10));
        clips.BeginLevel();

        Assert.Throws<InvalidOperationException>(clips.Pop);
    }
}
