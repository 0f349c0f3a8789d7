using System.Numerics;
using System.Text;

namespace Engine.Input;

/// <summary>What an input source reports for one frame; the engine derives phases and gestures.</summary>
public sealed class RawInput
{
    /// <summary>Pointers currently known (down, or hovering for a mouse).</summary>
    public List<RawPointer> Pointers { get; } = new();

    public HashSet<Key> KeysDown { get; } = new();

    /// <summary>Characters typed this frame, in order, as the keyboard layout made them.</summary>
    public StringBuilder TypedText { get; } = new();

    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public float WheelDelta { get; set; }

    /// <summary>Device acceleration in g; stays zero for devices that have no sensor.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>True when the device dropped its touches this frame (focus lost, system gesture):
    /// every touch still down ends as canceled rather than released.</summary>
    public bool PointersCanceled { get; set; }

    /// <summary>True when the window asked to close this frame.</summary>
    public bool QuitRequested { get; set; }

    public void Clear()
    {
        Pointers.Clear();
        KeysDown.Clear();
        TypedText.Clear();
        WheelDelta = 0f;
        Acceleration = Vector3.Zero;
        PointersCanceled = false;
        QuitRequested = false;
    }
}
