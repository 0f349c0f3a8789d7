/*
 * Tests the booster inventory from its starting amounts through changes, delayed saving and
 * recovery from damaged files. Each test loads a small table into a TableHost and then the
 * inventory, whose starting amounts come from that table. Changes act on memory at once and reach
 * inventory.dat only when a frame runs, so the tests step frames by hand to place the write.
 * Banning storage operations, blocking the file's path or spoiling its bytes then shows what is
 * kept, retried or restored.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Logging;
using Game.Tests.Persistence.Tables;
using Kestrune.GameData;

namespace Game.Tests.PlayerState.Boosters;

public class BoosterInventoryTests
{
    /// <summary>
    /// Booster 0 has no InitialAmount, so a new inventory leaves it out. Booster 2 is not marked
    /// active and is still handed out, so the amount decides and not the Active flag.
    /// </summary>
    private const string TABLE = """
        <BoosterStructure><Boosters>
          <Booster ID="0" Name="Free Umbrellas" Description="UMBRELLAS_DESC" />
          <Booster ID="1" Name="Free Digging" InitialAmount="3" Active="true" />
          <Booster ID="2" Name="Free Stairs" InitialAmount="1" />
        </Boosters></BoosterStructure>
        """;

    private static readonly EStorageOperationType[] s_writes = [EStorageOperationType.Write];

    /// <summary>
    /// The table must be loaded first, because the inventory made by LoadInventoryData takes its
    /// starting amounts from it.
    /// </summary>
    private static BoosterData LoadedBoosters(TableHost i_host)
    {
        var boosters = i_host.Add<BoosterData>();
        boosters.Load(i_host.Bundle((BoosterData.BOOSTER_DATA_FILE_ASSET_NAME, TABLE)), false);
        BoosterData.LoadInventoryData(false);
        return boosters;
    }

    private static string InventoryFile(TableHost i_host) => Path.Combine(i_host.Runtime.Folders.DataFolder, "Metagame", "inventory.dat");

    /// <summary>
    /// Keeps the stored order, so comparing with this also checks where an item sits in the list.
    /// </summary>
    private static (string, uint)[] Items(BoosterData i_boosters) => i_boosters.Inventory.Inventory!.Select(i_i => (i_i.name, i_i.amount)).ToArray();

    [Fact]
    public void A_new_player_gets_the_starting_amounts_written_on_the_next_frame_and_read_back()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);

        Assert.Equal([("Free Digging", 3u), ("Free Stairs", 1u)], Items(boosters));
        Assert.False(File.Exists(InventoryFile(host)));

        host.Host.RunFrame();
        Assert.True(File.Exists(InventoryFile(host)));
        Assert.Contains(("BoosterData", EStorageOperationType.Write), host.Storage.Uses);

        boosters.AddItemToInventory("Free Umbrellas", 4);
        host.Host.RunFrame();
        // Memory is reset before reading, so that the four umbrellas can only come from the file.
        boosters.ResetAll();
        BoosterData.LoadInventoryData(true);
        Assert.Equal([("Free Digging", 3u), ("Free Stairs", 1u), ("Free Umbrellas", 4u)], Items(boosters));
    }

    [Fact]
    public void Adding_moves_the_item_to_the_end_and_using_the_last_one_removes_it()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);

        // Digging starts in front with 3; adding 2 makes it 5 and puts it behind Free Stairs.
        boosters.AddItemToInventory("Free Digging", 2);
        Assert.Equal([("Free Stairs", 1u), ("Free Digging", 5u)], Items(boosters));

        Assert.True(boosters.UseItemFromInventory("Free Digging"));
        // This uses the only Free Stairs, so its entry goes away, unlike an entry emptied by
        // RemoveItemFromInventory, which stays with amount zero.
        Assert.True(boosters.UseItemFromInventory("Free Stairs"));
        Assert.Equal([("Free Digging", 4u)], Items(boosters));
        Assert.Equal(0u, boosters.HowManyOfItemInInventory("Free Stairs"));
        Assert.False(boosters.UseItemFromInventory("Free Stairs"));
        Assert.False(boosters.UseItemFromInventory("Lights On"));
    }

    [Fact]
    public void Taking_back_more_than_is_held_leaves_zero_in_place_and_nothing_to_use()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);

        // Taking 5 from 3 stops at zero; the amount is unsigned, so a plain subtraction would wrap
        // round to a huge number.
        boosters.RemoveItemFromInventory("Free Digging", 5);
        boosters.RemoveItemFromInventory("Free Stairs", 1);
        boosters.RemoveItemFromInventory("Gold", 1);

        Assert.Equal([("Free Digging", 0u), ("Free Stairs", 0u)], Items(boosters));
        Assert.False(boosters.UseItemFromInventory("Free Digging"));
        Assert.Equal(0u, boosters.HowManyOfItemInInventory("Free Digging"));
        // The whole test logs exactly one problem, although three removals and a refused use came
        // before.
        Assert.Single(host.Problems("Kestrune.GameData.BoosterData"));
    }

    [Fact]
    public void A_change_made_while_writes_are_banned_is_saved_on_the_first_frame_after_the_ban()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);
        host.Gate.BanOps("CLOUDSAVE", s_writes);
        boosters.AddItemToInventory("Free Umbrellas", 2);

        host.Host.RunFrames(3);
        Assert.False(File.Exists(InventoryFile(host)));
        // A direct save reports the ban by returning false, and the change stays pending for a
        // later frame.
        Assert.False(BoosterData.SaveInventoryData());

        host.Gate.UnBanOps("CLOUDSAVE", s_writes);
        host.Host.RunFrame();
        Assert.True(File.Exists(InventoryFile(host)));

        // With the file deleted, another frame must not bring it back: the successful write has
        // cleared the pending change.
        File.Delete(InventoryFile(host));
        host.Host.RunFrame();
        Assert.False(File.Exists(InventoryFile(host)));
    }

    [Fact]
    public void A_failed_write_is_tried_again_after_a_pause_not_every_frame()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);
        Directory.CreateDirectory(InventoryFile(host)); // a folder where the file goes: every write fails
        boosters.AddItemToInventory("Free Umbrellas", 2);

        const string writer = "CorvaneShared.Serialization.BinSerializationUtils";
        // The error has to be announced before the frame that causes it.
        host.Host.ExpectError(writer, "Error during serialization");
        host.Host.RunFrame();
        // The count after the first try is the baseline: if the five following frames tried again,
        // it would grow.
        var failuresAfterFirstTry = host.Problems(writer).Count;
        Assert.True(failuresAfterFirstTry > 0);
        host.Host.RunFrames(5);
        Assert.Equal(failuresAfterFirstTry, host.Problems(writer).Count);

        Directory.Delete(InventoryFile(host));
        // Thirty frames are enough for the pause to pass and the pending write to succeed now that
        // the folder is gone.
        host.Host.RunFrames(30);
        Assert.True(File.Exists(InventoryFile(host)));
    }

    [Fact]
    public void A_damaged_file_gives_a_fresh_inventory_and_banned_reads_keep_the_one_in_memory()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);
        boosters.AddItemToInventory("Free Umbrellas", 7);
        // No frame has run, so nothing has been saved yet. The folder must be made here, and there
        // is no earlier good copy to fall back on.
        Directory.CreateDirectory(Path.GetDirectoryName(InventoryFile(host))!);
        File.WriteAllBytes(InventoryFile(host), [1, 2, 3, 4, 5]);

        host.Gate.BanOps("CLOUDSAVE", [EStorageOperationType.Read]);
        BoosterData.LoadInventoryData(true);
        // The seven umbrellas exist only in memory, so finding them shows that a banned read
        // leaves the inventory untouched.
        Assert.Equal(7u, boosters.HowManyOfItemInInventory("Free Umbrellas"));

        host.Gate.UnBanOps("CLOUDSAVE", [EStorageOperationType.Read]);
        host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization");
        BoosterData.LoadInventoryData(true);
        // Without a good copy the load falls back to the table's starting amounts and the
        // umbrellas are lost.
        Assert.Equal([("Free Digging", 3u), ("Free Stairs", 1u)], Items(boosters));
    }

    /// <summary>Ways to spoil the saved file, and whether the spoilt file still reads as a stream
    /// (a flipped scrambled value only costs that value) or fails to read at all, which is logged.</summary>
    private static readonly Dictionary<string, (Func<BoosterData, byte[], byte[]> Spoil, bool bUnreadable)> s_damages = new()
    {
        ["bytes that are no inventory"] = ((_, _) => [1, 2, 3, 4, 5], true),
        ["half the file"] = ((_, i_file) => i_file[..(i_file.Length / 2)], true),
        ["one byte of the scrambled list flipped"] = (FlipInScrambledList, false),
        ["one byte of a plain member name flipped"] = (FlipInListName, false),
    };

    /// <summary>
    /// Only the names are passed as theory data; the test looks up the spoiling function by name.
    /// </summary>
    public static TheoryData<string> Damages => new(s_damages.Keys);

    /// <summary>The file with one byte flipped at the start of its scrambled list, which then no longer reads.</summary>
    private static byte[] FlipInScrambledList(BoosterData i_boosters, byte[] i_file)
    {
        // The file is its stream XORed byte by byte, so a position in the stream is the same position in the file.
        var stream = SaveRecordTypes.Serializer.Serialize(i_boosters.Inventory);
        // Finds the list by scrambling it again and searching for those bytes, so the inventory in
        // memory must still equal the saved one. IndexOf gives -1 when they are missing, which the
        // next check catches.
        var at = stream.AsSpan().IndexOf(BasicObfuscator.GetInstance().ObfuscateObj(1, i_boosters.Inventory.Inventory));
        Assert.True(at > 0);
        var damaged = (byte[])i_file.Clone();
        damaged[at] ^= 0x5A;
        return damaged;
    }

    /// <summary>The file with the list's member name spoilt: the record still reads, without its list, which
    /// only the checksum beside the file tells from an inventory saved empty.</summary>
    private static byte[] FlipInListName(BoosterData i_boosters, byte[] i_file)
    {
        var stream = SaveRecordTypes.Serializer.Serialize(i_boosters.Inventory);
        // The name is searched together with its length byte, 11, so the match starts one byte
        // before the first letter.
        var at = stream.AsSpan().IndexOf([(byte)"m_inventory".Length, .. "m_inventory"u8]);
        Assert.True(at > 0);
        var damaged = (byte[])i_file.Clone();
        // Skips the length byte and turns the m into an l. The name keeps its length, so the rest
        // of the stream still lines up.
        damaged[at + 1] ^= 0x01;
        return damaged;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_inventory_is_kept_aside_and_the_last_good_copy_is_restored(string i_damage)
    {
        var (spoil, bUnreadable) = s_damages[i_damage];
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);
        boosters.AddItemToInventory("Free Umbrellas", 7);
        host.Host.RunFrame();
        var saved = Items(boosters);
        // The spoiling functions serialise the inventory in memory to find their position, so this
        // must come after the save and before ResetAll.
        var damaged = spoil(boosters, File.ReadAllBytes(InventoryFile(host)));
        File.WriteAllBytes(InventoryFile(host), damaged);
        // A file that still reads as a stream logs no de-serialization error, so one is expected
        // only for the unreadable damages.
        if (bUnreadable)
        {
            host.Host.ExpectError("CorvaneShared.Serialization.BinSerializationUtils", "Error during de-serialization");
        }

        boosters.ResetAll();
        BoosterData.LoadInventoryData(true);

        // The umbrellas tell a restored copy from a fresh inventory, which would hold only the
        // starting amounts.
        Assert.Equal(saved, Items(boosters));
        Assert.True(File.Exists(InventoryFile(host) + ".damaged"));
        // The damaged file is set aside byte for byte, not repaired or rewritten.
        Assert.Equal(damaged, File.ReadAllBytes(InventoryFile(host) + ".damaged"));
        Assert.Contains(host.Problems("Kestrune.GameData.BoosterData"), i_e => i_e.Message.Contains("inventory.dat", StringComparison.Ordinal));

        // The restored inventory is written whole again on the next frame.
        host.Host.RunFrame();
        boosters.ResetAll();
        BoosterData.LoadInventoryData(true);
        Assert.Equal(saved, Items(boosters));
    }

    [Fact]
    public void Table_queries_answer_by_position_and_name_and_texts_fall_back_to_their_ids()
    {
        using var host = new TableHost();
        var boosters = LoadedBoosters(host);

        Assert.Equal("Free Stairs", boosters.GetBooster(2)!.Name);
        Assert.Null(boosters.GetBooster(3));
        Assert.Equal(1u, boosters.GetBoosterByName("Free Digging")!.ID);
        // Names match by exact case.
        Assert.Null(boosters.GetBoosterByName("free digging"));
        // The name's text id is built from the name itself, in capitals with underscores, so it
        // works for a booster the table does not have. Descriptions need the table, and an unknown
        // id gives (?).
        Assert.Equal("BOOSTER_INSURANCE_POLICY", boosters.GetLocalisedBoosterName("Insurance Policy"));
        Assert.Equal("UMBRELLAS_DESC", boosters.GetLocalisedBoosterDescripton(0));
        Assert.Equal("(?)", boosters.GetLocalisedBoosterDescripton(9));

        var defaults = boosters.GetBooster(2)!;
        Assert.Equal(("nodescription", "noicon", false, false, 0u, 0u, ""), (defaults.Description, defaults.Icon, defaults.Active, defaults.Purchasable, defaults.PurchaseAmount, defaults.PurchaseCost, defaults.AssociatedInstructionID));
    }

    [Fact]
    public void Without_a_table_the_inventory_starts_empty()
    {
        using var host = new TableHost();
        var boosters = host.Add<BoosterData>();
        // The empty bundle makes the table load log this error, so it is announced first. With no
        // starting amounts the list is empty but not null.
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found BoosterData.bytes");
        boosters.Load(host.Bundle(), false);
        BoosterData.LoadInventoryData(false);

        Assert.Empty(boosters.Boosters);
        Assert.Null(boosters.GetBoosterByName("Free Digging"));
        Assert.Empty(boosters.Inventory.Inventory!);
    }
}
