/*
 * Exercises SlotStorageUtil, which spreads saves over two slot files and remembers the current one
 * in a small index file. Slots builds the three paths and the utility inside a test host's data
 * folder, so the tests can place, omit or damage files before asking where to read or write. The
 * calls follow the order a save needs: load the index, ask for the target, write it, then report
 * the save so that the index moves on.
 */
using CorvaneShared.Serialization;
using Game.Tests.Core.Root;

namespace Game.Tests.Persistence.Storage.Binary;

public class SlotStorageUtilTests
{
    /// <summary>
    /// The sample record has to be registered before the first test serialises it.
    /// </summary>
    public SlotStorageUtilTests() => SampleSaveData.Register();

    private sealed class Slots
    {
        public Slots(string i_dataFolder)
        {
            var folder = Path.Combine(i_dataFolder, "Metagame");
            Directory.CreateDirectory(folder);
            Slot0 = Path.Combine(folder, "collections.dat");
            Slot1 = Path.Combine(folder, "collections1.dat");
            Index = Path.Combine(folder, "collectionsSlotIndex.dat");
            Util = new SlotStorageUtil("TribeCollections", Slot0, Slot1, Index);
        }

        public string Slot0 { get; }

        public string Slot1 { get; }

        public string Index { get; }

        public SlotStorageUtil Util { get; }

        /// <summary>
        /// Reads the index back from the file, not from the utility's memory, so a flip that was
        /// not persisted would show up.
        /// </summary>
        public int IndexOnDisk() => BinSerializationUtils.LoadObjectFromFile<SlotStorageIndex>(Index, out _)!.Index;
    }

    [Fact]
    public void Saves_alternate_between_the_slots_and_the_index_follows_each_one()
    {
        using var host = new RootHost(i_withRoot: false);
        var slots = new Slots(host.Host.DataFolder);
        slots.Util.TryToLoadIndexFile(out _, new SlotStorageIndex());
        var written = new List<(string, int)>();

        // Starting from index 0, the first save goes to slot 1 and sets the index to 1; the second
        // goes to slot 0 and sets it back to 0.
        for (var save = 0; save < 2; save++)
        {
            var target = slots.Util.DetermineFileToWriteTo();
            Assert.True(BinSerializationUtils.SaveObjectToFile(new SampleSaveData { m_name = $"save {save}" }, target));
            slots.Util.OnSaveOccurred();
            written.Add((target, slots.IndexOnDisk()));
        }

        Assert.Equal([(slots.Slot1, 1), (slots.Slot0, 0)], written);
        Assert.Equal(slots.Slot0, slots.Util.DetermineFileToLoadFrom());
        // A second utility over the same folder has no memory of the saves, so its 0 must come
        // from the file and not from the default of 1.
        var fresh = new Slots(host.Host.DataFolder).Util;
        Assert.Equal(0, fresh.TryToLoadIndexFile(out var filled, new SlotStorageIndex { Index = 1 }).Index);
        Assert.Equal(0, filled.Index);
        Assert.Contains(host.Log.Entries, i_e => i_e.Message == "TribeCollections: Saving - Slot index value = '1'");
        Assert.Contains(host.Log.Entries, i_e => i_e.Message == "TribeCollections: Loading - Slot index value = '0'");
    }

    /// <summary>
    /// When the indexed slot is missing, the other one is loaded if it exists: index 0 with just
    /// slot 1 present gives slot 1. With neither present the answer is slot 0, even for index 1.
    /// </summary>
    [Theory]
    [InlineData(1, false, false, 0)]
    [InlineData(1, true, false, 0)]
    [InlineData(1, true, true, 1)]
    [InlineData(0, false, false, 0)]
    [InlineData(0, false, true, 1)]
    [InlineData(0, true, true, 0)]
    public void The_load_slot_is_the_indexed_one_when_present(int i_index, bool i_bSlot0, bool i_bSlot1, int i_expectedSlot)
    {
        using var host = new RootHost(i_withRoot: false);
        var slots = new Slots(host.Host.DataFolder);
        BinSerializationUtils.SaveObjectToFile(new SlotStorageIndex { Index = i_index }, slots.Index);
        if (i_bSlot0)
        {
            File.WriteAllBytes(slots.Slot0, [1]);
        }

        if (i_bSlot1)
        {
            File.WriteAllBytes(slots.Slot1, [1]);
        }

        slots.Util.TryToLoadIndexFile(out _, new SlotStorageIndex());

        Assert.Equal(i_expectedSlot == 0 ? slots.Slot0 : slots.Slot1, slots.Util.DetermineFileToLoadFrom());
    }

    [Fact]
    public void An_unreadable_index_gives_the_default()
    {
        using var host = new RootHost(i_withRoot: false);
        var slots = new Slots(host.Host.DataFolder);
        File.WriteAllBytes(slots.Index, [1, 2, 3]);
        host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization");
        var fallback = new SlotStorageIndex { Index = 1 };

        // Three stray bytes cannot be deserialised, so the caller's own default object comes back.
        // Its index of 1 then counts as current, which makes slot 0 the next write target.
        Assert.Same(fallback, slots.Util.TryToLoadIndexFile(out var filled, fallback));
        Assert.Same(fallback, filled);
        Assert.Equal(slots.Slot0, slots.Util.DetermineFileToWriteTo());
    }
}
