/*
 * Keeps the editor's slot records in memory and moves them to and from an XML file in the data
 * folder. Load replaces the whole structure, while ResetBrushSlotData and AddBrushSlotData rebuild
 * its list in place before Save writes it. The current object is reached through Instance, which
 * Awake sets and OnDestroy clears.
 */
using System.Xml;
using CorvaneShared;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Editor;

/// <summary>The brushes in the slots, "/brushslotsdata.bytes" in the data folder: an XML document despite its name.</summary>
public sealed class BrushSlotsData : TavrineBehaviour
{
    public const string FILE_NAME = "/brushslotsdata.bytes";

    /// <summary>
    /// Starts as an empty structure, so readers find a list even before Load has run.
    /// </summary>
    public BrushSlotsStructure m_brushSlotsStructureData = new();

    public static BrushSlotsData? Instance => RuntimeSlot<BrushSlotsData>.Current;

    public string FilePath => Runtime.Folders.DataFolder + FILE_NAME;

    /// <summary>Reads the slots; a missing, empty or unreadable file leaves every slot empty and answers false.</summary>
    public bool Load()
    {
        // An empty text stands for both a missing file and a failed read, so the two share the
        // fallback at the end.
        var text = string.Empty;
        if (File.Exists(FilePath))
        {
            try
            {
                text = File.ReadAllText(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TavrineLog("Brush Slot Data Load Fail : " + e.Message);
            }
        }

        if (text.Length > 0)
        {
            try
            {
                m_brushSlotsStructureData = XmlRecordSerializer.Deserialise<BrushSlotsStructure>(text);
                TavrineLog("Brush Slot Data Load Success : " + FILE_NAME);
                return true;
            }
            catch (Exception e) when (e is XmlException or InvalidDataException or InvalidOperationException or FormatException)
            {
                TavrineLog("Brush Slot Data Load Fail : " + e.Message);
            }
        }

        // Reached from a parse failure too, which then leaves two log lines. The fresh structure
        // drops records from an earlier load.
        TavrineLog("Brush Slot Data Load Failed : " + FILE_NAME);
        m_brushSlotsStructureData = new BrushSlotsStructure();
        return false;
    }

    public void Save()
    {
        TavrineLog("Brush Slot Data Save : " + FilePath);
        // The write would fail if the folder did not exist yet. Failures here are not caught and
        // reach the caller.
        Directory.CreateDirectory(Runtime.Folders.DataFolder);
        File.WriteAllBytes(FilePath, XmlRecordSerializer.Serialise(m_brushSlotsStructureData));
    }

    public void ResetBrushSlotData() => m_brushSlotsStructureData.m_slots.Clear();

    public void AddBrushSlotData(uint i_id, uint i_brushid) => m_brushSlotsStructureData.m_slots.Add(new SlotData { m_id = i_id, m_brushid = i_brushid });

    protected override void Awake() => RuntimeSlot<BrushSlotsData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<BrushSlotsData>.Clear(Runtime, this);
}
