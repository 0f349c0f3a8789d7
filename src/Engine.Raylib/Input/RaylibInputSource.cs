using System.Numerics;
using System.Text;
using Engine.Input;
using Engine.Raylib.Hosting;
using Raylib_cs;

namespace Engine.Raylib.Input;

/// <summary>
/// The window's mouse, touches and keys as engine input. The mouse is pointer 0 (reported while
/// it is over the window or a button is held, left first); positions are in frame pixels through
/// the host's letterbox. Gestures are left to the engine so scripted input gets them too.
/// Raylib only keeps the state of its last event poll, so a click shorter than a frame would be
/// lost between two frames: the host polls events while it waits and calls <see cref="Sample"/>
/// after every poll, and a frame reports whatever was held at any sample since the last.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private readonly HashSet<Key> _keysSeen = new();
    private readonly StringBuilder _typed = new();
    private PointerButton? _buttonSeen;
    private float _wheel;
    private bool _focused = true;

    /// <summary>The frame's place in the window; the host sets it before each frame.</summary>
    public Letterbox FrameArea { get; set; } = Letterbox.Fit(540, 960, 9, 16);

    /// <summary>Notes the buttons, keys and wheel of the event poll just made.</summary>
    public void Sample()
    {
        _buttonSeen ??= HeldButton();
        var keys = KeyboardMap.Pairs;
        for (var i = 0; i < keys.Count; i++)
        {
            if (Rl.IsKeyDown(keys[i].Native))
            {
                _keysSeen.Add(keys[i].Key);
            }
        }

        _wheel += Rl.GetMouseWheelMove();

        // Raylib queues typed characters as code points until they are read; a broken one is skipped.
        for (var codePoint = Rl.GetCharPressed(); codePoint > 0; codePoint = Rl.GetCharPressed())
        {
            if (Rune.TryCreate(codePoint, out var rune))
            {
                _typed.Append(rune.ToString());
            }
        }
    }

    public void Poll(RawInput input)
    {
        var area = FrameArea;
        var button = _buttonSeen;
        if (button is not null || Rl.IsCursorOnScreen())
        {
            input.Pointers.Add(new RawPointer(0, area.WindowToFrame(Rl.GetMousePosition()), button is not null, button ?? PointerButton.Left));
        }

        // Raylib mirrors the first touch onto the mouse, so only the further touches are new pointers.
        var touches = Rl.GetTouchPointCount();
        for (var i = 1; i < touches; i++)
        {
            var id = Rl.GetTouchPointId(i);
            if (id >= 0)
            {
                input.Pointers.Add(new RawPointer(id + 1, area.WindowToFrame(Rl.GetTouchPosition(i)), true));
            }
        }

        input.KeysDown.UnionWith(_keysSeen);
        input.TypedText.Append(_typed);
        input.WheelDelta = _wheel;
        input.QuitRequested = Rl.WindowShouldClose();

        // A press the window stops seeing (focus went elsewhere) must not end as a click.
        var focused = Rl.IsWindowFocused();
        input.PointersCanceled = _focused && !focused;
        _focused = focused;

        _buttonSeen = null;
        _keysSeen.Clear();
        _typed.Clear();
        _wheel = 0f;
    }

    private static PointerButton? HeldButton() =>
        Rl.IsMouseButtonDown(MouseButton.Left) ? PointerButton.Left
        : Rl.IsMouseButtonDown(MouseButton.Right) ? PointerButton.Right
        : Rl.IsMouseButtonDown(MouseButton.Middle) ? PointerButton.Middle
        : null;
}
