/*
 * Pins the enumeration order of `SlotOrderedMap`, on which the tile order of a built level rests.
 * Entries are listed by slot, vacated slots are reused last in, first out, and each test compares
 * the full order as text.
 */
using Kestrune.Levels;

namespace Game.Tests.Levels.Builder;

public class SlotOrderedMapTests
{
    private static string Order(SlotOrderedMap<int, string> i_map) => string.Join(",", i_map.Entries().Select(i_e => $"{i_e.Key}{i_e.Value}"));

    [Fact]
    public void New_keys_reuse_the_last_vacated_slot_first_and_otherwise_go_last()
    {
        var map = new SlotOrderedMap<int, string>();
        for (var i = 1; i <= 5; i++)
        {
            map.Add(i, "a");
        }

        // Slot 2 is vacated before slot 4, so key 7 takes the fourth place and key 8 the second.
        // No gap is left for key 9, which goes to the end.
        map.Remove(2);
        map.Remove(4);
        map.Add(7, "b");
        map.Add(8, "c");
        map.Add(9, "d");

        Assert.Equal("1a,8c,3a,7b,5a,9d", Order(map));
    }

    [Fact]
    public void Removing_then_adding_puts_the_new_entry_in_the_removed_place_and_setting_keeps_the_slot()
    {
        var map = new SlotOrderedMap<int, string>();
        map.Add(1, "a");
        map.Add(2, "a");
        map.Add(3, "a");

        map.Remove(1);
        map.Add(1, "z");
        // Setting a present key changes only its value. Setting the missing key 4 adds it, at the
        // end because key 1 has already refilled the gap.
        map[2] = "y";
        map[4] = "x";

        Assert.Equal("1z,2y,3a,4x", Order(map));
        Assert.Equal(4, map.Count);
    }

    [Fact]
    public void Clearing_forgets_vacated_slots_and_a_duplicate_add_fails()
    {
        var map = new SlotOrderedMap<int, string>();
        map.Add(1, "a");
        map.Add(2, "a");
        // Leaves a vacated slot behind on purpose: if `Clear` kept it, the keys added afterwards
        // could land in stale places.
        map.Remove(1);
        map.Clear();
        map.Add(5, "a");
        map.Add(6, "a");

        Assert.Equal("5a,6a", Order(map));
        // Removing an absent key reports false, whereas adding a present one throws.
        Assert.False(map.Remove(1));
        Assert.Throws<ArgumentException>(() => map.Add(5, "b"));
    }
}
