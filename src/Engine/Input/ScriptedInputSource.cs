using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// Input for the headless host and tests: a queue of frames, each filled by one queued action
/// step. Every action takes at least one frame, and a pointer action ends with a frame in which
/// the pointer is gone, so two taps in a row are two touches. Points on objects are looked up
/// when their frame is polled, after whatever moved them has run.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    public const int PrimaryPointerId = 0;
    public const int SecondaryPointerId = 1;

    private readonly Queue<Action<RawInput>> _frames = new();
    private readonly HashSet<Key> _held = new();

    /// <summary>Frames still queued.</summary>
    public int PendingFrames => _frames.Count;

    public bool IsIdle => _frames.Count == 0;

    public void Poll(RawInput input)
    {
        if (_frames.TryDequeue(out var fill))
        {
            fill(input);
        }

        foreach (var key in _held)
        {
            input.KeysDown.Add(key);
        }
    }

    /// <summary>Down for one frame, then released.</summary>
    public ScriptedInputSource Tap(Vector2 screen) => Hold(screen, 1);

    /// <summary>Taps the centre of a UI element, or the screen point of a world object.</summary>
    public ScriptedInputSource Tap(GameObject target) => HoldAt(() => ScreenPointOf(target), 1);

    /// <summary>Down and still for <paramref name="frames"/> frames, then released.</summary>
    public ScriptedInputSource Hold(Vector2 screen, int frames) => HoldAt(() => screen, frames);

    /// <summary>Down at <paramref name="from"/>, moved in equal steps to <paramref name="to"/>
    /// over <paramref name="frames"/> frames, then released there.</summary>
    public ScriptedInputSource Drag(Vector2 from, Vector2 to, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (var i = 0; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            _frames.Enqueue(input => input.Pointers.Add(new RawPointer(PrimaryPointerId, point, IsDown: true)));
        }

        return Wait(1);
    }

    /// <summary>Two touches on a horizontal line through <paramref name="center"/>, moving from
    /// <paramref name="startDistance"/> apart to <paramref name="endDistance"/> apart.</summary>
    public ScriptedInputSource Pinch(Vector2 center, float startDistance, float endDistance, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        for (var i = 0; i <= frames; i++)
        {
            var half = float.Lerp(startDistance, endDistance, i / (float)frames) * 0.5f;
            _frames.Enqueue(input =>
            {
                input.Pointers.Add(new RawPointer(PrimaryPointerId, center - new Vector2(half, 0f), IsDown: true));
                input.Pointers.Add(new RawPointer(SecondaryPointerId, center + new Vector2(half, 0f), IsDown: true));
            });
        }

        return Wait(1);
    }

    /// <summary>One frame of wheel movement, with the mouse hovering at <paramref name="at"/> when given.</summary>
    public ScriptedInputSource Wheel(float delta, Vector2? at = null)
    {
        _frames.Enqueue(input =>
        {
            input.WheelDelta = delta;
            if (at is { } point)
            {
                input.Pointers.Add(new RawPointer(PrimaryPointerId, point, IsDown: false));
            }
        });
        return this;
    }

    /// <summary>Puts the key down in this step's frame; it stays down until <see cref="Release"/>.</summary>
    public ScriptedInputSource Press(Key key)
    {
        _frames.Enqueue(_ => _held.Add(key));
        return this;
    }

    /// <summary>One frame in which <paramref name="text"/> is typed.</summary>
    public ScriptedInputSource Type(string text)
    {
        _frames.Enqueue(input => input.TypedText.Append(text));
        return this;
    }

    public ScriptedInputSource Release(Key key)
    {
        _frames.Enqueue(_ => _held.Remove(key));
        return this;
    }

    /// <summary>Frames with no pointer (held keys stay held).</summary>
    public ScriptedInputSource Wait(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _frames.Enqueue(static _ => { });
        }

        return this;
    }

    /// <summary>Where a test would touch an object: the centre of its rectangle for a UI
    /// element, the point the main camera shows it at for a world object.</summary>
    public static Vector2 ScreenPointOf(GameObject target)
    {
        if (!EngineObject.IsAlive(target))
        {
            throw new ArgumentException("Cannot tap an object that is gone", nameof(target));
        }

        if (target.GetComponent<RectTransform>() is { } rect)
        {
            return rect.ScreenRect.Center;
        }

        if (target.Runtime.Rendering.MainCamera is { } camera)
        {
            var position = target.Transform.Position;
            return camera.WorldToScreen(new Vector2(position.X, position.Y));
        }

        throw new InvalidOperationException($"'{target.Name}' is not a UI element and no camera shows the world");
    }

    private ScriptedInputSource HoldAt(Func<Vector2> point, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Vector2? resolved = null;
        for (var i = 0; i < frames; i++)
        {
            // The first frame looks the point up; the rest of the press stays where it began.
            _frames.Enqueue(input => input.Pointers.Add(new RawPointer(PrimaryPointerId, resolved ??= point(), IsDown: true)));
        }

        return Wait(1);
    }
}
