using CorvaneShared;
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine.Content;

namespace Kestrune.Instructions;

/// <summary>
/// The instruction table of the game data: asked by power code for a row, its energy cost and its
/// texts. It answers the instruction queries of its runtime once it exists. Until a table has loaded
/// every instruction costs 0 and no row is found; a load that finds no readable table keeps the one
/// it had.
/// </summary>
public sealed class InstructionData : TavrineBehaviour, IInstructionData, IDeviceStorageUser
{
    public const string ID = "InstructionData";
    public const string FILE_NAME = "instructionstructure.bytes";

    private InstructionStructure? m_structure;
    private bool m_bInitialized;
    private bool m_bLoadWaitingForReads;
    private ContentBundle? m_waitingBundle;

    /// <summary>The table of the current runtime; the last one created wins.</summary>
    public static InstructionData? Instance => RuntimeSlot<InstructionData>.Current;

    /// <summary>True once a table has been read.</summary>
    public bool IsInitialized => m_bInitialized;

    public string GetID() => ID;

    /// <summary>
    /// Reads the table from the bundle, or the built-in copy, and reports the read. While a cloud-save
    /// operation bans reads the table is read in the first frame after the ban lifts, so a start-up
    /// during a cloud operation does not leave every instruction free. A reload replaces the table.
    /// </summary>
    public void Load(ContentBundle? i_bundle, bool i_bIsReload)
    {
        if (!DeviceStorageManager.AreReadsBanned())
        {
            ReadTable(i_bundle);
            return;
        }

        m_waitingBundle = i_bundle;
        if (!m_bLoadWaitingForReads)
        {
            m_bLoadWaitingForReads = true;
            RoutineStarter.StartRoutine(this, DeviceStorageManager.DoWhenReadsNotBanned(ReadWaitingTable));
        }
    }

    public uint GetCostByPowerCode(PowerCodes i_code) => GetInstructionByCode(i_code)?.Cost ?? 0;

    /// <summary>The first row naming the code; none before a table has loaded.</summary>
    public Instruction? GetInstructionByCode(PowerCodes i_code) =>
        m_bInitialized ? m_structure!.GetInstructionByCode(i_code) : null;

    /// <summary>The rows in file order; empty before a table has loaded.</summary>
    public IReadOnlyList<Instruction?> GetAllInstructionDefinitions() =>
        m_bInitialized ? m_structure!.GetInstructionList : [];

    public List<string> GetAllInstructionsAnimationNames() =>
        GetAllInstructionDefinitions().Select(i_row => i_row?.Animation ?? string.Empty).ToList();

    /// <summary>The row's position in the table; -1, with a warning, for a row the table does not hold.</summary>
    public int GetInstructionIndex(Instruction? i_instruction)
    {
        var index = i_instruction is null ? -1 : IndexOf(i_instruction);
        if (index < 0)
        {
            Runtime.Log.ForComponent(GetType().FullName!).Warning($"{FILE_NAME} holds no such row for {i_instruction?.GetPowerCode().ToString() ?? "a missing instruction"}");
        }

        return index;
    }

    protected override void Awake()
    {
        base.Awake();
        RuntimeSlot<InstructionData>.Set(Runtime, this);
        RuntimeSlot<IInstructionData>.Set(Runtime, this);
    }

    protected override void OnDestroy()
    {
        RuntimeSlot<IInstructionData>.Clear(Runtime, this);
        RuntimeSlot<InstructionData>.Clear(Runtime, this);
        base.OnDestroy();
    }

    private int IndexOf(Instruction i_instruction)
    {
        var rows = GetAllInstructionDefinitions();
        for (var i = 0; i < rows.Count; i++)
        {
            if (ReferenceEquals(rows[i], i_instruction))
            {
                return i;
            }
        }

        return -1;
    }

    private void ReadWaitingTable()
    {
        m_bLoadWaitingForReads = false;
        var bundle = m_waitingBundle;
        m_waitingBundle = null;
        ReadTable(bundle);
    }

    private void ReadTable(ContentBundle? i_bundle)
    {
        var loaded = ConfigFileLoader.LoadDataFromXMLFile<InstructionStructure>(i_bundle, FILE_NAME, true, string.Empty, false);
        if (loaded is not null)
        {
            m_structure = loaded;
            m_bInitialized = true;
        }

        DeviceStorageManager.OnDeviceStorageUsed(this, EStorageOperationType.Read);
    }
}
