/*
 * Checks how a player's equipped instructions are kept at one entry per slot, five by default and
 * six with the premium slot, with Invalid standing for an empty slot. Repair, defaults and the
 * premium slot are tested on a bare InstructionSetPreference. Locking needs a DirectorScene,
 * because starting a level is what makes a lock final. The null-input test opens a headless host
 * with a recording log, so that the warnings can be read back.
 */
using CorvaneShared.Utils;
using Engine.Logging;
using Game.Tests.Core.Root;
using Game.Tests.Simulation.Director;
using Kestrune.Instructions;
using static Kestrune.Instructions.PowerCodes;

namespace Game.Tests.Levelui.Instructions;

public class InstructionSetPreferenceTests
{
    private static readonly PowerCodes[] s_defaultSet = [Build, Block, Para, Dig, Explode];

    /// <summary>
    /// A row passes only if the repaired length is five plus the premium slots. Too few entries
    /// discard the whole list: four saved with one premium slot give the five defaults plus
    /// Invalid, not the four padded out. Too many are cut from the end, so eight become five or
    /// six. Invalid entries inside a list of the right length stay where they are.
    /// </summary>
    public static TheoryData<PowerCodes[], int, PowerCodes[]> SavedLoadouts => new()
    {
        // saved slots, premium slots, slots after the repair
        { [Climb, Rocket, Glider, Bridge], 1, [.. s_defaultSet, Invalid] },
        { [Climb, Rocket, Glider, Bridge, Dig, Build, Para, Block], 0, [Climb, Rocket, Glider, Bridge, Dig] },
        { [Climb, Rocket, Glider, Bridge, Dig, Build, Para, Block], 1, [Climb, Rocket, Glider, Bridge, Dig, Build] },
        { [Climb, Invalid, Glider, Invalid, Dig], 0, [Climb, Invalid, Glider, Invalid, Dig] },
        { [], 0, s_defaultSet },
    };

    [Theory]
    [MemberData(nameof(SavedLoadouts))]
    public void A_saved_loadout_is_repaired_to_one_entry_per_slot(PowerCodes[] i_saved, int i_premiumSlots, PowerCodes[] i_repaired)
    {
        var loadout = new InstructionSetPreference();
        // The slot is added once whatever the number is, so rows can only use 0 or 1; a 2 would
        // fail the PremiumSlots check.
        if (i_premiumSlots > 0)
        {
            loadout.AddPremiumSlot();
        }

        loadout.SetPreferences([.. i_saved]);
        loadout.SafetyChecks();

        Assert.Equal(i_repaired, loadout.GetCommands());
        Assert.Equal(i_repaired.Length, loadout.GetCommandsCount());
        Assert.Equal((uint)i_premiumSlots, loadout.PremiumSlots);
    }

    [Fact]
    public void A_new_player_has_the_default_set_in_five_slots_and_nothing_unlocked()
    {
        var loadout = new InstructionSetPreference();

        Assert.Equal(s_defaultSet, loadout.GetCommands());
        Assert.Equal(5, loadout.GetCommandsCount());
        Assert.False(loadout.IsInstructionUnlocked(Dig));
        Assert.False(loadout.AreSlotsNull());
        Assert.Equal("Build,Block,Para,Dig,Explode", loadout.GetEquippedInstructionsAsString());
        Assert.Equal(string.Empty, loadout.GetUnlockedInstructionsAsString());
    }

    [Fact]
    public void The_premium_slot_is_granted_once_however_often_it_is_given_and_taken_back_once()
    {
        var loadout = new InstructionSetPreference();

        loadout.AddPremiumSlot();
        loadout.AddPremiumSlot();
        Assert.Equal(1u, loadout.PremiumSlots);
        Assert.Equal([.. s_defaultSet, Invalid], loadout.GetCommands());

        loadout.SetPreferences([Dig, Build, Para, Block, Explode, Rocket]);
        loadout.RemoveSlot();
        // PremiumSlots is unsigned, so this second removal must stop at 0 instead of wrapping
        // round, and must leave the five remaining entries alone.
        loadout.RemoveSlot();
        Assert.Equal(0u, loadout.PremiumSlots);
        Assert.Equal([Dig, Build, Para, Block, Explode], loadout.GetCommands());
    }

