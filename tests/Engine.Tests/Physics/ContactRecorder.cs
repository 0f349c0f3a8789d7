/*
 * Turns contact callbacks into text lines so that tests can compare order, frame and partner. The
 * trigger callbacks write straight to the log, while the collision ones pass through Record, which
 * first keeps the collision and its normal. Recorders given the same list interleave their lines
 * in the order the callbacks arrive.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Writes every contact callback its object gets into a shared log, as
/// "frame object event other".</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Log { get; set; } = new();

    public Collision2D? LastCollision { get; private set; }

    public Vector2 LastNormal { get; private set; }

    protected internal override void OnTriggerEnter2D(Collider2D other) => Write("trigger-enter", other);

    protected internal override void OnTriggerStay2D(Collider2D other) => Write("trigger-stay", other);

    protected internal override void OnTriggerExit2D(Collider2D other) => Write("trigger-exit", other);

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Record("enter", collision);

    protected internal override void OnCollisionStay2D(Collision2D collision) => Record("stay", collision);

    protected internal override void OnCollisionExit2D(Collision2D collision) => Record("exit", collision);

    /// <summary>
    /// An exit overwrites LastCollision and LastNormal just as an enter or stay does, while trigger
    /// callbacks leave both alone.
    /// </summary>
    private void Record(string phase, Collision2D collision)
    {
        LastCollision = collision;
        LastNormal = collision.Normal;
        Write(phase, collision.Collider);
    }

    private void Write(string phase, Collider2D other) => Log.Add($"{Runtime.Clock.FrameCount} {Name} {phase} {other.Name}");
}
