using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.Simulation;

/// <summary>
/// Gives every entrance of the built level its countdown panel: a small sign above the hatch in the
/// world, and the countdown text on the level's overlay canvas kept over it. Runs after the level has
/// been built and before the director counts down, and again after a retry has rebuilt the level, whose
/// new hatches take the colours of the ones they replace.
/// </summary>
public sealed class EntranceInfoPanels : Behaviour
{
    public const string PANEL_NAME = "InfoPanel";
    public const string LABEL_NAME = "EntranceCountdown";

    private const int PANEL_PIXELS_WIDE = 36;
    private const int PANEL_PIXELS_HIGH = 24;
    private const float PANEL_HEIGHT_ABOVE_HATCH = 1.0f;

    // About one and a half tiles wide: the countdown digit must read over it at a glance.
    private const float SIGN_PIXELS_PER_UNIT = 26f;
    private const int COUNTDOWN_FONT_SIZE = 64;

    private readonly List<(Text Label, SpriteRenderer Sign)> m_panels = new();
    private bool m_bSubscribed;

    /// <summary>The screen-space canvas the countdown texts live on.</summary>
    public Canvas? Overlay { get; set; }

    protected override void OnEnable()
    {
        if (!m_bSubscribed)
        {
            ReleaseManager.OnLevelRetry += DressEntrances;
            m_bSubscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (m_bSubscribed)
        {
            ReleaseManager.OnLevelRetry -= DressEntrances;
            m_bSubscribed = false;
        }
    }

    protected override void Start() => DressEntrances();

    /// <summary>The panels of the hatches there are now; those of hatches a rebuild destroyed go, their colours kept by position.</summary>
    private void DressEntrances()
    {
        if (Level.Get is not { } level || Overlay is null)
        {
            return;
        }

        var colours = new List<Color>(m_panels.Count);
        foreach (var (label, sign) in m_panels)
        {
            colours.Add(sign.Color);
            Destroy(label.GameObject);
        }

        m_panels.Clear();
        var looks = RuntimeSlot<PanelLooks>.GetOrCreate(Runtime, static _ => new PanelLooks());
        foreach (var entrance in level.Entrances)
        {
            var panel = new GameObject(Runtime, PANEL_NAME, entrance.Transform);
            panel.Transform.LocalPosition = new Vector3(0f, PANEL_HEIGHT_ABOVE_HATCH, -0.2f);
            var sign = panel.AddComponent<SpriteRenderer>();
            sign.Sprite = looks.Normal;
            sign.SortingOrder = 10;
            if (m_panels.Count < colours.Count)
            {
                sign.Color = colours[m_panels.Count];
            }

            entrance.InfoPanelRenderer = sign;
            entrance.NormalTexture = looks.Normal;
            entrance.InvertedTexture = looks.Inverted;

            var label = UiTheme.Label(Overlay.Transform, LABEL_NAME, COUNTDOWN_FONT_SIZE, Color.White, i_style: FontStyle.Bold);
            label.RectTransform.SizeDelta = new Vector2(200f, 100f);
            label.RaycastTarget = false;
            label.Value = string.Empty;
            var anchor = label.GameObject.AddComponent<WorldAnchor>();
            anchor.Target = panel.Transform;
            entrance.TextTmp = label;
            m_panels.Add((label, sign));
        }
    }

    /// <summary>The sign in its two flash states, drawn once per runtime.</summary>
    private sealed class PanelLooks
    {
        public PanelLooks()
        {
            var atlas = new TextureAtlas("EntrancePanels", 128);
            atlas.Add("Normal", Sign(new Color(0.12f, 0.09f, 0.16f, 0.92f), UiTheme.m_panelRim), pixelsPerUnit: SIGN_PIXELS_PER_UNIT);
            atlas.Add("Inverted", Sign(new Color(0.96f, 0.94f, 0.98f, 1f), UiTheme.m_accent), pixelsPerUnit: SIGN_PIXELS_PER_UNIT);
            atlas.Build(FilterMode.Bilinear);
            Normal = atlas.GetSprite("Normal");
            Inverted = atlas.GetSprite("Inverted");
        }

        public Sprite Normal { get; }

        public Sprite Inverted { get; }

        /// <summary>A rounded plate with a light rim, a soft sheen along its top and two bolts.</summary>
        private static TextureBuilder Sign(Color i_face, Color i_rim)
        {
            var sign = new TextureBuilder(PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH)
                .FillRoundedRect(0f, 0f, PANEL_PIXELS_WIDE, PANEL_PIXELS_HIGH, 6f, UiTheme.m_panelBottom with { A = 1f })
                .FillRoundedRect(1f, 1f, PANEL_PIXELS_WIDE - 2f, PANEL_PIXELS_HIGH - 2f, 5f, i_rim)
                .FillRoundedRect(3f, 3f, PANEL_PIXELS_WIDE - 6f, PANEL_PIXELS_HIGH - 6f, 3.5f, i_face)
                .FillRoundedRect(4f, 3.5f, PANEL_PIXELS_WIDE - 8f, 5f, 2.5f, Color.White with { A = 0.12f });
            foreach (var x in (ReadOnlySpan<float>)[5.5f, PANEL_PIXELS_WIDE - 5.5f])
            {
                sign.FillEllipse(x, PANEL_PIXELS_HIGH / 2f, 1.4f, 1.4f, i_rim);
            }

            return sign;
        }
    }
}
