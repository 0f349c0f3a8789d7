using Engine;

namespace Kestrune.Simulation;

/// <summary>The mine: touching it, or a terrain blast nearby, sets it off; the blast does the killing.</summary>
public sealed class BasicMine : Mine, IExplodableMine
{
    public void ExplodeMine() => Blast();

    protected override void Start()
    {
        base.Start();
        DontTriggerDynamite = true;
    }

    protected override void Touched(GameObject i_toucher) => Blast();
}
