using Engine.Serialization;

namespace Engine.Tests.Serialization;

public enum SampleKind
{
    None = 0,
    Small = 1,
    Large = 7,
}

/// <summary>A record with a member of every kind the format carries.</summary>
public class SampleRecord : INrbfRecord
{
    public bool Flag;
    public byte Small;
    public short Short;
    public int Count = 11;
    public uint Unsigned;
    public long Big;
    public ulong BigUnsigned;
    public float Ratio;
    public double Precise;
    public DateTime When;
    public TimeSpan Span;
    public string? Name;
    public SampleKind Kind;
    public byte[]? Bytes;
    public string?[]? Texts;
    public List<int>? Numbers;
    public List<SampleKind>? Kinds;
    public Dictionary<string, int>? Scores;
    public HashSet<string>? Tags;
    public SampleRecord? Child;
    public List<SampleRecord?>? Children;

    public virtual void WriteMembers(NrbfRecordWriter writer)
    {
        writer.Write(nameof(Flag), Flag);
        writer.Write(nameof(Small), Small);
        writer.Write(nameof(Short), Short);
        writer.Write(nameof(Count), Count);
        writer.Write(nameof(Unsigned), Unsigned);
        writer.Write(nameof(Big), Big);
        writer.Write(nameof(BigUnsigned), BigUnsigned);
        writer.Write(nameof(Ratio), Ratio);
        writer.Write(nameof(Precise), Precise);
        writer.Write(nameof(When), When);
        writer.Write(nameof(Span), Span);
        writer.Write(nameof(Name), Name);
        writer.Write(nameof(Kind), Kind);
        writer.Write(nameof(Bytes), Bytes);
        writer.Write(nameof(Texts), Texts);
        writer.Write(nameof(Numbers), Numbers);
        writer.Write(nameof(Kinds), Kinds);
        writer.Write(nameof(Scores), Scores);
        writer.Write(nameof(Tags), Tags);
        writer.Write(nameof(Child), Child);
        writer.Write(nameof(Children), Children);
    }

    public virtual void ReadMembers(NrbfRecordReader reader)
    {
        Flag = reader.Read<bool>(nameof(Flag));
        Small = reader.Read<byte>(nameof(Small));
        Short = reader.Read<short>(nameof(Short));
        Count = reader.Read(nameof(Count), Count);
        Unsigned = reader.Read<uint>(nameof(Unsigned));
        Big = reader.Read<long>(nameof(Big));
        BigUnsigned = reader.Read<ulong>(nameof(BigUnsigned));
        Ratio = reader.Read<float>(nameof(Ratio));
        Precise = reader.Read<double>(nameof(Precise));
        When = reader.Read<DateTime>(nameof(When));
        Span = reader.Read<TimeSpan>(nameof(Span));
        Name = reader.Read<string?>(nameof(Name));
        Kind = reader.Read<SampleKind>(nameof(Kind));
        Bytes = reader.Read<byte[]?>(nameof(Bytes));
        Texts = reader.Read<string?[]?>(nameof(Texts));
        Numbers = reader.Read<List<int>?>(nameof(Numbers));
        Kinds = reader.Read<List<SampleKind>?>(nameof(Kinds));
        Scores = reader.Read<Dictionary<string, int>?>(nameof(Scores));
        Tags = reader.Read<HashSet<string>?>(nameof(Tags));
        Child = reader.Read<SampleRecord?>(nameof(Child));
        Children = reader.Read<List<SampleRecord?>?>(nameof(Children));
    }
}

/// <summary>A derived record: its base's members come first, then its own.</summary>
public sealed class DerivedSampleRecord : SampleRecord
{
    public int Extra;

    public override void WriteMembers(NrbfRecordWriter writer)
    {
        base.WriteMembers(writer);
        writer.Write(nameof(Extra), Extra);
    }

    public override void ReadMembers(NrbfRecordReader reader)
    {
        base.ReadMembers(reader);
        Extra = reader.Read(nameof(Extra), Extra);
    }
}

/// <summary>
/// One record type in two layouts, as an old and a new build of the game would write it: the old one
/// has "Removed", the new one "Added" instead.
/// </summary>
public sealed class EvolvingRecord : INrbfRecord
{
    public bool WriteOldLayout;
    public int Kept;
    public string? Removed;
    public int Added = 5;

