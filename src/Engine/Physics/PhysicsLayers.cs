namespace Engine.Physics;

/// <summary>
/// The 32 layers' names and which layers collide with which. Objects carry a layer index
/// (<see cref="GameObject.Layer"/>); queries take a mask of layer bits. Every pair of layers
/// collides until told otherwise. Layer 0 is "Default".
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    private readonly string?[] _names = new string?[Count];
    private readonly uint[] _collidesWith = new uint[Count];

    internal PhysicsLayers()
    {
        _names[0] = "Default";
        Array.Fill(_collidesWith, uint.MaxValue);
    }

    /// <summary>Names a layer; a name belongs to one layer only.</summary>
    public void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != layer)
        {
            throw new ArgumentException($"Layer name '{name}' is already layer {existing}", nameof(name));
        }

        _names[layer] = name;
    }

    public string? LayerToName(int layer)
    {
        CheckLayer(layer);
        return _names[layer];
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The mask of the named layers. An unknown name throws: a misspelt layer would
    /// otherwise give a mask that silently hits nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer < 0)
            {
                throw new ArgumentException($"No layer is named '{name}'", nameof(names));
            }

            mask |= 1 << layer;
        }

        return mask;
    }

    public void SetCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _collidesWith[layerA] |= 1u << layerB;
            _collidesWith[layerB] |= 1u << layerA;
        }
        else
        {
            _collidesWith[layerA] &= ~(1u << layerB);
            _collidesWith[layerB] &= ~(1u << layerA);
        }
    }

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => SetCollision(layerA, layerB, !ignore);

    /// <summary>Whether colliders on these layers touch (contacts, triggers, push-out). Indexes
    /// outside 0..31 collide with nothing.</summary>
    public bool Collide(int layerA, int layerB) =>
        (uint)layerA < Count && (uint)layerB < Count && (_collidesWith[layerA] & (1u << layerB)) != 0;

    /// <summary>The mask of layers this one collides with; none for an index outside 0..31.</summary>
    internal int CollisionMask(int layer) => (uint)layer < Count ? (int)_collidesWith[layer] : 0;

    private static void CheckLayer(int layer) => ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)layer, (uint)Count, nameof(layer));
}