    [Fact]
    public void A_locked_equipped_instruction_returns_to_the_first_empty_slot_only_when_unlocked_before_the_next_level_starts()
    {
        using var scene = new DirectorScene();
        var loadout = scene.Host.Metagame.GetInstructionSetPreference()!;
        loadout.UnlockInstruction(Climb);
        loadout.UnlockInstruction(Rocket);
        // The gap at index 2 lies between Climb and Rocket, so locking both leaves indices 1 to 3
        // empty and Climb has to choose among three places.
        loadout.SetPreferences([Dig, Climb, Invalid, Rocket, Para]);

        loadout.LockInstruction(Rocket);
        loadout.LockInstruction(Climb);
        Assert.Equal([Dig, Invalid, Invalid, Invalid, Para], loadout.GetCommands());
        // Locking empties the slot at once, but the instruction still counts as unlocked until
        // StartLevel runs.
        Assert.True(loadout.IsInstructionUnlocked(Climb));

        loadout.UnlockInstruction(Climb);
        Assert.Equal([Dig, Climb, Invalid, Invalid, Para], loadout.GetCommands());

        scene.RunFrames(1);
        scene.Director.StartLevel();
        Assert.False(loadout.IsInstructionUnlocked(Rocket));
        Assert.True(loadout.IsInstructionUnlocked(Climb));

        // The lock became final at the level start, so this unlock makes Rocket available again
        // without equipping it, although two slots are empty.
        loadout.UnlockInstruction(Rocket);
        Assert.Equal([Dig, Climb, Invalid, Invalid, Para], loadout.GetCommands());
        Assert.True(loadout.IsInstructionUnlocked(Rocket));
        Assert.Equal("Climb,Rocket", loadout.GetUnlockedInstructionsAsString());
        Assert.Equal("Dig,Climb,Para", loadout.GetEquippedInstructionsAsString());
    }

    [Fact]
    public void Missing_preferences_go_back_to_the_default_set_and_missing_entries_become_empty_slots_with_a_warning()
    {
        var log = new RecordingLogSink();
        using var host = Headless.Open(log);
        var loadout = new InstructionSetPreference();
        loadout.SetPreferences([Climb, Rocket, Dig, Build, Para]);

        // The cast picks the overload, since a bare null would fit both list types. Another
        // loadout is set before each null call, so the return to the defaults is visible both
        // times.
        loadout.SetPreferences((List<PowerCodes>?)null);
        Assert.Equal(s_defaultSet, loadout.GetCommands());
        loadout.SetPreferences([Climb, Rocket, Dig, Build, Para]);
        loadout.SetPreferences((List<SerializableEnum<PowerCodes>?>?)null);
        Assert.Equal(s_defaultSet, loadout.GetCommands());

        List<SerializableEnum<PowerCodes>?> given = [new(Dig), null, new(Build), null, new(Para)];
        loadout.SetPreferences(given);
        Assert.Equal([Dig, Invalid, Build, Invalid, Para], loadout.GetCommands());
        // The caller's own list is changed: its null elements are replaced in place.
        Assert.DoesNotContain(null, given);
        Assert.Equal("Dig,Build,Para", loadout.GetEquippedInstructionsAsString());

        // The query is lazy and runs inside the assertion. Two null elements in one list give a
        // single warning.
        var warnings = log.From(typeof(InstructionSetPreference).FullName!).Where(i_e => i_e.Level == LogLevel.Warning).Select(i_e => i_e.Message);
        Assert.Equal(
            [
                "Null list passed in Set Preferences. Something really dumb is happening. Reverting to defaults.",
                "Null list passed in Set Preferences. Something really dumb is happening. Reverting to defaults.",
                "Set Preferences input list has null elements. Something really dumb is happening. Setting null elements to PowerCodes.Invalid(empty slot).",
            ],
            warnings);
    }
}
