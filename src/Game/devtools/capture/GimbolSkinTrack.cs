using Engine.Animation.Sequences;

namespace Kestrune.DevTools;

/// <summary>A track of <see cref="TimelineSkinClip"/>s bound to the <see cref="EditorSkinChange"/> of the figure they re-skin.</summary>
public sealed class GimbolSkinTrack(string i_name, EditorSkinChange? i_binding) : SequenceTrack(i_name, i_binding)
{
    public GimbolSkinTrack Add(TimelineSkinClip i_clip)
    {
        base.Add(i_clip);
        return this;
    }
}
