using CorvaneShared.DeviceStorage;
using CorvaneShared.Serialization;
using Engine.Serialization;

namespace Kestrune.GDPR;

public sealed partial class GDPRManager
{
    /// <summary>
    /// The saved consent record. Field names are the file's layout: renaming one loses every device's
    /// acceptance. The scrambled copy of the version is kept for older readers and read by nothing.
    /// </summary>
    public sealed class GDPRManagerData : INrbfRecord, IDeviceStorageUser
    {
        private uint m_GDPRManagerDataVersion;
        private ObfuscatedObject<int>? m_acceptedVersion;

        public GDPRManagerData() => SafetyChecks();

        /// <summary>The notice version the player accepted; 0 in a fresh record.</summary>
        public uint VersionNumber
        {
            get => m_GDPRManagerDataVersion;
            set => m_GDPRManagerDataVersion = value;
        }

        public string GetID() => ID;

        /// <summary>Recreates the scrambled copy a file lacked.</summary>
        public void SafetyChecks() => m_acceptedVersion ??= new ObfuscatedObject<int>(0);

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(m_GDPRManagerDataVersion), m_GDPRManagerDataVersion);
            i_writer.Write(nameof(m_acceptedVersion), m_acceptedVersion);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            m_GDPRManagerDataVersion = i_reader.Read(nameof(m_GDPRManagerDataVersion), m_GDPRManagerDataVersion);
            m_acceptedVersion = i_reader.Read<ObfuscatedObject<int>?>(nameof(m_acceptedVersion), null);
        }
    }
}
