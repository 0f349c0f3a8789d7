using CorvaneShared.Utils;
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
    public List<PowerCodes> GetCommands() => m_slots?.Select(code => code?.GetValue ?? PowerCodes.Invalid).ToList() ?? [];

    /// <summary>Unlocked by a reward, or locked while equipped and not yet cleared. The default set is not included.</summary>
    public bool IsInstructionUnlocked(PowerCodes i_code)
    {
        var code = Wrap(i_code);
        return (m_temporaryVIPLockedInstructions?.Contains(code) ?? false) || (m_unlockedInstructions?.Contains(code) ?? false);
    }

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

    private static SerializableEnum<PowerCodes> Wrap(PowerCodes i_code) => new(i_code);
}
