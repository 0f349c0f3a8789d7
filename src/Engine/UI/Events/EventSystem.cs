using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Sends pointer events to UI. One per runtime, made by the first canvas (or added by hand).
/// Right after input is polled each frame, it casts every pointer against the raycast targets
/// of all canvases (top-most first: highest sort order, then last drawn) and calls the handler
/// interfaces found on the hit object or its parents: enter/exit, down/up/click, begin-drag /
/// drag / end-drag (to the nearest drag handler; a drag that starts takes the press away, so
/// a button inside a scroll view is not clicked by a scroll), and scroll for the wheel.
/// </summary>
public sealed class EventSystem : Behaviour
{
    private static readonly ConditionalWeakTable<EngineRuntime, EventSystem> s_systems = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _byOrder = new();
    private readonly List<PointerEventData> _pointers = new();
    private readonly Stack<PointerEventData> _spare = new();
    private readonly Action _process;

    public EventSystem()
    {
        _process = Process;
    }

    /// <summary>The current runtime's event system, if there is one yet.</summary>
    public static EventSystem? Current => EngineRuntime.CurrentOrNull is { } runtime ? Find(runtime) : null;

    /// <summary>How far (in screen heights) a pressed pointer moves before it starts a drag.</summary>
    public float DragThreshold { get; set; } = 0.01f;

    public static EventSystem? Find(EngineRuntime runtime) =>
        s_systems.TryGetValue(runtime, out var system) && IsAlive(system) ? system : null;

    /// <summary>The runtime's event system, created (and kept across scene loads) when missing.</summary>
    public static EventSystem For(EngineRuntime runtime)
    {
        if (Find(runtime) is { } existing)
        {
            return existing;
        }

        var host = new GameObject(runtime, nameof(EventSystem));
        host.KeepAcrossScenes();
        var system = host.AddComponent<EventSystem>();
        s_systems.AddOrUpdate(runtime, system);
        foreach (var canvas in runtime.Queries.FindComponents<Canvas>(includeInactive: false))
        {
            if (canvas.IsActiveAndEnabled)
            {
                system.AddCanvas(canvas);
            }
        }

        return system;
    }

    /// <summary>True when the pointer (any pointer for -1) is over a UI raycast target this frame,
    /// so world input code can leave it to the UI.</summary>
    public bool IsPointerOverUI(int pointerId = -1)
    {
        var frame = Runtime.Clock.FrameCount;
        foreach (var data in _pointers)
        {
            if (data.LastSeenFrame == frame && (pointerId < 0 || data.PointerId == pointerId) && data.PointerCurrentRaycast is not null)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The object of the top-most raycast target under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        return RaycastSorted(screenPoint);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    protected internal override void Awake()
    {
        if (Find(Runtime) is null)
        {
            s_systems.AddOrUpdate(Runtime, this);
        }
    }

    protected internal override void OnEnable()
    {
        if (Find(Runtime) == this)
        {
            Runtime.Input.AfterPoll += _process;
        }
    }

    protected internal override void OnDisable() => Runtime.Input.AfterPoll -= _process;

    protected internal override void OnDestroy()
    {
        if (s_systems.TryGetValue(Runtime, out var registered) && registered == this)
        {
            s_systems.Remove(Runtime);
        }
    }

    /// <summary>Runs inside the input poll, so a fault here must not escape into the frame.</summary>
    private void Process()
    {
        try
        {
            ProcessPointers();
        }
        catch (Exception ex)
        {
            Runtime.ReportException(ex, "UI pointer events");
        }
    }

    private void ProcessPointers()
    {
        var input = Runtime.Input;
        var frame = Runtime.Clock.FrameCount;
        var threshold = DragThreshold * Math.Max(1, Runtime.Screen.Height);
        SortCanvases();

        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            ProcessTouch(touches[i], frame, threshold);
        }

        var pointers = input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (!pointers[i].IsDown && !IsTouch(touches, pointers[i].Id))
            {
                var data = GetPointer(pointers[i].Id);
                data.LastSeenFrame = frame;
                data.Delta = pointers[i].Position - data.Position;
                data.Position = pointers[i].Position;
                data.PointerCurrentRaycast = RaycastSorted(data.Position);
                UpdateHover(data, data.PointerCurrentRaycast);
            }
        }

        if (input.WheelDelta != 0f)
        {
            var data = GetPointer(pointers.Count > 0 ? pointers[0].Id : ScriptedInputSource.PrimaryPointerId);
            data.Position = input.MousePosition;
            data.ScrollDelta = new Vector2(0f, input.WheelDelta);
            EventDispatch.SendUpwards<IScrollHandler>(RaycastSorted(input.MousePosition), data, static (h, d) => h.OnScroll(d));
            data.ScrollDelta = Vector2.Zero;
        }

        ForgetGonePointers(frame);
    }

