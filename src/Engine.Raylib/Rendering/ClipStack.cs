using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Nested clip rectangles of one frame. Each pushed rectangle is stored already intersected with
/// the one below it, so the top is always the area drawing may touch. Render targets start a
/// fresh level: clips pushed outside a target do not apply inside it.
/// </summary>
public sealed class ClipStack
{
    private readonly List<RectF> _rects = new();
    private readonly List<int> _levelStarts = new();

    /// <summary>True when the current level has a clip.</summary>
    public bool HasClip => _rects.Count > CurrentLevelStart;

    public RectF Current => HasClip ? _rects[^1] : throw new InvalidOperationException("No clip is pushed");

    private int CurrentLevelStart => _levelStarts.Count == 0 ? 0 : _levelStarts[^1];

    public void Push(RectF rect)
    {
        _rects.Add(HasClip ? _rects[^1].Intersect(rect) : rect);
    }

    public void Pop()
    {
        if (!HasClip)
        {
            throw new InvalidOperationException("PopClip without a matching PushClip");
        }

        _rects.RemoveAt(_rects.Count - 1);
    }

    /// <summary>Starts a level with no clip (drawing into a render target).</summary>
    public void BeginLevel() => _levelStarts.Add(_rects.Count);

    /// <summary>Ends the current level, dropping clips left open inside it.</summary>
    public void EndLevel()
    {
        var start = CurrentLevelStart;
        _rects.RemoveRange(start, _rects.Count - start);
        if (_levelStarts.Count > 0)
        {
            _levelStarts.RemoveAt(_levelStarts.Count - 1);
        }
    }

    public void Clear()
    {
        _rects.Clear();
        _levelStarts.Clear();
    }
}
