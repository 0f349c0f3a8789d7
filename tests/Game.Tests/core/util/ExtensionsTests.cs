/*
 * Checks small extension methods on enumerations, vectors, dictionaries and scene templates. The
 * first three kinds are plain value checks, chosen around halves, negative numbers and missing
 * keys. The template test needs a headless host, since it creates real objects and compares their
 * names, parents and world positions for each overload of InstantiateRenamed.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;

namespace Game.Tests.Core.Util;

public class ExtensionsTests
{
    private enum EPower
    {
        Invalid,
        Dig,
        Rocket,
    }

    [Fact]
    public void Enumeration_values_read_as_their_declared_names()
    {
        Assert.Equal("Rocket", EPower.Rocket.ToFriendlyString());
        // The declared values run from 0 to 2, so 7 has no name and gives null instead of the text
        // "7".
        Assert.Null(((EPower)7).ToFriendlyString());
    }

    [Fact]
    public void Rounding_takes_halves_to_the_even_neighbour_and_flooring_goes_down()
    {
        Assert.Equal(new Vector2(0f, 2f), new Vector2(0.5f, 1.5f).Rounded());
        // Halves go to the even neighbour, so 2.5 falls to 2, 3.5 rises to 4 and -2.5 becomes -2.
        Assert.Equal(new Vector3(2f, 4f, -2f), new Vector3(2.5f, 3.5f, -2.5f).Rounded());
        Assert.Equal(new Vector2(2f, -3f), new Vector2(2.4f, -2.6f).Rounded());
        // Flooring takes -0.5 down to -1, where a plain cast to int would give 0.
        Assert.Equal(new Vector2Int(-1, 2), new Vector2(-0.5f, 2.9f).FloorToInt());
    }

    [Fact]
    public void A_missing_key_reads_as_the_default_of_the_value_type()
    {
        var objects = new Dictionary<string, object> { ["a"] = "x" };
        var numbers = new Dictionary<string, int> { ["a"] = 5 };

        Assert.Equal(("x", null), (objects.GetValueOrDefault("a"), objects.GetValueOrDefault("b")));
        // For a value type the default is 0, so a missing key cannot be told from a stored 0 by
        // the result alone.
        Assert.Equal((5, 0), (numbers.GetValueOrDefault("a"), numbers.GetValueOrDefault("b")));
    }

    [Fact]
    public void Renamed_instances_bear_the_template_name_and_are_placed_as_asked()
    {
        using var host = Headless.Open();
        // The name carries the "(Clone)" suffix that renaming has to strip, and the local position
        // of (1, 1, 0) shows below whether it is read relative to the parent or to the world.
        var template = new Template("Tile(Clone)", i_root => i_root.Transform.LocalPosition = new Vector3(1f, 1f, 0f));
        var parent = new GameObject(host.Runtime, "Holder");
        parent.Transform.Position = new Vector3(10f, 20f, 0f);

        var atPlace = template.InstantiateRenamed(new Vector3(3f, 4f, 0f), 90f);
        var underParent = template.InstantiateRenamed(parent.Transform);
        var placedUnderParent = template.InstantiateRenamed(new Vector3(3f, 4f, 0f), 90f, parent.Transform);
        var keptInWorld = template.InstantiateRenamed(parent.Transform, true);

        Assert.All([atPlace, underParent, placedUnderParent, keptInWorld], i_instance => Assert.Equal("Tile", i_instance.Name));
        Assert.Equal((new Vector3(3f, 4f, 0f), 90f, null), (atPlace.Transform.Position, atPlace.Transform.Rotation, atPlace.Transform.Parent));
        // The template's position counts from the parent here: (10, 20) + (1, 1) = (11, 21).
        Assert.Equal((new Vector3(11f, 21f, 0f), parent.Transform), (underParent.Transform.Position, underParent.Transform.Parent));
        // A position passed in is a world position even with a parent, so the parent's (10, 20) is
        // not added.
        Assert.Equal((new Vector3(3f, 4f, 0f), 90f, parent.Transform), (placedUnderParent.Transform.Position, placedUnderParent.Transform.Rotation, placedUnderParent.Transform.Parent));
        // With true the instance keeps its world place of (1, 1, 0) and is only attached to the
        // parent.
        Assert.Equal((new Vector3(1f, 1f, 0f), parent.Transform), (keptInWorld.Transform.Position, keptInWorld.Transform.Parent));
    }
}
