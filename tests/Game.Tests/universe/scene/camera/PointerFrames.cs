using Engine.Input;

namespace Game.Tests.Universe.Scene.Camera;

/// <summary>Input given frame by frame: each entry is the pointers down in one frame.</summary>
internal sealed class PointerFrames : IInputSource
{
    private readonly Queue<RawPointer[]> m_frames = new();

    public int Count => m_frames.Count;

    public PointerFrames Add(params RawPointer[] i_pointers)
    {
        m_frames.Enqueue(i_pointers);
        return this;
    }

    public void Poll(RawInput i_input)
    {
        if (m_frames.TryDequeue(out var pointers))
        {
            i_input.Pointers.AddRange(pointers);
        }
    }
}
