namespace Kestrune.AutomatedUniverseItemConfiguration;

/// <summary>Orders records by a whole-number key, smallest first, with missing records last.</summary>
public abstract class NullsLastSorter<T> : IComparer<T?>
    where T : class
{
    public int Compare(T? i_a, T? i_b) => (i_a, i_b) switch
    {
        (null, null) => 0,
        (null, _) => 1,
        (_, null) => -1,
        _ => KeyOf(i_a).CompareTo(KeyOf(i_b)),
    };

    protected abstract int KeyOf(T i_record);
}
