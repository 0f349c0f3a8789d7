/*
 * Builds the bubble, blower, teleport, portal, rocket and gun objects and connects them to the
 * behaviours that drive them. Parts that belong to a tile are made at once under its root, while
 * things that appear during play, such as bubbles, rockets and puffs, are returned or stored as
 * templates. Sprites come from the MoverLooks of the runtime in question and are mostly fetched
 * before a template's builder is written, so that the builder captures them. Sprite, Child and Box
 * are helpers imported from TrapPartBuilder.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;
using static Kestrune.Simulation.TrapPartBuilder;

namespace Kestrune.Simulation;

/// <summary>
/// The movers' and shooters' parts: bubble emitters and their bubbles, blowers and their push fields, the
/// teleport pad, the portal doors' looks, rockets and the level's gun. Everything is drawn by
/// <see cref="MoverLooks"/>.
/// </summary>
internal static class MoverTrapParts
{
    public const string BUBBLE_NAME = "Bubble";
    public const string BUBBLE_PLUS_NAME = "BubblePlus";
    public const string BUBBLE_POP_NAME = "BubblePop";
    public const string BLOWER_FIELD_NAME = "BlowerField";
    public const string ARROW_NAME = "Tile";
    public const string TELEPORT_PAD_NAME = "TeleportPad";
    public const string TELEPORT_PUFF_NAME = "TeleportPuff";
    public const string DEFAULT_VISUALS_NAME = "DefaultVisuals";
    public const string MADNESS_VISUALS_NAME = "PortalMadnessVisuals";
    public const string ROCKET_NAME = "Rocket";
    public const string GUN_NAME = "PredatorGun";
    public const string CROSSHAIR_NAME = "Crosshair";

    /// <summary>Over the tiles and the creatures, so bubbles, arrows and the crosshair are never hidden.</summary>
    private const int OVER_TILES = 15;

    private const float BUBBLE_RADIUS = 0.3f;
    private const float ROCKET_RADIUS = 0.12f;

    // The gun hangs from the top of the cave, in the middle.
    private static readonly Vector3 s_gunPlace = new(4.5f, 14.6f, -1f);
    /// <summary>
    /// Local to the tile: slightly above its centre and, at a negative depth, in front of it.
    /// </summary>
    private static readonly Vector3 s_plusBubblePlace = new(0f, 0.15f, -0.02f);
    private static readonly Color s_glow = new(1f, 0.85f, 0.45f, 0.55f);

    public static void AddBasicBubbles(GameObject i_root) => i_root.AddComponent<BasicBubble>().m_bubble = BubbleTemplate(i_root.Runtime);

    /// <summary>
    /// Fires the same small bubbles as the basic emitter and also owns one big bubble, which is a
    /// part of the tile and not a template.
    /// </summary>
    public static void AddPlusBubbles(GameObject i_root)
    {
        var plus = i_root.AddComponent<PlusBubble>();
        plus.m_bubble = BubbleTemplate(i_root.Runtime);
        (plus.m_bubblePlus, plus.anim) = PlusBubbleObject(i_root);
    }

    /// <summary>The older self-timed bubble tile, for levels and brushes that still name it.</summary>
    public static BubbleTrap AddBubbleTrap(GameObject i_root)
    {
        // Takes the same parts as AddPlusBubbles, so a change to BubbleTemplate or
        // PlusBubbleObject reaches both kinds of tile. The trap is returned so that the caller can
        // set it up further.
        var trap = i_root.AddComponent<BubbleTrap>();
        trap.m_bubble = BubbleTemplate(i_root.Runtime);
        (trap.m_bubblePlus, trap.anim) = PlusBubbleObject(i_root);
        return trap;
    }

    /// <summary>The teleport pad and the puffs that show where it sends creatures.</summary>
    public static void AddTeleport(GameObject i_root)
    {
        var looks = MoverLooks.Of(i_root.Runtime);
        Sprite(i_root, TELEPORT_PAD_NAME, looks.Get(MoverLooks.TELEPORT_PAD), new Vector3(0f, 0f, -0.01f));
        // Fetched outside the builder, so the puffs share one sprite without looking it up again.
        var sparkle = looks.Get(MoverLooks.SPARKLE);
        // Burst returns the particle system, and the builder uses it only to raise the puff above
        // the tiles.
        i_root.AddComponent<TeleportTrap>().m_popFX = new Template(TELEPORT_PUFF_NAME, i_puff => MoverLooks.Burst(i_puff, sparkle, Color.White, 12, 1.2f, 37).SortingOrder = OVER_TILES);
    }

    /// <summary>A portal door: its swirl for paired portals, the other for portals that send anywhere, and a
    /// flash of the same colour when a creature passes.</summary>
    public static void AddPortal(GameObject i_root, bool i_bLeft)
    {
        var looks = MoverLooks.Of(i_root.Runtime);
        var portal = i_root.AddComponent<PortalController>();
        portal.m_isLeft = i_bLeft;
        // Both visuals sit at the same place, so only one should be active at a time; the paired
        // look is the one a new door shows.
        portal.m_defaultVisuals = Sprite(i_root, DEFAULT_VISUALS_NAME, looks.Get(MoverLooks.SWIRL), new Vector3(0f, 0f, -0.01f));
        portal.m_portalMadnessVisuals = Sprite(i_root, MADNESS_VISUALS_NAME, looks.Get(MoverLooks.MADNESS_SWIRL), new Vector3(0f, 0f, -0.01f));
        portal.m_portalMadnessVisuals.SetActive(false);
        portal.m_passFX = PassFlash(i_root, looks.Get(MoverLooks.FLASH));
        portal.m_madnessPassFX = PassFlash(i_root, looks.Get(MoverLooks.MADNESS_FLASH));
    }

    /// <summary>A rocket as its box fires it: a small body in one of its paints, with a glow that lights the dark.</summary>
    public static Template RocketTemplate(EngineRuntime i_runtime)
    {
        var looks = MoverLooks.Of(i_runtime);
        var fire = looks.Get(MoverLooks.FIREBALL);
        // Made once for each call of RocketTemplate and captured below, so the rockets from one
        // template share their explosion template.
        var explosion = new Template("RocketExplosion", i_blast => MoverLooks.Burst(i_blast, fire, Color.White, 24, 2.5f, 53).SortingOrder = OVER_TILES);
        return new Template(ROCKET_NAME, i_rocket =>
        {
            // A trigger, so it flies through creatures and stops only at what it can break.
            i_rocket.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var nose = i_rocket.AddComponent<CircleCollider2D>();
            nose.Radius = ROCKET_RADIUS;
            nose.IsTrigger = true;
            var paints = new GameObject[MoverLooks.ROCKET_LOOKS];
            // Each paint becomes its own child, named Rocket0, Rocket1 and so on, and all lie at
            // the same spot. The array index matches the look's number, so an entry of
            // m_rocketObjects stands for one paint.
            for (var i = 0; i < paints.Length; i++)
            {
                paints[i] = Sprite(i_rocket, ROCKET_NAME + i, looks.Get(MoverLooks.ROCKET + i), Vector3.Zero);
                paints[i].GetComponent<SpriteRenderer>()!.SortingOrder = OVER_TILES;
            }

            var blob = Sprite(i_rocket, "DarknessBlob", looks.Get(MoverLooks.BLOB), new Vector3(0f, -0.3f, 0.01f));
            blob.AddComponent<DarknessLightSource>();
            var glow = blob.GetComponent<SpriteRenderer>()!;
            glow.Color = s_glow;
            // One step under the paints, 14 against 15, so the glow is drawn behind the rocket;
            // its small positive depth agrees with that.
            glow.SortingOrder = OVER_TILES - 1;
            blob.Transform.LocalScale = new Vector2(2.2f, 2.2f);

            // Added once its parts exist, then given the explosion, the paints and the glow's
            // transform.
            var rocket = i_rocket.AddComponent<Rocket>();
            rocket.m_explosion = explosion;
            rocket.m_rocketObjects = paints;
            rocket.m_darkenessBlob = blob.Transform;
        });
    }

    /// <summary>The level's gun hanging from the top of the cave, with its crosshair hidden until it aims.</summary>
    public static PredatorGun BuildGun(EngineRuntime i_runtime)
    {
        // Unlike the rocket and bubble methods, this makes a live object straight away, so each
        // call adds another gun to the runtime.
        var looks = MoverLooks.Of(i_runtime);
        var root = new GameObject(i_runtime, GUN_NAME);
        root.Transform.Position = s_gunPlace;
        // Placed relative to the root: with the root at height 14.6, the body sits at 15.
        var body = Sprite(root, "GunBody", looks.Get(MoverLooks.GUN), new Vector3(0f, 0.4f, 0f));
        body.GetComponent<SpriteRenderer>()!.SortingOrder = OVER_TILES;
        var crosshair = Sprite(root, CROSSHAIR_NAME, looks.Get(MoverLooks.CROSSHAIR), new Vector3(0f, 0f, -0.5f));
        crosshair.GetComponent<SpriteRenderer>()!.SortingOrder = OVER_TILES + 1;
        // Switched off only after its renderer has been set up. The gun keeps its transform and so
        // can reach it while it is hidden.
        crosshair.SetActive(false);
        var gun = root.AddComponent<PredatorGun>();
        gun.m_rGunObject = body;
        gun.m_rCrosshairTransform = crosshair.Transform;
        return gun;
    }

    /// <summary>
    /// Looks up the sprites and makes the pop template once; the bubbles made from the returned
    /// template share them. Each call returns a new template, so separate emitters don't share one.
    /// </summary>
    public static Template BubbleTemplate(EngineRuntime i_runtime)
    {
        var looks = MoverLooks.Of(i_runtime);
        var bubble = looks.Get(MoverLooks.BUBBLE);
        var droplet = looks.Get(MoverLooks.DROPLET);
        var pop = new Template(BUBBLE_POP_NAME, i_pop => MoverLooks.Burst(i_pop, droplet, Color.White, 10, 1.5f, 19).SortingOrder = OVER_TILES);
        return new Template(BUBBLE_NAME, i_bubble =>
        {
            i_bubble.AddComponent<SpriteRenderer>().Sprite = bubble;
            i_bubble.GetComponent<SpriteRenderer>()!.SortingOrder = OVER_TILES;
            // Kinematic, so gravity doesn't pull the bubble down, and its circle is a trigger, so
            // it detects creatures without pushing them.
            i_bubble.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
            var circle = i_bubble.AddComponent<CircleCollider2D>();
            circle.Radius = BUBBLE_RADIUS;
            circle.IsTrigger = true;
            i_bubble.AddComponent<Bubble>().m_popFX = pop;
        });
    }

    /// <summary>
    /// Returns the big bubble switched off, with its swell clip already assigned, so the owner only
    /// has to activate it. The animator is returned too, which saves the owner a lookup on the
    /// hidden object.
    /// </summary>
    private static (GameObject plus, Animator anim) PlusBubbleObject(GameObject i_root)
    {
        var looks = MoverLooks.Of(i_root.Runtime);
        var plus = Sprite(i_root, BUBBLE_PLUS_NAME, looks.Get(MoverLooks.BUBBLE), s_plusBubblePlace);
        plus.GetComponent<SpriteRenderer>()!.SortingOrder = OVER_TILES;
        var anim = plus.AddComponent<Animator>();
        anim.Controller = looks.PlusSwell;
        plus.SetActive(false);
        return (plus, anim);
    }

    public static void AddBlower(GameObject i_root, BlowerTrap.BlowerType i_type)
    {
        // The push works from a child of its own, so its box and ForcePush stay apart from
        // whatever colliders the tile's root has. It starts as one unit square, and the blower
        // gets the box and can resize it.
        var field = Child(i_root, BLOWER_FIELD_NAME, Vector3.Zero);
        var box = Box(field, Vector2.One, Vector2.Zero, true);
        var push = field.AddComponent<ForcePush>();
        var arrow = Sprite(i_root, ARROW_NAME, MoverLooks.Of(i_root.Runtime).Get(MoverLooks.ARROW), new Vector3(0f, 0f, -0.01f));
        // Positive angles turn anticlockwise and the arrow is drawn pointing up, so 90 points it
        // left and -90 right. Any other type leaves it upright.
        arrow.Transform.LocalRotation = i_type switch
        {
            BlowerTrap.BlowerType.Left => 90f,
            BlowerTrap.BlowerType.Right => -90f,
            _ => 0f,
        };
        var look = arrow.GetComponent<SpriteRenderer>()!;
        look.SortingOrder = OVER_TILES;

        // The blower sits on the root and holds the field's box and push and the arrow's renderer,
        // which tie the separate children together.
        var blower = i_root.AddComponent<BlowerTrap>();
        blower.m_blowerType = i_type;
        blower.m_collider = box;
        blower.m_push = push;
        blower.m_Arrow = look;
    }

    /// <summary>
    /// Prepares a flash that shows nothing by itself: it doesn't play on awake, doesn't loop and
    /// has an emission rate of zero. Its owner must make it emit when a creature passes, with at
    /// most 32 particles alive.
    /// </summary>
    private static ParticleSystem PassFlash(GameObject i_root, Sprite i_flash)
    {
        var flash = Child(i_root, "PassFlash", new Vector3(0f, 0f, -0.05f)).AddComponent<ParticleSystem>();
        flash.PlayOnAwake = false;
        flash.Looping = false;
        flash.EmissionRate = 0f;
        flash.MaxParticles = 32;
        flash.StartLifetime = new FloatRange(0.25f, 0.45f);
        flash.StartSpeed = new FloatRange(0.3f, 1.2f);
        flash.StartSize = new FloatRange(0.25f, 0.6f);
        flash.ColorOverLifetime = ColorGradient.Between(Color.White, Color.Clear);
        // In world space, particles already emitted stay where they appeared even if the door
        // moves.
        flash.SimulationSpace = ParticleSimulationSpace.World;
        flash.Sprite = i_flash;
        flash.SortingOrder = OVER_TILES;
        return flash;
    }
}
