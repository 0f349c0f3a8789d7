using System.Numerics;

namespace Engine.Input;

/// <summary>
/// This frame's input, read once per frame from the runtime's input source: touches with
/// phases derived frame to frame (the mouse is the first touch), keys with pressed/released
/// edges, the wheel, acceleration and gestures. Nothing is allocated per frame once warm.
/// </summary>
public sealed class InputSystem
{
    private const float FallbackScreenHeight = 960f;

    private static readonly int s_keyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly IInputSource? _source;
    private readonly RawInput _raw = new();
    private readonly List<Touch> _touches = new();
    private readonly List<TouchTrack> _tracks = new();
    private readonly List<RawPointer> _pointers = new();
    private readonly Platform.ScreenInfo _screen;
    private readonly bool[] _keys = new bool[s_keyCount];
    private readonly bool[] _previousKeys = new bool[s_keyCount];
    private double _time;
    private double _lastTapTime = double.NegativeInfinity;
    private Vector2 _lastTapPosition;
    private int _lastTapCount;

    internal InputSystem(Platform.ScreenInfo screen, IInputSource? source)
    {
        _screen = screen;
        _source = source;
    }

    public bool QuitRequested => _raw.QuitRequested;

    /// <summary>Pointers that are down, plus those released or canceled this frame, in the order
    /// they went down.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Every pointer the source reported this frame, hovering ones included.</summary>
    public IReadOnlyList<RawPointer> Pointers => _pointers;

    /// <summary>Where the first reported pointer is (or was last seen).</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>True while the first touch is down.</summary>
    public bool MouseHeld => _touches.Count > 0 && _touches[0].IsDown;

    /// <summary>True on the frame the first touch went down.</summary>
    public bool MousePressed => _touches.Count > 0 && _touches[0].Phase == TouchPhase.Began;

    /// <summary>True on the frame the first touch was released.</summary>
    public bool MouseReleased => _touches.Count > 0 && _touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public float WheelDelta => _raw.WheelDelta;

    /// <summary>Characters typed this frame; empty on most frames.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>Device acceleration in g; zero from devices that have none.</summary>
    public Vector3 Acceleration => _raw.Acceleration;

    /// <summary>True on the frame Escape (the back button) was pressed.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public GestureRecognizer GestureRecognizer { get; } = new();

    /// <summary>Raised after each poll, before any behaviour updates: the UI's event system
    /// hangs off it so pointer events reach handlers in the frame they happen.</summary>
    internal event Action? AfterPoll;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>True while the key is held.</summary>
    public bool GetKey(Key key) => IsValid(key) && _keys[(int)key];

    /// <summary>True on the frame the key went down.</summary>
    public bool GetKeyDown(Key key) => IsValid(key) && _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>True on the frame the key was released.</summary>
    public bool GetKeyUp(Key key) => IsValid(key) && !_keys[(int)key] && _previousKeys[(int)key];

    internal void Poll(float unscaledDeltaTime)
    {
        _time += unscaledDeltaTime;
        _raw.Clear();
        _source?.Poll(_raw);

        Array.Copy(_keys, _previousKeys, s_keyCount);
        Array.Clear(_keys);
        foreach (var key in _raw.KeysDown)
        {
            if (IsValid(key))
            {
                _keys[(int)key] = true;
            }
        }

        // Only a frame with typing makes a new string.
        TypedText = _raw.TypedText.Length == 0 ? string.Empty : _raw.TypedText.ToString();

        _pointers.Clear();
        _pointers.AddRange(_raw.Pointers);
        if (_pointers.Count > 0)
        {
            MousePosition = _pointers[0].Position;
        }

        // Positions and thresholds are in the pixels of the frame being drawn.
        var height = _screen.Height > 0 ? _screen.Height : FallbackScreenHeight;
        UpdateTouches(height * GestureRecognizer.MoveSlop);
        var control = GetKey(Key.LeftControl) || GetKey(Key.RightControl);
        GestureRecognizer.Process(_touches, _raw.WheelDelta, MousePosition, control, unscaledDeltaTime, height);
        AfterPoll?.Invoke();
    }

    private void UpdateTouches(float slop)
    {
        for (var i = _tracks.Count - 1; i >= 0; i--)
        {
            if (_tracks[i].Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _tracks.RemoveAt(i);
            }
            else
            {
                var track = _tracks[i];
                track.Seen = false;
                _tracks[i] = track;
            }
        }

        foreach (var pointer in _raw.Pointers)
        {
            var index = IndexOf(pointer.Id);
            if (index < 0)
            {
                if (pointer.IsDown)
                {
                    _tracks.Add(Begin(pointer, slop));
                }

                continue;
            }

            var track = _tracks[index];
            track.Seen = true;
            track.Delta = pointer.Position - track.Position;
            track.Position = pointer.Position;
            track.Phase = !pointer.IsDown ? TouchPhase.Ended : track.Delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _tracks[index] = track;
        }

        _touches.Clear();
        for (var i = 0; i < _tracks.Count; i++)
        {
            var track = _tracks[i];
            if (!track.Seen)
            {
                // The pointer vanished (a lifted finger, or a source that stops reporting it).
                track.Delta = Vector2.Zero;
                track.Phase = TouchPhase.Ended;
            }

            if (_raw.PointersCanceled && track.Phase != TouchPhase.Ended)
            {
                track.Phase = TouchPhase.Canceled;
            }

            track.Seen = true;
            track.MaxTravel = Math.Max(track.MaxTravel, Vector2.Distance(track.Position, track.Start));
            _tracks[i] = track;
            var duration = (float)(_time - track.StartTime);
            if (track.Phase == TouchPhase.Ended)
            {
                RememberTap(track, duration, slop);
            }

            _touches.Add(new Touch(track.Id, track.Position, track.Delta, track.Phase, track.TapCount, track.Start, duration, track.Button));
        }
    }

    private TouchTrack Begin(RawPointer pointer, float slop)
    {
        var follows = _time - _lastTapTime <= GestureRecognizer.MultiTapSeconds
            && Vector2.Distance(pointer.Position, _lastTapPosition) <= slop * 2f;
        return new TouchTrack
        {
            Id = pointer.Id,
            Button = pointer.Button,
            Position = pointer.Position,
            Start = pointer.Position,
            StartTime = _time,
            Phase = TouchPhase.Began,
            TapCount = follows ? _lastTapCount + 1 : 1,
            Seen = true,
        };
    }

    /// <summary>A short, still release is a tap that a quick next press can follow.</summary>
    private void RememberTap(in TouchTrack track, float duration, float slop)
    {
        if (duration < GestureRecognizer.HoldSeconds && track.MaxTravel <= slop)
        {
            _lastTapTime = _time;
            _lastTapPosition = track.Position;
            _lastTapCount = track.TapCount;
        }
        else
        {
            _lastTapTime = double.NegativeInfinity;
        }
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i].Id == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool IsValid(Key key) => (uint)key < (uint)s_keyCount;

    private struct TouchTrack
    {
        public int Id;
        public PointerButton Button;
        public Vector2 Position;
        public Vector2 Delta;
        public Vector2 Start;
        public double StartTime;
        public TouchPhase Phase;
        public int TapCount;
        public float MaxTravel;
        public bool Seen;
    }
}
