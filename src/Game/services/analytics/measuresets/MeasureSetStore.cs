/*
 * Bundles two measure sets into one record and moves it to and from a file. After Read or
 * construction either set may be null, so call MakeSureInternalsInit before relying on the
 * getters. To flag only sets that came from the file, call MarkAllMeasureSetsAsLoadedFromFile
 * before that, since it marks whichever sets exist.
 */
using System.Diagnostics.CodeAnalysis;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace CorvaneShared.Analytics;

/// <summary>The universal and game-agnostic sets as one record, the unit the manager keeps on the device.</summary>
public sealed class MeasureSetStore : INrbfRecord
{
    private UniversalMeasureSet? m_universalMS;
    private GameAgnosticMeasureSet? m_gameAgnosticMS;

    /// <summary>
    /// Runs before the first use of Read or of an instance, so the three record types are
    /// registered before any file is handled here.
    /// </summary>
    static MeasureSetStore()
    {
        SaveRecordTypes.Registry.Register<MeasureSetStore>();
        SaveRecordTypes.Registry.Register<UniversalMeasureSet>();
        SaveRecordTypes.Registry.Register<GameAgnosticMeasureSet>();
    }

    /// <summary>The store in the file; none when there is none or it does not read (logged by the reader).</summary>
    public static MeasureSetStore? Read(string i_path)
    {
        var read = BinSerializationUtils.LoadObjectFromFile<MeasureSetStore>(i_path, out var bRead);
        return bRead ? read : null;
    }

    public bool TryWrite(string i_path, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] [NotNullWhen(false)] out Exception? o_failure) => BinSerializationUtils.TrySaveObjectToFile(this, i_path, null, out o_failure);

    public UniversalMeasureSet? GetUniversalMS() => m_universalMS;

    public GameAgnosticMeasureSet? GetGameAgnosticMS() => m_gameAgnosticMS;

    /// <summary>
    /// Fills only the missing sets; those already read keep their values, and repeated calls change
    /// nothing.
    /// </summary>
    public void MakeSureInternalsInit()
    {
        m_universalMS ??= new UniversalMeasureSet();
        m_gameAgnosticMS ??= new GameAgnosticMeasureSet();
    }

    public void MarkAllMeasureSetsAsLoadedFromFile()
    {
        m_universalMS?.MarkAsLoadedDataFromFile();
        m_gameAgnosticMS?.MarkAsLoadedDataFromFile();
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_universalMS), m_universalMS);
        i_writer.Write(nameof(m_gameAgnosticMS), m_gameAgnosticMS);
    }

    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_universalMS = i_reader.Read(nameof(m_universalMS), m_universalMS);
        m_gameAgnosticMS = i_reader.Read(nameof(m_gameAgnosticMS), m_gameAgnosticMS);
    }
}
