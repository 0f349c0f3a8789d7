/*
 * Tests the table of instructions, which gives each power code its cost, flags, texts and
 * animation. Most tests load the small TABLE through a TableHost, whose storage records reads and
 * whose gate can ban them, so they can check when the table is read as well as what it holds. The
 * last test loads the shipped table and the built-in copy and checks both against the PowerCodes
 * enum and the English texts.
 */
using System.Xml.Linq;
using CorvaneShared.DeviceStorage;
using Engine;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Persistence.Tables;
using Kestrune.Instructions;
using static Kestrune.Instructions.PowerCodes;

namespace Game.Tests.Levelui.Instructions;

public class InstructionDataTests
{
    /// <summary>
    /// The name under which the test bans reading; the ban must be lifted under the same name.
    /// </summary>
    private const string CLOUD_LOAD = "CLOUDSAVE_LOAD_FROM_CLOUD";

    /// <summary>
    /// Each row sets a trap: "dig" differs from a code only by case, "Dig" stands twice with
    /// different costs, and "Build" has no cost and writes its flags in different ways.
    /// </summary>
    private const string TABLE = """
        <InstructionStructure><InstructionList>
          <Instruction ID="dig" Cost="7" Animation="LowerDig" />
          <Instruction ID="Dig" Name="DIG_NAME" XPLevel="0" Cost="4" Animation="DigAnim" />
          <Instruction ID="Dig" Cost="9" Animation="LaterDig" />
          <Instruction ID="Build" Animation="BuildAnim" isPremium="true" isVIP="1" isSecondary="false" />
        </InstructionList></InstructionStructure>
        """;

    [Fact]
    public void A_code_is_answered_by_the_first_row_naming_it_exactly()
    {
        using var host = new TableHost();
        var table = host.Add<InstructionData>();
        table.Load(host.Bundle((InstructionData.FILE_NAME, TABLE)), false);

        var rows = table.GetAllInstructionDefinitions();
        Assert.Same(table, IInstructionData.Get);
        // The row named "dig" stays in the list but counts as Invalid, so rows are kept even when
        // their name is unknown.
        Assert.Equal([Invalid, Dig, Dig, Build], rows.Select(i_r => i_r!.GetPowerCode()));
        Assert.Same(rows[1], table.GetInstructionByCode(Dig));
        Assert.Same(rows[0], table.GetInstructionByCode(Invalid));
        // Dig costs 4 from its first row, not 9 from the later one. Build names no cost and gets
        // 1, while Para has no row and gets 0.
        Assert.Equal((4u, 1u, 0u), (table.GetCostByPowerCode(Dig), table.GetCostByPowerCode(Build), table.GetCostByPowerCode(Para)));
        Assert.Null(table.GetInstructionByCode(Para));
        // Both "true" and "1" switch a flag on.
        Assert.Equal((true, true, false, true), (rows[3]!.IsPremium, rows[3]!.IsVIP, rows[3]!.IsSecondary, rows[3]!.IsPartOfDefaultSet()));
        Assert.Equal(["LowerDig", "DigAnim", "LaterDig", "BuildAnim"], table.GetAllInstructionsAnimationNames());
        // The index belongs to the row itself: a search by code would have found the first Dig, at
        // 1.
        Assert.Equal(2, table.GetInstructionIndex(rows[2]));
        Assert.Equal([(InstructionData.ID, EStorageOperationType.Read)], host.Storage.Uses);
    }

    /// <summary>
    /// Plain enum parsing would accept "1" and "Dig, Build", as a number and as a list of names, so
    /// these rows check that only one exact name counts.
    /// </summary>
    [Theory]
    [InlineData("Dig", Dig)]
    [InlineData("OneWayBlocker", OneWayBlocker)]
    [InlineData("dig", Invalid)]
    [InlineData("DIG", Invalid)]
    [InlineData(" Dig", Invalid)]
    [InlineData("1", Invalid)]
    [InlineData("Dig, Build", Invalid)]
    [InlineData("", Invalid)]
    public void A_row_names_its_instruction_by_the_exact_member_name(string i_id, PowerCodes i_code) =>
        Assert.Equal(i_code, Instruction.GetPowerCodeFromID(i_id));

