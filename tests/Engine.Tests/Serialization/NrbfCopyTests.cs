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
        return new NrbfSerializer(registry);
    }

    [Fact]
    public void A_copy_writes_the_same_bytes_and_keeps_what_the_record_shares_even_in_a_cycle_but_none_of_its_objects()
    {
        NrbfSerializer serializer = NewSerializer();
        var shared = new DerivedSampleRecord { Name = "shared", Extra = 3, Numbers = [1, 2], Scores = new() { ["a"] = 1 }, Tags = ["t"], Bytes = [9] };
        var root = new SampleRecord { Name = "root", Child = shared, Children = [shared, null, shared], Texts = ["x", null], Kinds = [SampleKind.Large] };
        shared.Child = root;

        SampleRecord copy = serializer.Copy(root);

        Assert.Equal(serializer.Serialize(root), serializer.Serialize(copy));
        Assert.IsType<DerivedSampleRecord>(copy.Child);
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
        shared.Bytes![0] = 0;
        Assert.Equal([1, 2], copy.Child.Numbers!);
        Assert.Equal([9], copy.Child.Bytes!);
    }

    [Fact]
    public void Copying_refuses_a_record_off_the_allow_list_as_writing_does()
    {
        NrbfSerializer serializer = NewSerializer();

        Assert.Throws<InvalidOperationException>(() => serializer.Copy(new ForeignRecord()));
    }
}
