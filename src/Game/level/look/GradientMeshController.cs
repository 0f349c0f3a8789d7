using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;

namespace Kestrune.Levels;

/// <summary>
/// The level's background: a vertical colour gradient behind the cave, set from CSS linear-gradient
/// texts. Requests wait for the next frame of the component, so one made before the level scene
/// exists still applies once it does. The gradient is baked into a tall one-column texture only
/// when it changes and stretched over the camera's view.
/// </summary>
public sealed class GradientMeshController : Behaviour
{
    private const int TEXTURE_HEIGHT = 256;
    private const string LOG_COMPONENT = "GradientMeshController";
    public const string SORTING_LAYER = "Background";

    private readonly CssGradientStops m_stops = new();
    private SpriteRenderer? m_gradMesh;
    private Texture? m_texture;
    private RectF m_coveredView;

    /// <summary>A gradient applied when the component begins; empty for the default.</summary>
    public string CSSGradString { get; set; } = string.Empty;

    public IReadOnlyList<float> GradSplits => m_stops.Splits;

    public IReadOnlyList<Color> GradColours => m_stops.Colours;

    /// <summary>Asks for a background gradient; applied on the next frame, an empty text changes nothing.
    /// <paramref name="i_source"/> names the file the text comes from, for the warnings about it.</summary>
    public static void SetBGGradientFromCSS(string? i_text, string? i_source = null)
    {
        var request = PendingRequest(EngineRuntime.Current);
        request.Text = i_text ?? string.Empty;
        request.Source = i_source;
        request.IsPending = true;
    }

    /// <summary>
    /// Reads the colour stops of a CSS linear gradient (see <see cref="CssGradientStops.Parse"/>); what
    /// it cannot use is logged, quoted with the file it came from.
    /// </summary>
    public void ParseCSSGrad(string i_text, string? i_source = null)
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        m_stops.Parse(i_text, i_message => log.Warning(i_source is null ? i_message : $"{i_message} (in {i_source})"));
    }

    public void SetDefaultGradient() => m_stops.SetDefault();

    protected override void Start()
    {
        m_gradMesh = GetComponent<SpriteRenderer>() ?? GameObject.AddComponent<SpriteRenderer>();
        m_gradMesh.SortingLayerName = SORTING_LAYER;
        Runtime.Rendering.SortingLayers.Add(SORTING_LAYER, -100);
        SetDefaultGradient();
        if (CSSGradString.Length > 0)
        {
            ParseCSSGrad(CSSGradString);
        }

        UpdateMesh();
    }

    protected override void Update()
    {
        var request = PendingRequest(Runtime);
        if (!request.IsPending)
        {
            return;
        }

        if (request.Text.Length > 0)
        {
            ParseCSSGrad(request.Text, request.Source);
            UpdateMesh();
        }

        request.IsPending = false;
    }

    protected override void LateUpdate()
    {
        // Stretched over whatever the camera shows, so a resized window never shows an edge.
        if (Camera2D.Main is not { } camera || m_gradMesh is null)
        {
            return;
        }

        var view = camera.VisibleWorldRect;
        if (view == m_coveredView)
        {
            return;
        }

        m_coveredView = view;
        Transform.Position = new Vector3(view.X + (view.Width / 2f), view.Y + (view.Height / 2f), Transform.Position.Z);
        Transform.LocalScale = new Vector2(view.Width, view.Height / TEXTURE_HEIGHT);
    }

    protected override void OnDestroy() => m_texture?.Dispose();

    /// <summary>Bakes the stops into the texture, bottom row = position 0.</summary>
    private void UpdateMesh()
    {
        if (m_gradMesh is null)
        {
            return;
        }

        if (m_texture is null)
        {
            m_texture = new Texture(1, TEXTURE_HEIGHT, FilterMode.Bilinear, "BackgroundGradient");
            m_gradMesh.Sprite = new Sprite(m_texture, new RectF(0, 0, 1, TEXTURE_HEIGHT), new Vector2(0.5f, 0.5f), 1f, name: "BackgroundGradient");
        }

        var pixels = m_texture.EditPixels();
        for (var row = 0; row < TEXTURE_HEIGHT; row++)
        {
            var position = 1f - ((row + 0.5f) / TEXTURE_HEIGHT);
            pixels[row] = m_stops.Evaluate(position).ToRgba32();
        }

        m_texture.MarkChanged();
    }

    private static GradientRequest PendingRequest(EngineRuntime i_runtime) =>
        RuntimeSlot<GradientRequest>.GetOrCreate(i_runtime, static _ => new GradientRequest());

    /// <summary>The one pending background request of a runtime.</summary>
    private sealed class GradientRequest
    {
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string Text = string.Empty;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
        public string? Source;
        [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
        public bool IsPending;
    }
}
