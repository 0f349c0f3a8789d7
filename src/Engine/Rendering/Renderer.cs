namespace Engine.Rendering;

/// <summary>
/// Something drawn in the world: sorted by sorting layer, then sorting order, then depth (higher
/// z is further away and draws first), then creation order. Registers with the render system
/// while enabled.
/// </summary>
public abstract class Renderer : Behaviour
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _cachedLayerVersion = -1;
    private int _cachedLayerOrder;

    private protected Renderer()
    {
    }

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = string.IsNullOrEmpty(value) ? SortingLayers.DefaultName : value;
            _cachedLayerVersion = -1;
        }
    }

    public int SortingOrder { get; set; }

    /// <summary>The world rectangle this renderer covers (y up), used for culling.</summary>
    public abstract RectF Bounds { get; }

    /// <summary>Position in the render system's list while registered, for O(1) removal.</summary>
    internal int RegistryIndex { get; set; } = -1;

    /// <summary>False when there is nothing to draw (no sprite, fewer than two points).</summary>
    internal abstract bool HasContent { get; }

    internal int GetLayerOrder(SortingLayers layers)
    {
        if (_cachedLayerVersion != layers.Version)
        {
            _cachedLayerOrder = layers.GetOrder(_sortingLayerName);
            _cachedLayerVersion = layers.Version;
        }

        return _cachedLayerOrder;
    }

    internal abstract void Draw(RenderPass pass);

    protected internal override void OnEnable() => Runtime.Rendering.AddRenderer(this);

    protected internal override void OnDisable() => Runtime.Rendering.RemoveRenderer(this);
}
