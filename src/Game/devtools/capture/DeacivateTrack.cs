using Engine.Animation.Sequences;

namespace Kestrune.DevTools;

/// <summary>A track of <see cref="DeactivateClip"/>s, each hiding its object when play reaches it.</summary>
public sealed class DeacivateTrack(string i_name) : SequenceTrack(i_name)
{
    public DeacivateTrack Add(DeactivateClip i_clip)
    {
        base.Add(i_clip);
        return this;
    }
}
