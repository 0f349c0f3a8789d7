using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// The creature's object template: a body with a box collider sized from the creature's constants,
/// the rig with its animator, colour icons and props, and the light blob. Its looks are drawn once
/// when the template is made and shared by every creature.
/// </summary>
public sealed class GimbolTemplate
{
    public const string GLIDER_NAME = "glider";
    public const string BALLOON_NAME = "balloon";
    public const string COUNTDOWN_NAME = "countdown";
    public const string CARRIED_BRICK_NAME = "carried_brick";
    private const float ICON_HEIGHT = 0.2f;
    private const float GLIDER_HEIGHT = 0.55f;
    private const float BALLOON_HEIGHT = 0.45f;
    private const float COUNTDOWN_HEIGHT = 0.62f;
    private const int COUNTDOWN_ORDER = 5;

    private readonly GimbolLooks m_looks;
    private readonly AnimatorController m_controller;
    private readonly Sprite[] m_digits;
    private readonly IReadOnlyList<GimbolGibs.GibPart> m_gibParts;

    /// <param name="i_looks">The creature's pictures when they were painted already; else they are painted here.</param>
    public GimbolTemplate(EngineRuntime i_runtime, GimbolLooks? i_looks = null)
    {
        m_looks = i_looks ?? new GimbolLooks();
        GimbolLayers.Register(i_runtime.Physics.Layers);
        m_controller = GimbolAnimations.BuildController(m_looks);
        m_digits = Enumerable.Range(0, 10).Select(i_i => m_looks.Get(GimbolDeathLooks.DIGIT + i_i)).ToArray();
        m_gibParts = m_looks.GibParts();
        Props = new SkillPropTemplates(i_runtime, m_looks, m_digits);
        Template = new Template(Gimbol.TAG, Build);
    }

    public Template Template { get; }

    /// <summary>The stick and the box the creature's skills put down.</summary>
    public SkillPropTemplates Props { get; }

    /// <summary>The floating gold amount a saved valuable creature leaves over the exit; the level's terrain makes it.</summary>
    public Template? GoldAward { get; set; }

    /// <summary>A creature object at the position, not yet initialised: the spawner binds it and calls Init.</summary>
    public Gimbol Create(EngineRuntime i_runtime, Vector3 i_position, Transform? i_parent = null)
    {
        var root = i_runtime.Instantiate(Template, i_parent);
        root.Transform.Position = i_position;
        return root.GetComponent<Gimbol>()!;
    }

    private void Build(GameObject i_root)
    {
        i_root.Tag = Gimbol.TAG;
        i_root.Layer = GimbolLayers.UNITS_LAYER;
        var body = i_root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        body.GravityScale = 1f;
        var collider = i_root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(2f * Gimbol.m_kGubWidthOffset, Gimbol.m_kGubHeightOffset);
        collider.Offset = new Vector2(0f, 0.5f * Gimbol.m_kGubHeightOffset);

        var rig = new GameObject(i_root.Runtime, Gimbol.RIG_NAME, i_root.Transform) { Layer = GimbolLayers.UNITS_LAYER };
        rig.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(GimbolLooks.FALL + 0);
        rig.AddComponent<Animator>().Controller = m_controller;
        rig.AddComponent<Animate>();
        rig.AddComponent<AnimationEventManager>();
        rig.AddComponent<GimbolGibs>().Parts = m_gibParts;
        Decoration(rig, Gimbol.CIRCLE_ICON_NAME, GimbolLooks.CIRCLE_ICON, ICON_HEIGHT);
        Decoration(rig, Gimbol.DIAMOND_ICON_NAME, GimbolLooks.DIAMOND_ICON, ICON_HEIGHT);
        Decoration(rig, Gimbol.TRIANGLE_ICON_NAME, GimbolLooks.TRIANGLE_ICON, ICON_HEIGHT);
        _ = new GameObject(i_root.Runtime, Gimbol.RARITY_STAR_NAME, rig.Transform);

        // The props are put away until used, so that their animators cost nothing meanwhile.
        var glider = Decoration(rig, GLIDER_NAME, GimbolLooks.GLIDER_PROP, GLIDER_HEIGHT);
        glider.AddComponent<Animator>().Controller = Props.GliderController;
        glider.SetActive(false);
        var balloon = Decoration(rig, BALLOON_NAME, GimbolLooks.BALLOON_PROP, BALLOON_HEIGHT);
        balloon.AddComponent<Animator>().Controller = Props.BalloonController;
        balloon.SetActive(false);

        // The carried brick is drawn over the body at the hands; it shows only between picking up and laying.
        var brick = Decoration(rig, CARRIED_BRICK_NAME, GimbolSkillLooks.CARRIED_BRICK, 0f).GetComponent<SpriteRenderer>()!;
        brick.Enabled = false;

        var blob = new GameObject(i_root.Runtime, Gimbol.m_ksLightBlobName, i_root.Transform);
        new GameObject(i_root.Runtime, "light", blob.Transform).SetActive(false);

        var gimbol = i_root.AddComponent<Gimbol>();
        gimbol.Body = body;
        gimbol.Collider = collider;
        gimbol.Appearance.CountdownText = Countdown(i_root);
        gimbol.Glider = glider.AddComponent<Glider>();
        gimbol.Balloon = balloon.AddComponent<Balloon>();
        gimbol.Appearance.DummyStepSpriteRenderer = brick;
        gimbol.Gold.GoldAward = GoldAward;
        gimbol.Work.Props.RocketBox = Props.RocketBox;
        gimbol.Work.Props.DynamiteStick = Props.Dynamite;
    }

    /// <summary>The countdown over the head, hidden until a countdown shows it; on the root, not the rig, so it turns with the creature and stays readable.</summary>
    private CountdownText Countdown(GameObject i_root)
    {
        var holder = new GameObject(i_root.Runtime, COUNTDOWN_NAME, i_root.Transform);
        holder.Transform.LocalPosition = new Vector3(0f, COUNTDOWN_HEIGHT, -0.05f);
        var tens = Digit(holder);
        var units = Digit(holder);
        var text = holder.AddComponent<CountdownText>();
        text.Bind(m_digits, tens, units);
        return text;
    }

    private static SpriteRenderer Digit(GameObject i_holder)
    {
        var place = new GameObject(i_holder.Runtime, "digit", i_holder.Transform).AddComponent<SpriteRenderer>();
        place.SortingOrder = COUNTDOWN_ORDER;
        return place;
    }

    private GameObject Decoration(GameObject i_rig, string i_name, string i_look, float i_height)
    {
        var child = new GameObject(i_rig.Runtime, i_name, i_rig.Transform) { Layer = i_rig.Layer };
        child.Transform.LocalPosition = new Vector3(0f, i_height, -0.01f);
        child.AddComponent<SpriteRenderer>().Sprite = m_looks.Get(i_look);
        return child;
    }
}