    private void ProcessTouch(in Touch touch, long frame, float threshold)
    {
        var data = GetPointer(touch.Id);
        data.LastSeenFrame = frame;
        data.Position = touch.Position;
        data.Delta = touch.DeltaPosition;
        data.Button = touch.Button;
        var hit = RaycastSorted(touch.Position);
        data.PointerCurrentRaycast = hit;
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                UpdateHover(data, hit);
                Press(data, hit, touch.TapCount);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                UpdateHover(data, hit);
                Drag(data, threshold);
                break;
            default:
                Drag(data, threshold);
                Release(data, hit, canceled: touch.Phase == TouchPhase.Canceled);
                UpdateHover(data, IsHovering(touch.Id) ? hit : null);
                break;
        }
    }

    private static void Press(PointerEventData data, GameObject? hit, int clickCount)
    {
        data.IsDown = true;
        data.PressPosition = data.Position;
        data.ClickCount = clickCount;
        data.Dragging = false;
        var press = EventDispatch.SendUpwards<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = press ?? EventDispatch.FindHandler<IPointerClickHandler>(hit);
        data.PointerDrag = EventDispatch.FindHandler<IDragHandler>(hit);
    }

    private static void Drag(PointerEventData data, float threshold)
    {
        if (!data.IsDown || !IsAlive(data.PointerDrag))
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= threshold)
        {
            EventDispatch.Send<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag)
            {
                EventDispatch.Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.PointerPress = null;
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            EventDispatch.Send<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
        }
    }

    private static void Release(PointerEventData data, GameObject? hit, bool canceled)
    {
        if (!data.IsDown)
        {
            return;
        }

        var pressed = data.PointerPress;
        EventDispatch.Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
        if (!canceled && pressed is not null && pressed == EventDispatch.FindHandler<IPointerClickHandler>(hit))
        {
            EventDispatch.Send<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }

        if (data.Dragging)
        {
            EventDispatch.Send<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }

        data.IsDown = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.PointerDrag = null;
    }

    /// <summary>Exit for what the pointer left and enter for what it reached, up to (not
    /// including) the object both share, so moving between a button's children keeps it hovered.</summary>
    private static void UpdateHover(PointerEventData data, GameObject? target)
    {
        var previous = data.PointerEnter;
        if (previous == target)
        {
            return;
        }

        data.PointerEnter = target;
        var shared = SharedAncestor(previous, target);
        if (IsAlive(previous))
        {
            for (var t = previous.Transform; t is not null && t.GameObject != shared; t = t.Parent)
            {
                EventDispatch.Send<IPointerExitHandler>(t.GameObject, data, static (h, d) => h.OnPointerExit(d));
            }
        }

        if (IsAlive(target))
        {
            for (var t = target.Transform; t is not null && t.GameObject != shared; t = t.Parent)
            {
                EventDispatch.Send<IPointerEnterHandler>(t.GameObject, data, static (h, d) => h.OnPointerEnter(d));
            }
        }
    }

    private static GameObject? SharedAncestor(GameObject? a, GameObject? b)
    {
        if (!IsAlive(a) || !IsAlive(b))
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    /// <summary>Pointers not reported this frame leave what they hovered and go back to the pool.</summary>
    private void ForgetGonePointers(long frame)
    {
        for (var i = _pointers.Count - 1; i >= 0; i--)
        {
            var data = _pointers[i];
            if (data.LastSeenFrame == frame)
            {
                continue;
            }

            UpdateHover(data, null);
            Release(data, null, canceled: true);
            _pointers.RemoveAt(i);
            _spare.Push(data);
        }
    }

    private PointerEventData GetPointer(int id)
    {
        foreach (var data in _pointers)
        {
            if (data.PointerId == id)
            {
                return data;
            }
        }

        var fresh = _spare.Count > 0 ? _spare.Pop() : new PointerEventData();
        fresh.Reset(id);
        _pointers.Add(fresh);
        return fresh;
    }

    private bool IsHovering(int id)
    {
        var pointers = Runtime.Input.Pointers;
        for (var i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Id == id && !pointers[i].IsDown)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsTouch(IReadOnlyList<Touch> touches, int id)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id == id)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Highest sort order first; among equals, the canvas enabled last (drawn last) first.</summary>
    private void SortCanvases()
    {
        _byOrder.Clear();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            var at = _byOrder.Count;
            while (at > 0 && _byOrder[at - 1].SortOrder < canvas.SortOrder)
            {
                at--;
            }

            _byOrder.Insert(at, canvas);
        }
    }

    private GameObject? RaycastSorted(Vector2 screenPoint)
    {
        for (var i = 0; i < _byOrder.Count; i++)
        {
            var canvas = _byOrder[i];
            if (canvas.IsActiveAndEnabled && canvas.Raycast(screenPoint) is { } hit)
            {
                return hit.GameObject;
            }
        }

        return null;
    }
}
