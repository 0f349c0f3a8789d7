using System.Runtime.InteropServices;

namespace Engine.Serialization;

/// <summary>
/// The member list of the first record written for a type, which later records of the type point
/// back to by <see cref="RecordId"/>: that record's id in the stream being written.
/// </summary>
internal sealed class NrbfClassLayout
{
    private readonly string[] _names;
    private readonly NrbfCodec[] _codecs;

    public NrbfClassLayout(Type type, List<NrbfMember> members)
    {
        Type = type;
        _names = new string[members.Count];
        _codecs = new NrbfCodec[members.Count];
        for (int i = 0; i < members.Count; i++)
        {
            _names[i] = members[i].Name;
            _codecs[i] = members[i].Codec;
        }
    }

    public int RecordId { get; set; }

    public Type Type { get; }

    public int Count => _names.Length;

    /// <summary>
    /// Whether a member of this name and codec may stand at <paramref name="index"/>. Codecs are
    /// compared by how they are announced: two codecs may write the same member form (a byte array
    /// and kept bytes), and the stream's layout is all that has to match.
    /// </summary>
    public bool Accepts(int index, string name, NrbfCodec codec) =>
        (uint)index < (uint)_names.Length
        && (ReferenceEquals(name, _names[index]) || name == _names[index])
        && (ReferenceEquals(codec, _codecs[index]) || codec.MemberType == _codecs[index].MemberType);

    public bool Matches(List<NrbfMember> members)
    {
        if (members.Count != _names.Length)
        {
            return false;
        }

        ReadOnlySpan<NrbfMember> written = CollectionsMarshal.AsSpan(members);
        for (int i = 0; i < written.Length; i++)
        {
            if (!Accepts(i, written[i].Name, written[i].Codec))
            {
                return false;
            }
        }

        return true;
    }
}
