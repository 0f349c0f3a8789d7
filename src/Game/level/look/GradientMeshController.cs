using System.Globalization;
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Logging;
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
    public const int MAX_INPUT_GRADIENTS = 8;
    public const int MAX_GRADIENTS = 10;

    private const int TEXTURE_HEIGHT = 256;
    private const string LOG_COMPONENT = "GradientMeshController";
    public const string SORTING_LAYER = "Background";

    private static readonly float[] s_defaultSplits = [0f, 1f, 9f, 10f, 11f, 12f, 13f, 14f, 15f, 16f];

    private readonly float[] m_afGradSplits = new float[MAX_GRADIENTS];
    private readonly Color[] m_atGradColours = new Color[MAX_GRADIENTS];
    private SpriteRenderer? m_gradMesh;
    private Texture? m_texture;
    private RectF m_coveredView;

    /// <summary>A gradient applied when the component begins; empty for the default.</summary>
    public string CSSGradString { get; set; } = string.Empty;

    public IReadOnlyList<float> GradSplits => m_afGradSplits;

    public IReadOnlyList<Color> GradColours => m_atGradColours;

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
    /// Reads the colour stops of a CSS linear gradient, "angle, rgb(r,g,b) p%, …", into at most ten
    /// stops; anything it cannot use is logged, quoted with the file it came from, and falls back to
    /// the default black-to-white gradient.
    /// </summary>
    public void ParseCSSGrad(string i_text, string? i_source = null)
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        void Warn(string i_message) => log.Warning(i_source is null ? i_message : $"{i_message} (in {i_source})");

        var next = 0;
        var lastPosition = 0f;
        var lastColour = Color.Black;
        try
        {
            foreach (var rawPiece in i_text.Split(", "))
            {
                var piece = rawPiece.Trim();
                if (!piece.StartsWith("rgb(", StringComparison.Ordinal))
                {
                    continue;
                }

                var parts = piece[4..].Split(')');
                if (parts.Length < 2)
                {
                    Warn($"[GradientMeshController] Found what looks like a malformed RGB block: {LogQuote.Of(piece)} - did you have a space after an RGB comma?");
                    continue;
                }

                var rgb = parts[0].Split(',');
                var percent = parts[1].Length > 0 ? parts[1][1..].Trim('%') : string.Empty;
                if (!TryInt(rgb[0], out var red) || !TryInt(rgb[1], out var green) || !TryInt(rgb[2], out var blue) || !TryInt(percent, out var percentage))
                {
                    Warn($"[GradientMeshController] Left out a colour stop that is not whole numbers: {LogQuote.Of(piece)}");
                    continue;
                }

                var colour = new Color(red / 255f, green / 255f, blue / 255f, 1f);
                var position = percentage / 100f;
                if (next == 0)
                {
                    SetStop(0, 0f, colour);
                    next = 1;
                    if (position > 0f)
                    {
                        SetStop(1, position, colour);
                        next = 2;
                    }
                }
                else
                {
                    // The last slot is kept for the closing stop at 1.
                    if (next >= MAX_GRADIENTS - 1)
                    {
                        Warn("[GradientMeshController] Gradient has too many segments. We only support up to 8 markers.");
                        SetDefaultGradient();
                        return;
                    }

                    SetStop(next++, position, colour);
                }

                lastPosition = position;
                lastColour = colour;
            }
        }
        catch (IndexOutOfRangeException)
        {
            Warn($"[GradientMeshController] WARNING: Failed to parse gradient badly enough to throw an exception. {LogQuote.Of(i_text)}");
            SetDefaultGradient();
            return;
        }

        if (next == 0)
        {
            Warn($"[GradientMeshController] No colour stop in {LogQuote.Of(i_text)}; using the default gradient");
            SetDefaultGradient();
            return;
        }

        if (lastPosition < 1f)
        {
            SetStop(next++, 1f, lastColour);
        }

        // Unused slots repeat the last stop beyond the range, so they never show.
        for (var i = next; i < MAX_GRADIENTS; i++)
        {
            SetStop(i, 1f + i, lastColour);
        }
    }

    public void SetDefaultGradient()
    {
        for (var i = 0; i < MAX_GRADIENTS; i++)
        {
            SetStop(i, s_defaultSplits[i], i == 1 ? Color.White : Color.Black);
        }
    }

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
            pixels[row] = Evaluate(position).ToRgba32();
        }

        m_texture.MarkChanged();
    }

    private Color Evaluate(float i_position)
    {
        for (var i = 1; i < MAX_GRADIENTS; i++)
        {
            if (i_position <= m_afGradSplits[i])
            {
                var span = m_afGradSplits[i] - m_afGradSplits[i - 1];
                var t = span > 0f ? (i_position - m_afGradSplits[i - 1]) / span : 1f;
                return Color.Lerp(m_atGradColours[i - 1], m_atGradColours[i], t);
            }
        }

        return m_atGradColours[MAX_GRADIENTS - 1];
    }

    private void SetStop(int i_slot, float i_position, Color i_colour)
    {
        m_afGradSplits[i_slot] = i_position;
        m_atGradColours[i_slot] = i_colour;
    }

    private static bool TryInt(string i_text, out int o_value) =>
        int.TryParse(i_text, NumberStyles.Integer, CultureInfo.InvariantCulture, out o_value);

    private static GradientRequest PendingRequest(EngineRuntime i_runtime) =>
        RuntimeSlot<GradientRequest>.GetOrCreate(i_runtime, static _ => new GradientRequest());

    /// <summary>The one pending background request of a runtime.</summary>
    private sealed class GradientRequest
    {
        public string Text = string.Empty;
        public string? Source;
        public bool IsPending;
    }
}