    [Fact]
    public void A_row_the_table_does_not_hold_has_no_index_and_is_reported()
    {
        using var host = new TableHost();
        var table = host.Add<InstructionData>();
        table.Load(host.Bundle((InstructionData.FILE_NAME, TABLE)), false);

        // Rocket is a real code, but TABLE has no row for it.
        Assert.Equal(-1, table.GetInstructionIndex(new Instruction { m_ID = "Rocket" }));
        var warning = Assert.Single(host.Problems(typeof(InstructionData).FullName!));
        Assert.Contains("Rocket", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_banned_at_load_is_read_as_the_ban_lifts_and_prices_nothing_until_then()
    {
        using var host = new TableHost();
        var table = host.Add<InstructionData>();
        // Banned before the first load, so both loads below have to wait.
        host.Gate.BanOps(CLOUD_LOAD, [EStorageOperationType.Read]);

        // Two loads are asked for during the ban, with Dig at 5 and then at 4. The later one must
        // win, so the cost at the end is 4.
        table.Load(host.Bundle((InstructionData.FILE_NAME, TABLE.Replace("Cost=\"4\"", "Cost=\"5\"", StringComparison.Ordinal))), false);
        table.Load(host.Bundle((InstructionData.FILE_NAME, TABLE)), true);
        Assert.Equal(0u, table.GetCostByPowerCode(Dig));
        Assert.Null(table.GetInstructionByCode(Dig));
        host.Host.RunFrames(3);
        Assert.False(table.IsInitialized);
        Assert.Empty(host.Storage.Uses);

        host.Gate.UnBanOps(CLOUD_LOAD, [EStorageOperationType.Read]);
        // No further Load is called: the waiting table must be read by itself within these frames.
        host.Host.RunFrames(3);

        Assert.True(table.IsInitialized);
        Assert.Equal(4u, table.GetCostByPowerCode(Dig));
        // A single read for the two loads shows that the replaced one was dropped, not read first.
        Assert.Equal([(InstructionData.ID, EStorageOperationType.Read)], host.Storage.Uses);
    }

    [Fact]
    public void A_load_that_finds_no_table_keeps_the_one_it_had()
    {
        using var host = new TableHost();
        var table = host.Add<InstructionData>();
        // Announced before the load that logs it, so that the host expects the error.
        host.Host.ExpectError("ConfigFileLoader", "File cannot be found instructionstructure.bytes");
        table.Load(host.Bundle(), false);
        Assert.False(table.IsInitialized);
        Assert.Empty(table.GetAllInstructionDefinitions());

        table.Load(host.Bundle((InstructionData.FILE_NAME, TABLE)), false);
        // This bundle has no table either, but now there is an earlier one to keep, and Dig must
        // still cost 4.
        table.Load(host.Bundle(), true);

        Assert.Equal(4u, table.GetCostByPowerCode(Dig));
    }

    [Fact]
    public void The_shipped_table_and_its_built_in_copy_price_every_instruction_with_texts_in_English()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var content = ShippedContent.Folder;
        var shipped = new GameObject(host.Runtime, "Shipped").AddComponent<InstructionData>();
        shipped.Load(ShippedContent.Bundle("gamedata"), false);
        var builtIn = new GameObject(host.Runtime, "BuiltIn").AddComponent<InstructionData>();
        // Without a bundle the table falls back on its built-in copy.
        builtIn.Load(null, false);
        // Checked after both loads, so neither source may log a warning or worse.
        Assert.DoesNotContain(log.Entries, i_e => i_e.Level >= LogLevel.Warning);

        var rows = shipped.GetAllInstructionDefinitions().Select(i_r => i_r!).ToList();
        // Each code after the first enum value needs exactly one row. Both sides are sorted, so
        // the order of rows does not matter here, but a missing or doubled code fails.
        Assert.Equal(Enum.GetValues<PowerCodes>().Skip(1).Order(), rows.Select(i_r => i_r.GetPowerCode()).Order());
        // Compared in row order, so the built-in copy must match the shipped table in sequence as
        // well as in content.
        Assert.Equal(rows.Select(Describe), builtIn.GetAllInstructionDefinitions().Select(i_r => Describe(i_r!)));
        Assert.All(rows.Where(i_r => i_r.IsPartOfDefaultSet()), i_r => Assert.Equal((0u, 1u), (i_r.RequiredLevel, i_r.Cost)));
        var later = rows.Where(i_r => !i_r.IsPartOfDefaultSet()).ToList();
        Assert.All(later, i_r => Assert.True(i_r.RequiredLevel > 0 && i_r.Cost > 0));
        // Sorting must change nothing: the later instructions stand in the table by rising level,
        // and equal levels are allowed.
        Assert.Equal(later.Select(i_r => i_r.RequiredLevel).Order(), later.Select(i_r => i_r.RequiredLevel));
        Assert.Equal([Climb], rows.Where(i_r => i_r.IsSecondary).Select(i_r => i_r.GetPowerCode()));
        Assert.Equal([Rocket], rows.Where(i_r => i_r.IsPremium).Select(i_r => i_r.GetPowerCode()));
        // The count matches only if each row has an animation name of its own that is not empty.
        Assert.Equal(rows.Count, shipped.GetAllInstructionsAnimationNames().Where(i_a => i_a.Length > 0).Distinct().Count());

        // Collects the keys of the texts whose English translation holds more than white space, so
        // an entry left blank counts as missing.
        var english = XDocument.Load(Path.Combine(content, "localisation", "Localisation", "LocDB_Global.xml"))
            .Descendants("onscreen_text")
            .Where(i_t => i_t.Descendants("translation").Any(i_l => (string?)i_l.Attribute("lang") == "English" && i_l.Value.Trim().Length > 0))
            .Select(i_t => (string?)i_t.Element("source")?.Attribute("unique_name"))
            .ToHashSet();
        Assert.All(rows.SelectMany(i_r => new[] { i_r.Name, i_r.Description1, i_r.Description2 }), i_key => Assert.Contains(i_key, english));
    }

    /// <summary>
    /// Joins the row's fields into one string, so a mismatch shows the whole row. Null and empty
    /// text come out the same.
    /// </summary>
    private static string Describe(Instruction i_row) =>
        string.Join('|', i_row.ID, i_row.Name, i_row.RequiredLevel, i_row.Description1, i_row.Description2, i_row.Cost, i_row.Icon, i_row.Animation, i_row.IsPremium, i_row.IsVIP, i_row.IsSecondary);
}
