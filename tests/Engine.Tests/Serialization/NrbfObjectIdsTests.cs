/*
 * Checks that the id table tells objects apart by reference and keeps their ids while entries come
 * and go. One table goes through growth, removal, lookup and clearing in turn, so each stage
 * relies on the state the last one left.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization;

public class NrbfObjectIdsTests
{
    [Fact]
    public void Objects_keep_their_ids_by_reference_through_growth_removals_and_clears()
    {
        var ids = new NrbfObjectIds();
        var objects = Enumerable.Range(0, 1000).Select(i => new object()).ToArray();
        for (int i = 0; i < objects.Length; i++)
        {
            // GetOrAdd returns a reference to the stored id, so this assignment writes into the
            // table.
            ids.GetOrAdd(objects[i], out bool known) = i + 1;
            Assert.False(known);
        }

        // Every third goes, in an order unlike the one they came in, so entries move back over many gaps.
        for (int i = objects.Length - 1; i >= 0; i -= 3)
        {
            ids.Remove(objects[i]);
        }

        // Indices 999, 996, down to 0 make 334 removals.
        Assert.Equal(objects.Length - 334, ids.Count);
        for (int i = 0; i < objects.Length; i++)
        {
            bool removed = (objects.Length - 1 - i) % 3 == 0;
            int id = ids.GetOrAdd(objects[i], out bool known);
            Assert.Equal(!removed, known);
            // A removed object is added afresh by this lookup, with id 0.
            Assert.Equal(removed ? 0 : i + 1, id);
        }

        ids.Clear();
        Assert.Equal(0, ids.Count);
        // This object survived the removals with id 2, so 0 shows that Clear dropped it.
        Assert.False(ids.GetOrAdd(objects[1], out bool afterClear) != 0 || afterClear);
    }
}
