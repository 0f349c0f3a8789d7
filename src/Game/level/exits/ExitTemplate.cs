using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Simulation;

namespace Kestrune.Levels;

/// <summary>
/// Builds an exit tile's parts onto the tile and wires them into its <see cref="Exit"/> and
/// <see cref="ExitController"/>. The looks hang under one object standing on the floor, so the
/// animator wobbles and squashes the exit from its foot; the sign sits over the doorway, the clock
/// above it and the intro arrow above that. Of the gates and signs only those of a plain open exit
/// show at first: the exit's set-up swaps them for its kind.
/// </summary>
public sealed class ExitTemplate
{
    public const string LOOKS_NAME = "ExitLooks";
    public const string GATES_NAME = "Gates";
    public const string COLOURED_GATES_NAME = "ColouredGates";
    public const string CLOCK_NAME = "Clock";
    public const string ARROW_NAME = "Arrow";
    public const string FLOOR_NAME = "ExitFloor";

    // The doorway in which a creature counts as walking in: narrow, so it is taken near the middle, and down to the floor.
    private static readonly Vector2 s_doorwaySize = new(0.3f, 0.8f);
    private static readonly Vector2 s_doorwayOffset = new(0f, -0.15f);

    // Local places, the looks' foot on the floor half a cell below the tile; depths keep parts in order
    // between the rows of tiles around (each row is a hundredth apart), creatures staying in front.
    private static readonly Vector3 s_floorPlace = new(0f, -1f, 0f);
    private static readonly Vector3 s_looksPlace = new(0f, -0.5f, -0.047f);
    private static readonly Vector3 s_gatesPlace = new(0f, 0f, 0.042f);
    private static readonly Vector3 s_lockPlace = new(0f, 0.45f, 0.029f);
    private static readonly Vector3 s_panelPlace = new(0f, 1f, 0.029f);
    private static readonly Vector3 s_clockPlace = new(0f, 1.42f, 0.029f);
    private static readonly Vector3 s_countPlace = new(0.17f, -0.01f, -0.005f);
    private static readonly Vector3 s_effectsPlace = new(0f, 0.3f, -0.002f);
    private static readonly Vector3 s_glowPlace = new(0f, -0.05f, 0.004f);
    private static readonly Vector3 s_highlightPlace = new(0f, -0.05f, 0.006f);
    private static readonly Vector3 s_glowFXPlace = new(0f, -0.25f, -0.055f);

