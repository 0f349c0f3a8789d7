/*
 * Assembles the child objects, bodies, colliders and effects of the falling and exploding traps
 * under a tile's root, then attaches the behaviour that runs them. Each Add method finishes by
 * assigning the built parts to the behaviour's fields, so the behaviour needn't search for them.
 * Boulders and mines move the tile's sprite onto a new part through TakeLook, while the weight
 * brings its own sprite. Barrels and drums are not built with the tile: they come from templates
 * that share Cask.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The boulders', mines', barrels' and weights' parts. A trap that moves takes the tile's look onto
/// the part that moves, so the picture falls or blows up with it.
/// </summary>
internal static class FallingTrapParts
{
    public const string BOULDER_NAME = "Boulder";
    public const string BOULDER_BREAK_NAME = "BoulderBreak";
    public const string ROCKFALL_DUST_NAME = "FX_Rockfall_Dust";
    public const string LANDING_SMOKE_NAME = "BoulderSmoke";
    public const string RELEASE_POINT_NAME = "ReleasePoint";
    public const string BARREL_NAME = "Barrel";
    public const string DRUM_NAME = "Drum";
    public const string WEIGHT_NAME = "Weight";

    private const float BOULDER_RADIUS = 0.4f;
    private const float BOULDER_HANG = 0.05f;
    private const float MINE_RADIUS = 0.34f;
    private const float MINE_DROP = 0.04f;
    private const float CASK_RADIUS = 0.38f;
    private const float RELEASE_DROP = 0.1f;
    private static readonly Vector2 s_barrelBox = new(0.62f, 0.86f);
    private static readonly Vector2 s_weightBox = new(0.74f, 0.5f);

    /// <summary>
    /// Asked for at each use instead of being kept in a field, so this class holds no copy of the
    /// looks.
    /// </summary>
    private static FallingTrapLooks Looks => FallingTrapLooks.Shared;

    public static void AddBasicBoulder(GameObject i_root) => AddBoulder<BasicBoulder>(i_root);

    public static void AddPlusBoulder(GameObject i_root)
    {
        var plus = AddBoulder<PlusBoulder>(i_root);
        // Relies on AddBoulder having set m_boulder. The smoke is built on the boulder and not on
        // the tile, so it goes where the boulder goes.
        plus.m_specialPS = Looks.Dust(plus.m_boulder!, LANDING_SMOKE_NAME, 16);
    }

    public static void AddBasicMine(GameObject i_root) => AddMine<BasicMine>(i_root);

    public static void AddPlusMine(GameObject i_root) => AddMine<PlusMine>(i_root);

    /// <summary>A drum that rolls from where it is made; barrel droppers drop barrels, so drums are placed by hand.</summary>
    public static Template DrumTemplate { get; } = new(DRUM_NAME, static i_root => Cask<Drum>(i_root, Looks.Get(FallingTrapLooks.DRUM), i_root.AddComponent<CircleCollider2D>()));

    /// <summary>Takes the tile's look off the tile and gives it to a new part of it.</summary>
    private static GameObject TakeLook(GameObject i_root, string i_name)
    {
        // The part is returned even when the tile has no renderer; it then has none either. Only
        // the sprite is carried over, and the tile's renderer is switched off, not removed, so the
        // picture isn't drawn twice.
        var part = new GameObject(i_root.Runtime, i_name, i_root.Transform);
        if (i_root.GetComponent<SpriteRenderer>() is { } look)
        {
            part.AddComponent<SpriteRenderer>().Sprite = look.Sprite;
            look.Enabled = false;
        }

        return part;
    }

    private static T AddBoulder<T>(GameObject i_root)
        where T : BoulderDropper, new()
    {
        var boulder = TakeLook(i_root, BOULDER_NAME);
        boulder.Tag = BoulderDropper.FALLING_BOULDER_TAG;
        boulder.Transform.LocalPosition = new Vector3(0f, BOULDER_HANG, -0.01f);
        var body = boulder.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // A dynamic body would start to fall at once; with no gravity the boulder hangs until its
        // gravity scale is raised.
        body.GravityScale = 0f;
        boulder.AddComponent<CircleCollider2D>().Radius = BOULDER_RADIUS;

        // A child of the boulder, so the break shows where the boulder ends up. The rockfall dust
        // below is built on the tile's root instead and stays at the top of the cell.
        var shatter = new GameObject(i_root.Runtime, BOULDER_BREAK_NAME, boulder.Transform);
        shatter.AddComponent<SpriteRenderer>();
        shatter.AddComponent<Animator>().Controller = Looks.ShatterController;
        shatter.AddComponent<BoulderBreaker>();

        var dust = Looks.Dust(i_root, ROCKFALL_DUST_NAME, 10);
        dust.Transform.LocalPosition = new Vector3(0f, 0.45f, -0.02f);
        dust.SpreadAngle = 140f;

        // The dropper sits on the boulder itself, beside its body and circle, not on the tile. Its
        // fields are filled only after AddComponent returns, so T can't count on them while it is
        // being added.
        var dropper = boulder.AddComponent<T>();
        dropper.m_boulder = boulder;
        dropper.m_boulderBreak = shatter;
        dropper.m_ps = dust;
        return dropper;
    }

    /// <summary>The mine on the tile's root, where a terrain blast looks for it by name; its own circle is what sets it off.</summary>
    private static void AddMine<T>(GameObject i_root)
        where T : Mine, new()
    {
        // The tile's own box is switched off so that the trigger circle alone answers contacts; a
        // tile without a box is left as it is.
        if (i_root.GetComponent<BoxCollider2D>() is { } box)
        {
            box.Enabled = false;
        }

        var circle = i_root.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = MINE_RADIUS;
        // Lowers the circle by 0.04, so with its radius of 0.34 it reaches from 0.38 below the
        // tile's centre to 0.30 above it.
        circle.Offset = new Vector2(0f, -MINE_DROP);

        var intact = TakeLook(i_root, Mine.BASE_NAME);
        var blown = new GameObject(i_root.Runtime, Mine.BLOWN_NAME, i_root.Transform);
        blown.AddComponent<SpriteRenderer>().Sprite = Looks.Get(FallingTrapLooks.BLOWN_MINE);
        var dust = Looks.Dust(i_root, Mine.DUST_NAME, 12);
        var fireball = Looks.Fireball(i_root, Mine.FIREBALL_NAME);
        fireball.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);

        var mine = i_root.AddComponent<T>();
        mine.m_collider = circle;
        mine.m_unexplodedScene = intact;
        mine.m_explodedScene = blown;
        mine.m_dust = dust.GameObject;
        // The fireball is handed over twice, as an object here and as its particle system in m_ps;
        // both must refer to the same effect.
        mine.m_explosion = fireball.GameObject;
        mine.m_ps = fireball;
    }

    public static void AddBarrelDropper(GameObject i_root)
    {
        // Read once while the tile is built and captured by the barrel template, so each barrel
        // dropped looks like the tile. If the tile has no renderer the sprite is null, and so is
        // the barrel's.
        var sprite = i_root.GetComponent<SpriteRenderer>()?.Sprite;
        var release = new GameObject(i_root.Runtime, RELEASE_POINT_NAME, i_root.Transform);
        release.Transform.LocalPosition = new Vector3(0f, -RELEASE_DROP, -0.02f);
        var dropper = i_root.AddComponent<BasicBarrel>();
        dropper.m_releasePoint = release.Transform;
        // The collider is added in the argument list, so it already exists when Cask sizes it.
        dropper.m_barrel = new Template(BARREL_NAME, i_barrel => Cask<Barrel>(i_barrel, sprite, i_barrel.AddComponent<BoxCollider2D>()));
    }

    /// <summary>A barrel or drum: a loose body with its look, its fireball and the smoke it leaves.</summary>
    private static T Cask<T>(GameObject i_root, Sprite? i_sprite, Collider2D i_shape)
        where T : ExplodingCask, new()
    {
        var look = i_root.AddComponent<SpriteRenderer>();
        look.Sprite = i_sprite;
        var body = i_root.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        // The collider's type picks the size: a drum's circle gets a radius of 0.38, a barrel's
        // box 0.62 by 0.86. Another kind of collider would keep the size it came with.
        switch (i_shape)
        {
            case CircleCollider2D circle:
                circle.Radius = CASK_RADIUS;
                break;
            case BoxCollider2D box:
                box.Size = s_barrelBox;
                break;
        }

        var fireball = Looks.Fireball(i_root, "Explosion");
        fireball.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        var smoke = Looks.Dust(i_root, "Smoke", 14);
        // The smoke plays by itself when its object wakes, and the cask is given that object, not
        // the particle system.
        smoke.PlayOnAwake = true;

        var cask = i_root.AddComponent<T>();
        cask.m_look = look;
        cask.m_explosion = fireball;
        cask.m_smoke = smoke.GameObject;
        return cask;
    }

    /// <summary>A weight hanging in its cell, ready to drop.</summary>
    public static void AddWeight(GameObject i_root)
    {
        // Only hidden, not moved as TakeLook would do, because the weight below has its own
        // sprite.
        if (i_root.GetComponent<SpriteRenderer>() is { } tileLook)
        {
            tileLook.Enabled = false;
        }

        var weight = new GameObject(i_root.Runtime, WEIGHT_NAME, i_root.Transform);
        weight.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        weight.AddComponent<SpriteRenderer>().Sprite = Looks.Get(FallingTrapLooks.WEIGHT);
        var body = weight.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Dynamic;
        weight.AddComponent<BoxCollider2D>().Size = s_weightBox;
        // Goes on the hanging part, where the body and the box are, not on the tile's root.
        weight.AddComponent<Weights>();
    }
}
