using System.Numerics;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: advances the current state in
/// Update, takes transitions, fires the clip's events and applies the clip to the transform and
/// the object's <see cref="SpriteRenderer"/>.
/// </summary>
/// <remarks>
/// Events fire exactly once each time play passes their time, in time order, on the frame that
/// reaches it, however far one frame jumps and across loop wraps. An exit-time transition
/// happens at the exact crossing: events up to it fire, and the rest of the frame's time goes
/// to the next state. Event methods are found by name on the object's other behaviours; a name
/// nothing answers to is reported once per clip, never thrown.
/// </remarks>
public sealed class Animator : Behaviour
{
    // Float frame times drift by far less than this; it lets an event or exit time that a frame
    // reaches up to rounding count as reached on that frame.
    private const double Tolerance = 1e-4;

    // Transitions that lead straight into others stop after this many in one frame.
    private const int MaxTransitionsPerFrame = 8;

    private readonly List<Behaviour> _receivers = new();
    private AnimatorController? _controller;
    private double[] _values = [];
    private int _state = -1;
    private double _time;
    private bool _freshEntry;
    private int _entries;
    private float _speed = 1f;
    private SpriteRenderer? _renderer;
    private Pose _blendFrom;
    private float _blendDuration;
    private float _blendElapsed;
    private bool _blending;
    private HashSet<string>? _reported;

    // No transition of the current state can be taken before play reaches this clip time (its next
    // exit time ahead) unless a parameter changes or another state is entered, which reset it: a
    // crowd's animators then skip the check, which reads each one's parameters, on the frames nothing can change.
    private double _quietUntil = double.NegativeInfinity;

    /// <summary>Setting a controller resets parameters to their defaults and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _blending = false;
            if (value is null)
            {
                _state = -1;
                _values = [];
                return;
            }

