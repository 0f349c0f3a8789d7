using Engine;
using Engine.Animation.Sequences;

namespace Kestrune.DevTools;

/// <summary>Hides <see cref="Target"/> on the first frame of each play over it.</summary>
public sealed class DeactivateClip(double i_start, double i_duration) : SequenceClip(i_start, i_duration)
{
    public GameObject? Target { get; set; }

    public override ClipBehaviour CreateBehaviour() => new DeactivateBehaviour { Target = Target };
}
