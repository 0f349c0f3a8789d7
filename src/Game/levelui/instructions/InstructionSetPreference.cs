using CorvaneShared.Utils;
using Engine;
using Engine.Serialization;

namespace Kestrune.Instructions;

/// <summary>
/// The player's loadout, saved inside the player state: which instructions rewards have unlocked,
/// which are equipped in the five base slots and the premium slot. Codes are saved by member name,
/// so reordering <see cref="PowerCodes"/> never changes what an old save means.
/// </summary>
public sealed class InstructionSetPreference : INrbfRecord
{
    public const int m_kMinNumSlots = 5;
    public const string m_kRewardSource = "InstructionSystem";

    private bool m_bPremium;
    private uint m_premiumSlots;
    private HashSet<SerializableEnum<PowerCodes>?>? m_unlockedInstructions = new();
    private HashSet<SerializableEnum<PowerCodes>?>? m_temporaryVIPLockedInstructions = new();
    private List<SerializableEnum<PowerCodes>?>? m_slots;

    public InstructionSetPreference()
    {
        SetDefaultSet();
    }

    public bool IsPremium => m_bPremium;

    public uint PremiumSlots => m_premiumSlots;

    public void SetDefaultSet() =>
        m_slots = [Wrap(PowerCodes.Build), Wrap(PowerCodes.Block), Wrap(PowerCodes.Para), Wrap(PowerCodes.Dig), Wrap(PowerCodes.Explode)];

    /// <summary>The slot codes in slot order, empty slots included.</summary>
    public List<PowerCodes> GetCommands() => m_slots?.Select(i_code => i_code?.GetValue ?? PowerCodes.Invalid).ToList() ?? [];

    /// <summary>Five, or six with the premium slot.</summary>
    public int GetCommandsCount() => m_slots?.Count ?? 0;

    /// <summary>Equips the codes in slot order; the caller passes one per slot.</summary>
    public void SetPreferences(List<PowerCodes>? i_codes)
    {
        if (i_codes is null)
        {
            RevertNullPreferences();
            return;
        }

        SetPreferences(i_codes.Select(Wrap).ToList<SerializableEnum<PowerCodes>?>());
    }

    /// <summary>Equips the codes in slot order; the caller passes one per slot. Missing entries become
    /// empty slots, in the caller's list too.</summary>
    public void SetPreferences(List<SerializableEnum<PowerCodes>?>? i_codes)
    {
        if (i_codes is null)
        {
            RevertNullPreferences();
            return;
        }

        if (i_codes.Contains(null))
        {
            Warn("Set Preferences input list has null elements. Something really dumb is happening. Setting null elements to PowerCodes.Invalid(empty slot).");
            for (var i = 0; i < i_codes.Count; i++)
            {
                i_codes[i] ??= Wrap(PowerCodes.Invalid);
            }
        }

        m_slots ??= new();
        m_slots.Clear();
        m_slots.AddRange(i_codes);
    }

    /// <summary>Unlocked by a reward, or locked while equipped and not yet cleared. The default set is not included.</summary>
    public bool IsInstructionUnlocked(PowerCodes i_code)
    {
        var code = Wrap(i_code);
        return (m_temporaryVIPLockedInstructions?.Contains(code) ?? false) || (m_unlockedInstructions?.Contains(code) ?? false);
    }

    /// <summary>A reward unlocked it. One locked while equipped and unlocked again before the next level
    /// starts goes back into the first empty slot.</summary>
    public void UnlockInstruction(PowerCodes i_code)
    {
        var code = Wrap(i_code);
        UnlockedSet.Add(code);
        if (!TemporaryVIPLockedSet.Remove(code) || m_slots is null)
        {
            return;
        }

        var emptySlot = m_slots.FindIndex(i_slot => i_slot is null || i_slot.GetValue == PowerCodes.Invalid);
        if (emptySlot >= 0)
        {
            m_slots[emptySlot] = code;
        }
    }

    /// <summary>A reward was taken back. The slot empties at once; an equipped instruction still counts
    /// as unlocked until the next level starts.</summary>
    public void LockInstruction(PowerCodes i_code)
    {
        var code = Wrap(i_code);
        if (GetCommands().Contains(i_code))
        {
            TemporaryVIPLockedSet.Add(code);
        }

        UnlockedSet.Remove(code);
        if (m_slots is null)
        {
            return;
        }

        for (var i = 0; i < m_slots.Count; i++)
        {
            if (m_slots[i] == code)
            {
                m_slots[i] = Wrap(PowerCodes.Invalid);
            }
        }
    }

