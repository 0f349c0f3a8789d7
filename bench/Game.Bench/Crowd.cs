namespace Game.Bench;

/// <summary>A crowd bench case: so many creatures on a level of so many copies of one cave. Cases
/// sort by level size, then crowd, so the smallest comes first in a report.</summary>
public sealed record Crowd(int Creatures, int Copies) : IComparable<Crowd>, IComparable
{
    public int CompareTo(Crowd? i_other)
    {
        if (i_other is null)
        {
            return 1;
        }

        var bySize = Copies.CompareTo(i_other.Copies);
        return bySize != 0 ? bySize : Creatures.CompareTo(i_other.Creatures);
    }

    public int CompareTo(object? i_other) => CompareTo(i_other as Crowd);

    public override string ToString() => $"{Creatures} on {Copies}x";
}
