namespace CorvaneShared.Utils;

public static class ListExtensions
{
    /// <summary>
    /// Sorts in place keeping entries with equal keys in their present order, so an index taken into a
    /// sorted list keeps naming the same entry after the list is sorted again, or saved and sorted on
    /// loading. An insertion sort: meant for the short lists of data records, and no work on a sorted one.
    /// </summary>
    public static void StableSort<T>(this List<T> i_list, IComparer<T> i_comparer)
    {
        for (var i = 1; i < i_list.Count; i++)
        {
            var item = i_list[i];
            var j = i - 1;
            while (j >= 0 && i_comparer.Compare(i_list[j], item) > 0)
            {
                i_list[j + 1] = i_list[j];
                j--;
            }

            i_list[j + 1] = item;
        }
    }
}