    /// <summary>There is one premium slot at most: a second grant changes nothing.</summary>
    public void AddPremiumSlot()
    {
        if (m_premiumSlots > 0)
        {
            return;
        }

        m_premiumSlots = 1;
        m_slots ??= new();
        m_slots.Add(Wrap(PowerCodes.Invalid));
    }

    /// <summary>Takes the premium slot back, and whatever it held; nothing without one.</summary>
    public void RemoveSlot()
    {
        if (m_premiumSlots == 0)
        {
            return;
        }

        m_premiumSlots--;
        var maxSlots = m_kMinNumSlots + (int)m_premiumSlots;
        if (m_slots is not null && m_slots.Count > maxSlots)
        {
            m_slots.RemoveRange(maxSlots, m_slots.Count - maxSlots);
        }
    }

    public void BecomePremium() => m_bPremium = true;

    public void StopBeingPremium() => m_bPremium = false;

    /// <summary>Runs as a level starts: instructions locked while equipped stop counting as unlocked.</summary>
    public void ClearTemporaryVIPLockedInstructions() => TemporaryVIPLockedSet.Clear();

    public bool AreSlotsNull() => m_slots is null || m_slots.Contains(null);

    /// <summary>The equipped codes' names in slot order, e.g. "Dig,Build,Para"; empty slots left out.</summary>
    public string GetEquippedInstructionsAsString() =>
        JoinNames(GetCommands().Where(i_code => i_code != PowerCodes.Invalid));

    /// <summary>The unlocked codes' names, e.g. "Climb,Rocket".</summary>
    public string GetUnlockedInstructionsAsString() =>
        JoinNames(UnlockedSet.Where(i_code => i_code is not null && i_code.GetValue != PowerCodes.Invalid).Select(i_code => i_code!.GetValue));

    /// <summary>A broken equipped set goes back to the default set; unlocked instructions and the premium slot are kept.</summary>
    public void SafetyChecks()
    {
        if (m_slots is null || m_slots.Count < m_kMinNumSlots || m_slots.Contains(null))
        {
            SetDefaultSet();
            for (var i = 0u; i < m_premiumSlots; i++)
            {
                m_slots!.Add(Wrap(PowerCodes.Invalid));
            }
        }

        var maxSlots = m_kMinNumSlots + (long)m_premiumSlots;
        if (m_slots!.Count > maxSlots)
        {
            m_slots.RemoveRange((int)maxSlots, m_slots.Count - (int)maxSlots);
        }

        m_unlockedInstructions ??= new();
        m_temporaryVIPLockedInstructions ??= new();
        m_unlockedInstructions.Remove(null);
        m_temporaryVIPLockedInstructions.Remove(null);
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_bPremium), m_bPremium);
        i_writer.Write(nameof(m_premiumSlots), m_premiumSlots);
        i_writer.Write(nameof(m_unlockedInstructions), m_unlockedInstructions);
        i_writer.Write(nameof(m_temporaryVIPLockedInstructions), m_temporaryVIPLockedInstructions);
        i_writer.Write(nameof(m_slots), m_slots);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_bPremium = i_reader.Read(nameof(m_bPremium), m_bPremium);
        m_premiumSlots = i_reader.Read(nameof(m_premiumSlots), m_premiumSlots);
        m_unlockedInstructions = i_reader.Read(nameof(m_unlockedInstructions), m_unlockedInstructions);
        m_temporaryVIPLockedInstructions = i_reader.Read(nameof(m_temporaryVIPLockedInstructions), m_temporaryVIPLockedInstructions);
        m_slots = i_reader.Read(nameof(m_slots), m_slots);
    }

    private HashSet<SerializableEnum<PowerCodes>?> UnlockedSet => m_unlockedInstructions ??= new();

    private HashSet<SerializableEnum<PowerCodes>?> TemporaryVIPLockedSet => m_temporaryVIPLockedInstructions ??= new();

    private static string JoinNames(IEnumerable<PowerCodes> i_codes) => string.Join(",", i_codes.Select(i_code => i_code.ToString()));

    private static void Warn(string i_text) =>
        EngineRuntime.CurrentOrNull?.Log.ForComponent(typeof(InstructionSetPreference).FullName!).Warning(i_text);

    private void RevertNullPreferences()
    {
        Warn("Null list passed in Set Preferences. Something really dumb is happening. Reverting to defaults.");
        SetDefaultSet();
    }

    private static SerializableEnum<PowerCodes> Wrap(PowerCodes i_code) => new(i_code);
}
