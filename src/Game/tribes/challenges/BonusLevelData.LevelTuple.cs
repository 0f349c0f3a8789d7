/*
 * Carries one bonus level's progress between the save file and BonusLevelData, which keeps these
 * records in a list sorted by levelID and saves that list whole.
 */
using Engine.Serialization;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Tribes;

public sealed partial class BonusLevelData
{
    /// <summary>The saved state of one bonus level: its creature's ID, whether its challenge was won and how often it was started.</summary>
    public sealed class LevelTuple : INrbfRecord
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public int levelID;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public bool completed;
        /// <summary>
        /// Counts challenge starts and replays; tries of a mayhem level go to the collections
        /// instead.
        /// </summary>
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the save format")]
        public uint tries;

        public void WriteMembers(NrbfRecordWriter i_writer)
        {
            // The field's own name is the saved key, so renaming a field changes the format.
            i_writer.Write(nameof(levelID), levelID);
            i_writer.Write(nameof(completed), completed);
            i_writer.Write(nameof(tries), tries);
        }

        /// <summary>
        /// Names and types here must match those WriteMembers writes.
        /// </summary>
        public void ReadMembers(NrbfRecordReader i_reader)
        {
            levelID = i_reader.Read(nameof(levelID), levelID);
            completed = i_reader.Read(nameof(completed), completed);
            tries = i_reader.Read(nameof(tries), tries);
        }
    }
}
