namespace Kestrune.Tribes;

/// <summary>The two list steps the tribes' preparation and ordered lookups share.</summary>
internal static class TribeLists
{
    /// <summary>Removes the matching entries, walking from the last index down so each removal leaves the indexes still to visit in place.</summary>
    public static void RemoveFromLastDown<T>(List<T> i_ioList, Predicate<T> i_remove)
    {
        for (var i = i_ioList.Count - 1; i >= 0; i--)
        {
            if (i_remove(i_ioList[i]))
            {
                i_ioList.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Sorts in place unless the list is in that order already. A shared list asked for in one order again
    /// and again is then sorted once, and the lookups that hand it out cost nothing (a sort allocates its comparison).
    /// </summary>
    public static void SortInPlace<T>(List<T> i_ioList, IComparer<T> i_comparer)
    {
        for (var i = 1; i < i_ioList.Count; i++)
        {
            if (i_comparer.Compare(i_ioList[i - 1], i_ioList[i]) > 0)
            {
                i_ioList.Sort(i_comparer);
                return;
            }
        }
    }
}
