using Engine.Animation.Sequences;

namespace Kestrune.DevTools;

/// <summary>Re-skins the track's figure while play is over it, with a copy of <see cref="template"/> per play.</summary>
public sealed class TimelineSkinClip(double i_start, double i_duration) : SequenceClip(i_start, i_duration)
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the sequence tools look up")]
    public TimelineSkinBehaviour template = new();

    public override ClipBehaviour CreateBehaviour() => new TimelineSkinBehaviour { m_NewSkin = template.m_NewSkin };
}
