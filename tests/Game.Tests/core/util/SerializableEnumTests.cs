/*
 * Tests that SerializableEnum stores an enum value by its member name, so that saved data outlives
 * a renumbering of the enum. The two private enums stand for the same type before and after a
 * member is inserted. The other tests cover names that cannot be read, values without a name, and
 * equality between wrappers.
 */
using CorvaneShared.Utils;
using Game.Tests.Core.Root;

namespace Game.Tests.Core.Util;

public class SerializableEnumTests
{
    private enum EPowerBefore
    {
        Invalid,
        Dig,
        Build,
        Rocket,
    }

    private enum EPowerAfter
    {
        Invalid,
        Teleport,
        Dig,
        Build,
        Rocket,
    }

    [Fact]
    public void A_value_saved_by_name_survives_members_being_inserted_before_it()
    {
        var stored = new SerializableEnum<EPowerBefore>(EPowerBefore.Rocket).ToStoredName();

        // Rocket is 3 in EPowerBefore and 4 in EPowerAfter; had the number 3 been stored, it would
        // read back here as Build.
        var read = SerializableEnum<EPowerAfter>.FromStoredName(stored);

        Assert.Equal("Rocket", stored);
        Assert.Equal(EPowerAfter.Rocket, read.GetValue);
    }

    [Fact]
    public void An_unknown_or_missing_name_reads_as_zero_and_is_logged_once()
    {
        using var host = new RootHost(i_withRoot: false);

        var unknown = SerializableEnum<EPowerBefore>.FromStoredName("Teleport");
        var missing = SerializableEnum<EPowerBefore>.FromStoredName(null);

        Assert.Equal(EPowerBefore.Invalid, unknown.GetValue);
        Assert.Equal(EPowerBefore.Invalid, missing.GetValue);
        var logged = host.Log.From("CorvaneShared.Utils.SerializableEnum").ToList();
        // One entry for each failed read: the null name is logged as well as the unknown one.
        Assert.Equal(2, logged.Count);
        Assert.Contains("Teleport", logged[0].Message);
    }

    /// <summary>
    /// The members of EPowerBefore run from 0 to 3, so 42 has no name and gives null, not the text
    /// "42".
    /// </summary>
    [Fact]
    public void A_value_that_is_no_member_stores_no_name() =>
        Assert.Null(new SerializableEnum<EPowerBefore>((EPowerBefore)42).ToStoredName());

    [Fact]
    public void Wrappers_of_the_same_value_are_equal_and_none_is_unequal()
    {
        var a = new SerializableEnum<EPowerBefore>(EPowerBefore.Dig);
        var b = new SerializableEnum<EPowerBefore>(EPowerBefore.Dig);
        SerializableEnum<EPowerBefore>? none = null;

        Assert.True(a == b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.True(a != none);
        Assert.False(a.Equals(null));
        // Dig and Teleport are both 1 in their own enums, so this shows that the enum type counts
        // and not just the number.
        Assert.False(a.Equals(new SerializableEnum<EPowerAfter>(EPowerAfter.Teleport)));
        Assert.True(none == null);
        Assert.Equal(EPowerBefore.Dig, (EPowerBefore)a);
    }
}
