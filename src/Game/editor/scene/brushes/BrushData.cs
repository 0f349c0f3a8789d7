using CorvaneShared;
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine;

namespace Kestrune.Editor;

/// <summary>The brush catalogue, read from the built-in resource "brushdata".</summary>
public sealed class BrushData : TavrineBehaviour
{
    public const string RESOURCE_NAME = "brushdata";
    public const string FILE_NAME = "/brushdata.xml";

    public BrushStructure m_brushStructureData = new();

    public static BrushData? Instance => RuntimeSlot<BrushData>.Current;

    public IReadOnlyList<BrushPalletteData> Brushes => m_brushStructureData.m_brushes;

    /// <summary>A missing or unreadable catalogue leaves the palette empty; the loader logs why.</summary>
    public void Load() =>
        m_brushStructureData = AssetLoadingUtil.LoadDataFromXMLFile<BrushStructure>(null, RESOURCE_NAME, true, false) ?? new BrushStructure();

    /// <summary>A designer's aid: the catalogue as XML in the data folder.</summary>
    public void Save() => File.WriteAllBytes(Runtime.Folders.DataFolder + FILE_NAME, XmlRecordSerializer.Serialise(m_brushStructureData));

    protected override void Awake() => RuntimeSlot<BrushData>.Set(Runtime, this);

    protected override void OnDestroy() => RuntimeSlot<BrushData>.Clear(Runtime, this);
}
