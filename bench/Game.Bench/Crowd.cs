namespace Game.Bench;

/// <summary>A crowd bench case: so many creatures on a level of so many copies of one cave.</summary>
public sealed record Crowd(int Creatures, int Copies)
{
    public override string ToString() => $"{Creatures} on {Copies}x";
}
