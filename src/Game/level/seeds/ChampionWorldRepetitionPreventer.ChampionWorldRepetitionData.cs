using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune;

public sealed partial class ChampionWorldRepetitionPreventer
{
    /// <summary>The saved ring of the latest champion seeds and the slot the next one overwrites; 0 marks
    /// an empty slot, since 0 is never a champion seed.</summary>
    public sealed class ChampionWorldRepetitionData : INrbfRecord
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public string? Version = m_kiVersion;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public int[]? LatestSeedsUsed = new int[m_kiMaxRecordedSeeds];
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public int NextSeedToReplace;

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            i_writer.Write(nameof(Version), Version);
            i_writer.Write(nameof(LatestSeedsUsed), LatestSeedsUsed);
            i_writer.Write(nameof(NextSeedToReplace), NextSeedToReplace);
        }

        public void ReadMembers(NrbfRecordReader i_reader)
        {
            Version = i_reader.Read(nameof(Version), Version);
            LatestSeedsUsed = i_reader.Read(nameof(LatestSeedsUsed), LatestSeedsUsed);
            NextSeedToReplace = i_reader.Read(nameof(NextSeedToReplace), NextSeedToReplace);
        }

        /// <summary>A full ring with the next slot inside it, as this version writes.</summary>
        internal bool IsWellFormed() =>
            LatestSeedsUsed is { Length: m_kiMaxRecordedSeeds } && NextSeedToReplace is >= 0 and < m_kiMaxRecordedSeeds;
    }
}