            _values = value.Parameters.Select(p => (double)p.DefaultValue).ToArray();
            EnterState(value.DefaultStateIndex, 0.0, 0f);
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "The speed cannot be negative");
    }

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>True while a transition's duration is blending the pose.</summary>
    public bool IsInTransition => _blending;

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1 : 0);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0;

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public float GetFloat(string name) => (float)Get(name, AnimatorParameterType.Float);

    /// <summary>Jumps to a state at a normalised time (0 = its start), without blending. Events at
    /// exactly that time fire on the next update.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null)
        {
            Report("no controller", "it has no controller to play");
            return;
        }

        var index = _controller.IndexOfState(stateName);
        if (index < 0)
        {
            Report($"state {stateName}", $"it has no state '{stateName}'");
            return;
        }

        _blending = false;
        EnterState(index, Math.Max(0f, normalizedTime) * (double)_controller.States[index].Clip.Length, 0f);
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (_controller is null || _state < 0)
        {
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false);
        }

        var state = _controller.States[_state];
        return new AnimatorStateInfo(state.Name, (float)(_time / state.Clip.Length), state.Clip.Length, state.Clip.Loop);
    }

    protected internal override void Update()
    {
        if (_controller is null || _state < 0)
        {
            return;
        }

        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Advance(dt * (double)_speed);
        if (_controller is not null && _state >= 0 && !IsDestroyed)
        {
            ApplyPose();
        }
    }

    /// <summary>Moves play on by <paramref name="seconds"/> of animator time, taking transitions
    /// at the moments they become possible.</summary>
    private void Advance(double seconds)
    {
        var controller = _controller!;
        var transitions = 0;
        while (true)
        {
            if (transitions < MaxTransitionsPerFrame && TryTransition(controller))
            {
                transitions++;
                continue;
            }

            var rate = (double)controller.States[_state].Speed;
            if (seconds <= 0 || rate <= 0)
            {
                _blendElapsed += (float)Math.Max(0, seconds);
                return;
            }

            var end = _time + (seconds * rate);
            var exit = NextExitPoint(controller, end);
            var stop = exit ?? end;
            var used = Math.Min(seconds, (stop - _time) / rate);
            var entries = _entries;
            MoveTo(stop);
            _blendElapsed += (float)used;
            if (_entries != entries || _controller != controller || !IsLive)
            {
                // An event handler played another state, changed the controller or turned us off.
                return;
            }

            seconds -= used;
            if (exit is null)
            {
                return;
            }
        }
    }

    /// <summary>The earliest exit time of the current state's transitions that play reaches
    /// between now and <paramref name="end"/>, in clip seconds.</summary>
    private double? NextExitPoint(AnimatorController controller, double end)
    {
        var length = (double)controller.States[_state].Clip.Length;
        double? next = null;
        foreach (var transition in controller.TransitionsFrom(_state))
        {
            if (!transition.HasExitTime)
            {
                continue;
            }

            var point = transition.ExitTime * length;
            if (point > _time + Tolerance && point < end + Tolerance && (next is null || point < next))
            {
                next = point;
            }
        }

        return next;
    }

    private bool TryTransition(AnimatorController controller)
    {
        if (_time + Tolerance < _quietUntil)
        {
            return false;
        }

        var length = (double)controller.States[_state].Clip.Length;
        var nextExit = double.PositiveInfinity;
        foreach (var transition in controller.TransitionsFrom(_state))
        {
            if (transition.HasExitTime && _time + Tolerance < transition.ExitTime * length)
            {
                nextExit = Math.Min(nextExit, transition.ExitTime * length);
                continue;
            }

            var holds = true;
            foreach (var condition in transition.Conditions)
            {
                if (!condition.Holds(_values[condition.Parameter]))
                {
                    holds = false;
                    break;
                }
            }

            if (!holds)
            {
                continue;
            }

            foreach (var condition in transition.Conditions)
            {
                if (condition.IsTrigger)
                {
                    _values[condition.Parameter] = 0;
                }
            }

            EnterState(transition.To, 0.0, transition.Duration);
            return true;
        }

        _quietUntil = nextExit;
        return false;
    }

    private void EnterState(int index, double time, float blendDuration)
    {
        if (blendDuration > 0f && _state >= 0)
        {
            _blendFrom = CapturePose();
            _blendDuration = blendDuration;
            _blendElapsed = 0f;
            _blending = true;
        }
        else
        {
            _blending = false;
        }

        _state = index;
        _time = time;
        _quietUntil = double.NegativeInfinity;
        _freshEntry = true;
        _entries++;
    }

    /// <summary>Sets the state's time and fires the events passed on the way, each pass of a
    /// looping clip in turn. Windows are half-open and chain end to start, so no event fires
    /// twice or is skipped; a fresh entry includes events at the entry time itself.</summary>
    private void MoveTo(double target)
    {
        var clip = _controller!.States[_state].Clip;
        var from = _freshEntry ? Math.Max(0, _time - Tolerance) : _time + Tolerance;
        var to = target + Tolerance;
        _freshEntry = false;
        _time = target;
        if (clip.Events.Count == 0 || to <= from)
        {
            return;
        }

        var length = (double)clip.Length;
        var entries = _entries;
        var firstPass = clip.Loop ? Math.Max(0L, (long)Math.Floor(from / length) - 1) : 0L;
        var lastPass = clip.Loop ? (long)Math.Floor(to / length) : 0L;
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var passStart = pass * length;
            var events = clip.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var animationEvent = events[i];
                var at = passStart + animationEvent.Time;
                if (at < from)
                {
                    continue;
                }

                if (at >= to)
                {
                    break;
                }

                Dispatch(clip, animationEvent);
                if (_entries != entries || _controller is null || !IsLive)
                {
                    return;
                }
            }
        }
    }

    private void Dispatch(AnimationClip clip, AnimationEvent animationEvent)
    {
        _receivers.Clear();
        GameObject.GetComponents(_receivers);
        var answered = false;
        foreach (var receiver in _receivers)
        {
            if (receiver == this)
            {
                continue;
            }

            var invoke = AnimationEventInvoker.For(receiver.GetType(), animationEvent.FunctionName);
            if (invoke is null)
            {
                continue;
            }

            answered = true;
            try
            {
                invoke(receiver, animationEvent);
            }
            catch (Exception ex)
            {
                Runtime.ReportException(ex, $"Animation event '{animationEvent.FunctionName}' of clip '{clip.Name}' on {receiver}");
            }
        }

        _receivers.Clear();
        if (!answered && clip.MarkMissingReported(animationEvent.FunctionName))
        {
            Runtime.ReportException(
                new MissingMethodException($"No behaviour on '{GameObject.Name}' has a method '{animationEvent.FunctionName}' for an event of clip '{clip.Name}'"),
                "Animation event");
        }
    }

    private void ApplyPose()
    {
        var clip = _controller!.States[_state].Clip;
        var time = (float)(clip.Loop ? _time % clip.Length : Math.Min(_time, clip.Length));
        var weight = 1f;
        if (_blending)
        {
            weight = Math.Min(1f, _blendElapsed / _blendDuration);
            _blending = weight < 1f;
        }

        var transform = Transform;
        if (clip.PositionX is not null || clip.PositionY is not null)
        {
            var position = transform.LocalPosition;
            var x = clip.PositionX is null ? position.X : Blend(_blendFrom.Position.X, clip.PositionX.Evaluate(time), weight);
            var y = clip.PositionY is null ? position.Y : Blend(_blendFrom.Position.Y, clip.PositionY.Evaluate(time), weight);
            transform.LocalPosition = new Vector3(x, y, position.Z);
        }

        if (clip.ScaleX is not null || clip.ScaleY is not null)
        {
            var scale = transform.LocalScale;
            var x = clip.ScaleX is null ? scale.X : Blend(_blendFrom.Scale.X, clip.ScaleX.Evaluate(time), weight);
            var y = clip.ScaleY is null ? scale.Y : Blend(_blendFrom.Scale.Y, clip.ScaleY.Evaluate(time), weight);
            transform.LocalScale = new Vector2(x, y);
        }

        if (clip.Rotation is not null)
        {
            transform.LocalRotation = Blend(_blendFrom.Rotation, clip.Rotation.Evaluate(time), weight);
        }

        if (clip.SpriteFrames.Count == 0 && clip.Color is null)
        {
            return;
        }

        var renderer = Renderer();
        if (renderer is null)
        {
            return;
        }

        var sprite = clip.SpriteAt(time, (float)Tolerance);
        if (sprite is not null && renderer.Sprite != sprite)
        {
            renderer.Sprite = sprite;
        }

        if (clip.Color is not null)
        {
            var color = clip.Color.Evaluate(time);
            renderer.Color = weight < 1f ? Color.Lerp(_blendFrom.Color, color, weight) : color;
        }
    }

    private static float Blend(float from, float to, float weight) => weight >= 1f ? to : from + ((to - from) * weight);

    private Pose CapturePose()
    {
        var transform = Transform;
        var position = transform.LocalPosition;
        return new Pose(new Vector2(position.X, position.Y), transform.LocalScale, transform.LocalRotation, Renderer()?.Color ?? Color.White);
    }

    private SpriteRenderer? Renderer()
    {
        if (_renderer is null || _renderer.IsDestroyed)
        {
            _renderer = GetComponent<SpriteRenderer>();
            UpdatePartner = _renderer;
        }

        return _renderer;
    }

    private void Set(string name, AnimatorParameterType type, double value)
    {
        var index = ParameterIndex(name, type);
        if (index >= 0)
        {
            _values[index] = value;
            _quietUntil = double.NegativeInfinity;
        }
    }

    private double Get(string name, AnimatorParameterType type)
    {
        var index = ParameterIndex(name, type);
        return index >= 0 ? _values[index] : 0;
    }

    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        if (_controller is null)
        {
            Report("no controller", "it has no controller to hold parameters");
            return -1;
        }

        var index = _controller.IndexOfParameter(name);
        if (index < 0)
        {
            Report($"parameter {name}", $"it has no parameter '{name}'");
            return -1;
        }

        var declared = _controller.Parameters[index].Type;
        if (declared != type)
        {
            Report($"parameter {name} as {type}", $"parameter '{name}' is a {declared}, not a {type}");
            return -1;
        }

        return index;
    }

    /// <summary>Reports a misuse once per animator and kind, and carries on.</summary>
    private void Report(string key, string problem)
    {
        _reported ??= new HashSet<string>(StringComparer.Ordinal);
        if (_reported.Add(key))
        {
            Runtime.ReportException(new InvalidOperationException($"Animator on '{GameObject.Name}': {problem}"), "Animator");
        }
    }

    private readonly record struct Pose(Vector2 Position, Vector2 Scale, float Rotation, Color Color);
}
