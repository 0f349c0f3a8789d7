using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>
/// Which members the records of one layout have, as a record's reader asks for them in turn. Records
/// that share a layout share their member names, and a type reads its members in the same order
/// record after record, so the n-th name asked is known present or absent after the first record:
/// reading a member then costs the decoder one lookup by name rather than two.
/// </summary>
internal sealed class NrbfMemberPresence
{
    // A reader that asks more names than this per record is answered by the record every time.
    private const int MaxPositions = 256;

    private string?[] _names = new string?[8];
    private bool[] _present = new bool[8];

    /// <summary>Whether <paramref name="record"/>, of this layout, has the member asked for at this position of its read.</summary>
    public bool Has(ClassRecord record, int position, string name)
    {
        if ((uint)position < (uint)_names.Length && ReferenceEquals(_names[position], name))
        {
            return _present[position];
        }

        bool present = record.HasMember(name);
        if (position < MaxPositions)
        {
            if (position >= _names.Length)
            {
                int length = Math.Min(MaxPositions, Math.Max(_names.Length * 2, position + 1));
                Array.Resize(ref _names, length);
                Array.Resize(ref _present, length);
            }

            _names[position] = name;
            _present[position] = present;
        }

        return present;
    }
}
