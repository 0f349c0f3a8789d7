using CorvaneShared;

namespace Kestrune.Simulation;

/// <summary>A floating bubble that carries a creature up and drops it when it pops. Its float, its capture and
/// its pop come with the bubble emitters; until then a bubble only goes when it is popped.</summary>
public sealed class Bubble : TavrineBehaviour
{
    /// <summary>The bubble bursts and goes.</summary>
    public void PopBubble() => Engine.EngineObject.Destroy(GameObject);
}