    public void WriteMembers(NrbfRecordWriter writer)
    {
        writer.Write(nameof(Kept), Kept);
        if (WriteOldLayout)
        {
            writer.Write(nameof(Removed), Removed);
        }
        else
        {
            writer.Write(nameof(Added), Added);
        }
    }

    public void ReadMembers(NrbfRecordReader reader)
    {
        Kept = reader.Read(nameof(Kept), Kept);
        Added = reader.Read(nameof(Added), Added);
    }
}

/// <summary>A record that nests to any depth.</summary>
public sealed class ChainRecord : INrbfRecord
{
    public ChainRecord? Next;

    public static ChainRecord OfLength(int length)
    {
        var head = new ChainRecord();
        for (int i = 1; i < length; i++)
        {
            head = new ChainRecord { Next = head };
        }

        return head;
    }

    public int Length() => 1 + (Next?.Length() ?? 0);

    public void WriteMembers(NrbfRecordWriter writer) => writer.Write(nameof(Next), Next);

    public void ReadMembers(NrbfRecordReader reader) => Next = reader.Read<ChainRecord?>(nameof(Next));
}

/// <summary>A record written by a build that knows it but never allowed on the list of the reader.</summary>
public sealed class ForeignRecord : INrbfRecord
{
    public int Count;

    public void WriteMembers(NrbfRecordWriter writer) => writer.Write(nameof(Count), Count);

    public void ReadMembers(NrbfRecordReader reader) => Count = reader.Read<int>(nameof(Count));
}

/// <summary>
/// A record whose member list depends on its values: a text and a child always, a number after them
/// only when it has one, and nothing after the text when it is cut short.
/// </summary>
public sealed class VaryingRecord : INrbfRecord
{
    public string? Name;
    public VaryingRecord? Child;
    public int? Extra;
    public bool CutShort;

    public void WriteMembers(NrbfRecordWriter writer)
    {
        writer.Write(nameof(Name), Name);
        if (CutShort)
        {
            return;
        }

        writer.Write(nameof(Child), Child);
        if (Extra is { } extra)
        {
            writer.Write(nameof(Extra), extra);
        }
    }

    public void ReadMembers(NrbfRecordReader reader)
    {
        Name = reader.Read(nameof(Name), Name);
        Child = reader.Read(nameof(Child), Child);
        Extra = reader.HasMember(nameof(Extra)) ? reader.Read<int>(nameof(Extra)) : null;
        CutShort = !reader.HasMember(nameof(Child));
    }
}

/// <summary>A record with a bug: it names one member twice.</summary>
public sealed class RepeatingRecord : INrbfRecord
{
    public void WriteMembers(NrbfRecordWriter writer)
    {
        writer.Write("Value", 1);
        writer.Write("Value", 2);
    }

    public void ReadMembers(NrbfRecordReader reader)
    {
    }
}

/// <summary>A record with a bug: it writes "Value" as a text and reads it as a number.</summary>
public sealed class MistypedRecord : INrbfRecord
{
    public void WriteMembers(NrbfRecordWriter writer) => writer.Write("Value", "seven");

    public void ReadMembers(NrbfRecordReader reader) => reader.Read<int>("Value");
}

/// <summary>The record of the golden file; changing its members or names changes the file.</summary>
public sealed class SmallRecord : INrbfRecord
{
    public int Count;
    public string? Name;
    public bool Flag;
    public List<int>? Values;
    public SampleKind Kind;

    public void WriteMembers(NrbfRecordWriter writer)
    {
        writer.Write(nameof(Count), Count);
        writer.Write(nameof(Name), Name);
        writer.Write(nameof(Flag), Flag);
        writer.Write(nameof(Values), Values);
        writer.Write(nameof(Kind), Kind);
    }

    public void ReadMembers(NrbfRecordReader reader)
    {
        Count = reader.Read<int>(nameof(Count));
        Name = reader.Read<string?>(nameof(Name));
        Flag = reader.Read<bool>(nameof(Flag));
        Values = reader.Read<List<int>?>(nameof(Values));
        Kind = reader.Read<SampleKind>(nameof(Kind));
    }
}
