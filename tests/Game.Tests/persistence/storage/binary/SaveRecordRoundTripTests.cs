using System.Runtime.CompilerServices;
using CorvaneShared.Serialization;
using Engine.Serialization;
using Kestrune;

namespace Game.Tests.Persistence.Storage.Binary;

public class SaveRecordRoundTripTests
{
    /// <summary>
    /// Every record a save may hold, as the game registers them. Save owners put their records on the
    /// list from their type initialisers, so running all of the game's collects the whole list without
    /// naming the owners; records the tests add for themselves are left out.
    /// </summary>
    private static List<Type> GameRecordTypes()
    {
        var game = typeof(Metagame).Assembly;
        foreach (var type in game.GetTypes().Where(i_t => !i_t.ContainsGenericParameters))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }

        var tests = typeof(SaveRecordRoundTripTests).Assembly;
        return SaveRecordTypes.Registry.RegisteredTypes.Where(i_t => !Mentions(i_t, tests)).OrderBy(SaveRecordFiller.NameOf, StringComparer.Ordinal).ToList();
    }

    private static bool Mentions(Type i_type, System.Reflection.Assembly i_assembly) =>
        i_type.Assembly == i_assembly || i_type.GetGenericArguments().Any(i_a => Mentions(i_a, i_assembly));

    [Fact]
    public void Every_save_record_reads_back_every_field_it_was_written_with()
    {
        // Some records stamp the runtime's clock when they are made.
        using var host = Headless.Open();
        host.Runtime.MakeCurrent();
        var serializer = SaveRecordTypes.Serializer;
        var types = GameRecordTypes();
        Assert.Contains(typeof(Metagame.MetagameData), types);

        var problems = new List<string>();
        foreach (var type in types)
        {
            var filler = new SaveRecordFiller();
            var written = filler.FillRecord(type);
            var read = serializer.Deserialize<INrbfRecord>(serializer.Serialize(written));

            problems.AddRange(filler.Problems);
            problems.AddRange(SaveRecordComparer.Differences(written, read, SaveRecordFiller.NameOf(type)));
        }

        Assert.True(problems.Count == 0, "Fields that do not survive a save:\n" + string.Join("\n", problems));
    }

    /// <summary>The copy a save takes in its frame is written on a worker: it must write the same bytes and hold none of the original's objects.</summary>
    [Fact]
    public void Every_save_record_copies_to_one_that_writes_the_same_bytes_and_shares_no_object_with_it()
    {
        using var host = Headless.Open();
        var serializer = SaveRecordTypes.Serializer;
        var problems = new List<string>();
        foreach (var type in GameRecordTypes())
        {
            var filler = new SaveRecordFiller();
            var original = filler.FillRecord(type);
            var copy = serializer.Copy<INrbfRecord>(original);

            var name = SaveRecordFiller.NameOf(type);
            if (!serializer.Serialize(copy).AsSpan().SequenceEqual(serializer.Serialize(original)))
            {
                problems.Add($"{name}: the copy writes other bytes");
            }

            var originals = new HashSet<object>(ReferenceEqualityComparer.Instance);
            Reach(original, originals);
            var shared = new HashSet<object>(ReferenceEqualityComparer.Instance);
            Reach(copy, shared);
            shared.IntersectWith(originals);
            problems.AddRange(shared.Select(i_o => $"{name}: the copy holds the original's {i_o.GetType().Name}"));
        }

        Assert.True(problems.Count == 0, "Copies that are not whole:\n" + string.Join("\n", problems));
    }

    /// <summary>Every mutable object reachable from the value through saved fields and collection items (texts are immutable).</summary>
    private static void Reach(object? i_value, HashSet<object> i_ioReached)
    {
        if (i_value is null or string || i_value.GetType().IsPrimitive || i_value.GetType().IsEnum || !i_ioReached.Add(i_value))
        {
            return;
        }

        if (i_value is System.Collections.IEnumerable items)
        {
            foreach (var item in items)
            {
                Reach(item, i_ioReached);
            }

            return;
        }

        foreach (var field in SaveRecordFiller.SavedFields(i_value.GetType()))
        {
            Reach(field.GetValue(i_value), i_ioReached);
        }
    }
}
