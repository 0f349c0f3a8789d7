using System.Numerics;
using Engine;

namespace CorvaneShared.Utils;

/// <summary>
/// Instances named exactly like their template: tiles, traps and creatures are found by name, so a
/// "(Clone)" in the name an instance is given is taken out wherever it occurs.
/// </summary>
public static class SceneObjectExtensions
{
    private const string CLONE_MARK = "(Clone)";

    /// <summary>A root instance placed at the world position and rotation (degrees).</summary>
    public static GameObject InstantiateRenamed(this Template i_template, Vector3 i_position, float i_rotation) =>
        Place(Renamed(EngineRuntime.Current.Instantiate(i_template)), i_position, i_rotation);

    /// <summary>An instance under the parent, placed as the template lays it out relative to that parent.</summary>
    public static GameObject InstantiateRenamed(this Template i_template, Transform? i_parent) =>
        Renamed(EngineRuntime.Current.Instantiate(i_template, i_parent));

    /// <summary>An instance under the parent, placed at the world position and rotation (degrees).</summary>
    public static GameObject InstantiateRenamed(this Template i_template, Vector3 i_position, float i_rotation, Transform? i_parent) =>
        Place(Renamed(EngineRuntime.Current.Instantiate(i_template, i_parent)), i_position, i_rotation);

    /// <summary>An instance under the parent; with <paramref name="i_worldPositionStays"/> it keeps the world
    /// placement the template gives it, otherwise that placement is taken relative to the parent.</summary>
    public static GameObject InstantiateRenamed(this Template i_template, Transform? i_parent, bool i_worldPositionStays)
    {
        if (!i_worldPositionStays)
        {
            return i_template.InstantiateRenamed(i_parent);
        }

        var instance = Renamed(EngineRuntime.Current.Instantiate(i_template));
        instance.Transform.SetParent(i_parent, worldPositionStays: true);
        return instance;
    }

    private static GameObject Renamed(GameObject i_instance)
    {
        i_instance.Name = i_instance.Name.Replace(CLONE_MARK, string.Empty, StringComparison.Ordinal);
        return i_instance;
    }

    private static GameObject Place(GameObject i_instance, Vector3 i_position, float i_rotation)
    {
        i_instance.Transform.Position = i_position;
        i_instance.Transform.Rotation = i_rotation;
        return i_instance;
    }
}