    private static readonly Color s_glow = new(1f, 0.78f, 0.4f, 0.22f);
    private static readonly Color s_mote = new(1f, 0.9f, 0.62f);
    private static readonly Color s_clockText = new(1f, 0.95f, 0.85f);
    private static readonly ColorGradient s_fadeInAndOut = new(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.25f, Color.White), new ColorGradientKey(1f, Color.Clear));

    private readonly ExitLooks m_looks;

    public ExitTemplate(ExitLooks i_looks)
    {
        m_looks = i_looks;
    }

    /// <summary>Onto a tile root that already has its tag, controls child and one-cell box; the box becomes the doorway.</summary>
    public void Build(GameObject i_root)
    {
        var doorway = i_root.GetComponent<BoxCollider2D>() ?? i_root.AddComponent<BoxCollider2D>();
        doorway.Size = s_doorwaySize;
        doorway.Offset = s_doorwayOffset;
        doorway.IsTrigger = true;

        // The exit holds the cell under its doorway too, and stands on it, mirrored levels included.
        var floor = Sprite(i_root.Transform, FLOOR_NAME, ExitLooks.PLINTH, s_floorPlace);
        floor.Tag = TileTags.UNBREAKABLE;
        floor.Layer = LevelLayers.BLOCKING_LAYER_INDEX;
        floor.AddComponent<BoxCollider2D>().Size = Vector2.One;

        var exit = i_root.AddComponent<Exit>();
        var controller = i_root.AddComponent<ExitController>();
        exit.m_exitTrigger = doorway;

        exit.m_glowColor = Sprite(i_root.Transform, "Glow", ExitLooks.GLOW, s_glowPlace);
        exit.m_glowColor.GetComponent<SpriteRenderer>()!.Color = s_glow;
        Sprite(i_root.Transform, Exit.FTUE_FX_CONTAINER, ExitLooks.HIGHLIGHT, s_highlightPlace).SetActive(false);

        var looks = new GameObject(i_root.Runtime, LOOKS_NAME, i_root.Transform);
        looks.Transform.LocalPosition = s_looksPlace;
        looks.AddComponent<SpriteRenderer>();
        var animator = looks.AddComponent<Animator>();
        animator.Controller = m_looks.Controller;
        controller.m_animator = animator;

        var gates = Group(looks.Transform, GATES_NAME, s_gatesPlace);
        controller.m_defaultGates = new GameObject[ExitLooks.GATE_STYLES];
        for (var style = 0; style < ExitLooks.GATE_STYLES; style++)
        {
            controller.m_defaultGates[style] = Sprite(gates, ((ExitController.eGateType)style).ToString(), ExitLooks.GATE + style, Vector3.Zero);
            controller.m_defaultGates[style].SetActive(style == 0);
        }

        Effects(gates, "FX_Motes", s_mote);

        var colouredGates = Group(looks.Transform, COLOURED_GATES_NAME, s_gatesPlace);
        controller.m_colouredGates = new GameObject[ExitLooks.COLOURS];
        controller.m_colouredInfoPanels = new GameObject[ExitLooks.COLOURS];
        for (var colour = 0; colour < ExitLooks.COLOURS; colour++)
        {
            var name = ((ExitController.eColorType)colour).ToString();
            var gate = Sprite(colouredGates, name, ExitLooks.COLOURED_GATE + colour, Vector3.Zero);
            Effects(gate.Transform, "FX_Sparkle", GimbolLooks.TintOf((GimbolType)colour));
            gate.SetActive(false);
            controller.m_colouredGates[colour] = gate;
            controller.m_colouredInfoPanels[colour] = Hidden(Sprite(looks.Transform, "Panel" + name, ExitLooks.COLOURED_PANEL + colour, s_panelPlace));
        }

        controller.m_limitedSpaceGate = Sprite(looks.Transform, "LimitedSpaceGate", ExitLooks.LIMITED_GATE, s_gatesPlace);
        Effects(controller.m_limitedSpaceGate.Transform, "FX_Motes", s_mote);
        controller.m_limitedSpaceGate.SetActive(false);
        controller.m_gateLock = Hidden(Sprite(looks.Transform, "Lock", ExitLooks.LOCK, s_lockPlace));

        controller.m_BasicInfoPanel = Sprite(looks.Transform, "PanelBasic", ExitLooks.BASIC_PANEL, s_panelPlace);
        controller.m_LockedInfoPanel = Hidden(Sprite(looks.Transform, "PanelLocked", ExitLooks.LOCKED_PANEL, s_panelPlace));
        controller.m_LockedMayhemPanel = Hidden(Sprite(looks.Transform, "PanelKeys", ExitLooks.KEYS_PANEL, s_panelPlace));
        controller.m_MayhemMysteryCountText = Count(controller.m_LockedMayhemPanel.Transform);
        controller.m_LimitedSpaceInfoPanel = Hidden(Sprite(looks.Transform, "PanelLimitedSpace", ExitLooks.CAPACITY_PANEL, s_panelPlace));
        controller.m_CapacityText = Count(controller.m_LimitedSpaceInfoPanel.Transform);

        exit.m_clock = Hidden(Sprite(looks.Transform, CLOCK_NAME, ExitLooks.CLOCK, s_clockPlace));
        exit.m_clockFace = Text(exit.m_clock.Transform, "ClockFace", new Vector3(0f, 0f, -0.005f), 0.22f, s_clockText);

        var arrow = Hidden(Sprite(i_root.Transform, ARROW_NAME, ExitLooks.ARROW, new Vector3(0f, ExitLooks.ARROW_HEIGHT, -0.063f)));
        arrow.AddComponent<Animator>().Controller = m_looks.ArrowController;
        controller.m_Arrow = arrow;

        var glowFX = new GameObject(i_root.Runtime, "GlowFX", i_root.Transform);
        glowFX.Transform.LocalPosition = s_glowFXPlace;
        exit.m_glowFX = Particles(glowFX, s_glow with { A = 0.35f }, 1.2f, new FloatRange(0.2f, 0.35f));
    }

    private static GameObject Hidden(GameObject i_object)
    {
        i_object.SetActive(false);
        return i_object;
    }

    private static Transform Group(Transform i_parent, string i_name, Vector3 i_place)
    {
        var group = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        group.Transform.LocalPosition = i_place;
        return group.Transform;
    }

    private GameObject Sprite(Transform i_parent, string i_name, string i_look, Vector3 i_place)
    {
        var part = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        part.Transform.LocalPosition = i_place;
        part.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(i_look);
        return part;
    }

    /// <summary>The number on a sign's right half.</summary>
    private static TextMesh Count(Transform i_panel) => Text(i_panel, "Count", s_countPlace, 0.26f, Color.White);

    private static TextMesh Text(Transform i_parent, string i_name, Vector3 i_place, float i_size, Color i_colour)
    {
        var part = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        part.Transform.LocalPosition = i_place;
        var text = part.AddComponent<TextMesh>();
        text.CharacterSize = i_size;
        text.Color = i_colour;
        text.FontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A gate's effect: motes drifting up out of its doorway. Its name starts "FX", so the looks find it.</summary>
    private void Effects(Transform i_gate, string i_name, Color i_colour)
    {
        var effects = new GameObject(i_gate.GameObject.Runtime, i_name, i_gate);
        effects.Transform.LocalPosition = s_effectsPlace;
        Particles(effects, i_colour, 2.5f, new FloatRange(0.05f, 0.1f));
    }

    private ParticleSystem Particles(GameObject i_object, Color i_colour, float i_rate, FloatRange i_size)
    {
        var particles = i_object.AddComponent<ParticleSystem>();
        particles.MaxParticles = 12;
        particles.EmissionRate = i_rate;
        particles.StartLifetime = new FloatRange(1.4f, 2.2f);
        particles.StartSpeed = new FloatRange(0.12f, 0.3f);
        particles.SpreadAngle = 70f;
        particles.StartSize = i_size;
        particles.StartColor = i_colour;
        particles.ColorOverLifetime = s_fadeInAndOut;
        particles.Sprite = m_looks.Get(ExitLooks.MOTE);
        return particles;
    }
}
