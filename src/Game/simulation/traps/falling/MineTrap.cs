using Engine;

namespace Kestrune.Simulation;

/// <summary>The older mine: a creature that sets it off is killed at once as well as by the blast.</summary>
public sealed class MineTrap : Mine
{
    protected override void Start()
    {
        base.Start();
        DontTriggerDynamite = true;
    }

    protected override void Touched(GameObject i_toucher)
    {
        Blast();
        if (i_toucher.GetComponent<Gimbol>() is { } gimbol)
        {
            KillGimbol(gimbol.ID);
        }
    }
}
