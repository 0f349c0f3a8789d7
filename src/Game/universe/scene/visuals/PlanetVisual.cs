using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.TemplatedPlanets;

namespace Kestrune.Universe.Visuals;

/// <summary>
/// A planet visual ready to place: its tree with every node's sprite drawn and every animator
/// controller built once, so each planet made from it costs objects only.
/// </summary>
public sealed class PlanetVisual
{
    private readonly Dictionary<PlanetVisualNode, Sprite> m_sprites = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<PlanetVisualNode, AnimatorController> m_controllers = new(ReferenceEqualityComparer.Instance);

    /// <summary>Draws the visual; a node that does not draw, a clip that does not build or an unknown template is a data error, thrown.</summary>
    public PlanetVisual(string i_name, PlanetVisualStructure i_structure)
    {
        if (i_structure.m_template.Length > 0 && i_structure.m_template != TemplatedPlanetTemplate.TEMPLATE_NAME)
        {
            throw new InvalidDataException($"The visual '{i_name}' is made from the template '{i_structure.m_template}', which is not one drawn");
        }

        Name = i_name;
        Structure = i_structure;
        foreach (var node in i_structure.AllNodes())
        {
            if (node.HasShape)
            {
                m_sprites[node] = PlanetVisualPainter.Paint(node, i_name + "/" + node.Name);
            }

            if (node.HasAnimator)
            {
                m_controllers[node] = PlanetVisualClips.Build(i_structure, node);
            }
        }
    }

    public string Name { get; }

    public PlanetVisualStructure Structure { get; }

    /// <summary>A new object tree of the visual, named after it, under the parent (kept at the parent's place).</summary>
    public GameObject Instantiate(EngineRuntime i_runtime, Transform? i_parent)
    {
        var root = Structure.m_template.Length > 0 ? TemplatedPlanetTemplate.Create(i_runtime, i_parent) : new GameObject(i_runtime, Name, i_parent);
        root.Name = Name;
        foreach (var node in Structure.Nodes)
        {
            Add(i_runtime, node, root.Transform);
        }

        return root;
    }

    private void Add(EngineRuntime i_runtime, PlanetVisualNode i_node, Transform i_parent)
    {
        var go = new GameObject(i_runtime, i_node.Name, i_parent);
        go.Transform.LocalPosition = new Vector3(i_node.m_x, i_node.m_y, 0f);
        go.Transform.LocalRotation = i_node.m_rotation;
        if (m_sprites.TryGetValue(i_node, out var sprite))
        {
            go.AddComponent<SpriteRenderer>().Sprite = sprite;
            if (i_node.m_material.Length > 0)
            {
                SpriteMaterial.Of(go.GetComponent<SpriteRenderer>()!).Material = PlanetManager.GetMaterial(PlanetMaterials.PATH_PREFIX + i_node.m_material);
            }
        }

        if (i_node.m_spin != 0f)
        {
            go.AddComponent<PlanetAutoRotate>().Speed = i_node.m_spin;
        }

        if (m_controllers.TryGetValue(i_node, out var controller))
        {
            go.AddComponent<Animator>().Controller = controller;
        }

        foreach (var child in i_node.Children)
        {
            Add(i_runtime, child, go.Transform);
        }

        if (!i_node.m_bActive)
        {
            go.SetActive(false);
        }
    }
}
