/*
 * Checks NrbfSerializer.Copy by writing both record and copy and comparing the bytes, then by
 * looking at object identity inside the copy. Other tests cover exact values, a record that reads
 * a member as the wrong type, members copied with a separately made codec, and types that were not
 * registered. The serializer built here knows three record types, and copying depends on that
 * registration just as writing does.
 */
using Engine.Serialization;

namespace Engine.Tests.Serialization;

/// <summary>A copy stands in for its record on another thread: same bytes, shared where the record shares, nothing of the record in it.</summary>
public class NrbfCopyTests
{
    private static NrbfSerializer NewSerializer()
    {
        var registry = new NrbfTypeRegistry();
        registry.Register<SampleRecord>();
        registry.Register<DerivedSampleRecord>();
        // Registered so that copying it gets past the allow list and fails on the type mismatch,
        // not with the InvalidOperationException an unregistered record gives.
        registry.Register<MisreadRecord>();
        return new NrbfSerializer(registry);
    }

    [Fact]
    public void A_copy_writes_the_same_bytes_and_keeps_what_the_record_shares_even_in_a_cycle_but_none_of_its_objects()
    {
        NrbfSerializer serializer = NewSerializer();
        var shared = new DerivedSampleRecord { Name = "shared", Extra = 3, Numbers = [1, 2], Scores = new() { ["a"] = 1 }, Tags = ["t"], Bytes = [9] };
        var root = new SampleRecord { Name = "root", Child = shared, Children = [shared, null, shared], Texts = ["x", null], Kinds = [SampleKind.Large] };
        // Closes the cycle root, shared, root, which an initializer could not do because root
        // needs shared to exist first. A copy that did not remember objects already met would
        // never end.
        shared.Child = root;

        SampleRecord copy = serializer.Copy(root);

        Assert.Equal(serializer.Serialize(root), serializer.Serialize(copy));
        Assert.IsType<DerivedSampleRecord>(copy.Child);
        // shared is reached three times from root, as Child and at indexes 0 and 2, and must be
        // one object in the copy too.
        Assert.Same(copy.Child, copy.Children![0]);
        Assert.Same(copy.Child, copy.Children[2]);
        Assert.Same(copy, copy.Child!.Child);
        Assert.NotSame(root, copy);
        Assert.NotSame(shared, copy.Child);
        Assert.NotSame(root.Children, copy.Children);
        Assert.NotSame(shared.Numbers, copy.Child.Numbers);
        Assert.NotSame(shared.Scores, copy.Child.Scores);
        Assert.NotSame(shared.Tags, copy.Child.Tags);
        Assert.NotSame(shared.Bytes, copy.Child.Bytes);

        // What the game changes after the copy is not in it.
        shared.Numbers!.Add(3);
        // One change to a list and one to an array: either would show in the copy if it held the
        // record's own collection.
        shared.Bytes![0] = 0;
        Assert.Equal([1, 2], copy.Child.Numbers!);
        Assert.Equal([9], copy.Child.Bytes!);
    }

    [Fact]
    public void Numbers_flags_dates_and_kinds_copy_to_their_exact_values_and_one_read_back_as_another_type_fails()
    {
        NrbfSerializer serializer = NewSerializer();
        var root = new SampleRecord
        {
            Flag = true, Small = 255, Short = -2, Count = int.MinValue, Unsigned = uint.MaxValue, Big = long.MinValue + 1, BigUnsigned = ulong.MaxValue,
            Ratio = -0.5f, Precise = double.Epsilon, When = new DateTime(2026, 12, 29, 10, 41, 0, DateTimeKind.Utc), Span = TimeSpan.FromTicks(-5), Kind = SampleKind.Large,
        };

        SampleRecord copy = serializer.Copy(root);

        Assert.Equal(serializer.Serialize(root), serializer.Serialize(copy));
        // Kind is compared separately because DateTime equality looks only at the ticks, so a lost
        // Utc mark would go unnoticed.
        Assert.Equal(
            (root.Flag, root.Small, root.Short, root.Count, root.Unsigned, root.Big, root.BigUnsigned, root.Ratio, root.Precise, root.When, root.When.Kind, root.Span, root.Kind),
            (copy.Flag, copy.Small, copy.Short, copy.Count, copy.Unsigned, copy.Big, copy.BigUnsigned, copy.Ratio, copy.Precise, copy.When, copy.When.Kind, copy.Span, copy.Kind));
        Assert.Throws<InvalidCastException>(() => serializer.Copy(new MisreadRecord()));
    }

    [Fact]
    public void A_member_copied_with_its_type_s_codec_reads_back_whichever_codec_object_the_copy_was_made_with()
    {
        // Threads that first meet a type at once may each make its codec: a copy made with either reads back.
        NrbfCodec<SampleKind> madeApart = NrbfCodecFactory.Create<SampleKind>();
        // Makes sure that two distinct codec objects are in play; with a single one the test would
        // prove nothing.
        Assert.NotSame(NrbfCodec<SampleKind>.Instance, madeApart);

        NrbfCopiedMember member = NrbfCopiedMember.Of("Kind", madeApart, SampleKind.Large, null!);

        Assert.Equal(SampleKind.Large, member.ValueAs<SampleKind>());
        // The enum's number is stored as an int, yet asking for int fails: the type must match
        // exactly, with no conversion.
        Assert.Throws<InvalidCastException>(() => member.ValueAs<int>());
    }

    [Fact]
    public void Copying_refuses_a_record_off_the_allow_list_as_writing_does()
    {
        NrbfSerializer serializer = NewSerializer();

        Assert.Throws<InvalidOperationException>(() => serializer.Copy(new ForeignRecord()));
    }
}

/// <summary>Writes a number and reads it back as a wider one: a fault of the record, which a copy must not hide.</summary>
public sealed class MisreadRecord : INrbfRecord
{
    public long Value = 7;

    /// <summary>
    /// Written as int but read as long, so the 7 would fit; the copy must throw all the same, on
    /// the type and not on the value.
    /// </summary>
    public void WriteMembers(NrbfRecordWriter writer) => writer.Write(nameof(Value), (int)Value);

    public void ReadMembers(NrbfRecordReader reader) => Value = reader.Read<long>(nameof(Value));
}
