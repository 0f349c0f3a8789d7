/*
 * Wraps the parameter collection in a record that the serializer writes and reads as a single
 * member.
 */
using CorvaneShared.Serialization;
using CorvaneShared.Utils;
using Engine.Serialization;
using Kestrune;

namespace CorvaneShared.ABTesting;

/// <summary>The A/B parameters received so far, kept across runs as typed values.</summary>
public sealed class ABTestManagerDataStore : INrbfRecord
{
    private ParamCollection m_abTestParameterData = new();

    static ABTestManagerDataStore()
    {
        SaveRecordTypes.Registry.Register<ABTestManagerDataStore>();
        SaveRecordTypes.Registry.Register<ParamCollection>();
    }

    public ParamCollection GetParameters() => m_abTestParameterData;

    /// <summary>
    /// The field's name is the key in the saved file, so renaming the field breaks the match with
    /// files already written.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter i_writer) => i_writer.Write(nameof(m_abTestParameterData), m_abTestParameterData);

    /// <summary>
    /// A null member becomes an empty collection, so GetParameters never returns null.
    /// </summary>
    public void ReadMembers(NrbfRecordReader i_reader) =>
        m_abTestParameterData = i_reader.Read<ParamCollection?>(nameof(m_abTestParameterData)) ?? new();
}
