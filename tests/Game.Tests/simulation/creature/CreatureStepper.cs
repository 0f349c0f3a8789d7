using Engine;
using Kestrune.Simulation;

namespace Game.Tests.Simulation.Creature;

/// <summary>Steps its creatures once per fixed step, as the director does, dropping those that are gone.</summary>
public sealed class CreatureStepper : Behaviour
{
    public List<Gimbol> Creatures { get; } = [];

    protected override void FixedUpdate()
    {
        for (var i = Creatures.Count - 1; i >= 0; i--)
        {
            if (!Creatures[i].DoUpdate())
            {
                Creatures.RemoveAt(i);
            }
        }
    }
}
