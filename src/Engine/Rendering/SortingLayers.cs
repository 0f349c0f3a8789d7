namespace Engine.Rendering;

/// <summary>
/// Named sorting layers and their draw order: lower orders draw first. "Default" is at 0. A
/// renderer naming a layer that was never added sorts with "Default", so scenes may name their
/// layers before or after the renderers that use them.
/// </summary>
public sealed class SortingLayers
{
    public const string DefaultName = "Default";

    private readonly Dictionary<string, int> _orders = new(StringComparer.Ordinal) { [DefaultName] = 0 };

    public IReadOnlyCollection<string> Names => _orders.Keys;

    /// <summary>Bumped on every change so renderers can cache their layer's order.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Adds a layer at <paramref name="order"/>, or after every layer so far when no order is
    /// given, and returns its order. Adding a known name again without an order changes nothing;
    /// with an order, it moves the layer.
    /// </summary>
    public int Add(string name, int? order = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_orders.TryGetValue(name, out var existing) && (order is null || order == existing))
        {
            return existing;
        }

        var value = order ?? (_orders.Values.Max() + 1);
        _orders[name] = value;
        Version++;
        return value;
    }

    public bool Contains(string name) => _orders.ContainsKey(name);

    public int GetOrder(string name) => _orders.TryGetValue(name, out var order) ? order : 0;
}
