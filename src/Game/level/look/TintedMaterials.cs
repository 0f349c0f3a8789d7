using CorvaneShared.Utils;
using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Levels;

/// <summary>
/// Every tinted material loaded in the game: surfaces register when their looks are first used, so
/// a colouring reaches all of them without searching the scene.
/// </summary>
public sealed class TintedMaterials
{
    private readonly List<ITintedSurface> m_surfaces = new();

    public static TintedMaterials For(EngineRuntime i_runtime) => RuntimeSlot<TintedMaterials>.GetOrCreate(i_runtime, static _ => new TintedMaterials());

    /// <summary>Adds the surface once; registering it again changes nothing.</summary>
    public void Register(ITintedSurface i_surface)
    {
        if (!m_surfaces.Contains(i_surface))
        {
            m_surfaces.Add(i_surface);
        }
    }

    /// <summary>Every distinct material of the registered surfaces, in registration order.</summary>
    public void CollectMaterials([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] List<TintedMaterial> o_materials)
    {
        o_materials.Clear();
        foreach (var surface in m_surfaces)
        {
            foreach (var material in surface.Materials)
            {
                if (!o_materials.Contains(material))
                {
                    o_materials.Add(material);
                }
            }
        }
    }

    public void ApplyRamps()
    {
        foreach (var surface in m_surfaces)
        {
            surface.ApplyRamps();
        }
    }
}
