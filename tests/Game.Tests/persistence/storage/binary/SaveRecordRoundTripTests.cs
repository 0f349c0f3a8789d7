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
        foreach (var type in game.GetTypes().Where(t => !t.ContainsGenericParameters))
        {
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        }

        var tests = typeof(SaveRecordRoundTripTests).Assembly;
        return SaveRecordTypes.Registry.RegisteredTypes.Where(t => !Mentions(t, tests)).OrderBy(SaveRecordFiller.NameOf, StringComparer.Ordinal).ToList();
    }

    private static bool Mentions(Type i_type, System.Reflection.Assembly i_assembly) =>
        i_type.Assembly == i_assembly || i_type.GetGenericArguments().Any(a => Mentions(a, i_assembly));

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
}
