/*
 * Assembles the object tree of a crowd: a root carrying the manager, an empty holder for spawn
 * points, a portal, and a glow parented to the portal. Build wires the parts to one another, so
 * the manager drives the portal's animator and the glow trigger reaches both the glow's animator
 * and the manager. The flare starts when the portal's animator receives the manager's new-world
 * trigger; events in that clip then call the glow trigger's methods at its first and last moment.
 * Both animator controllers are static and shared between crowds, while the objects are made
 * afresh on each call.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.FrontEnd;

/// <summary>
/// Builds a front-end crowd: the manager with the crowd creature's template, and the portal at (0, 0.3)
/// of the crowd's space, which swirls while idle and, on "newWorld", flares up with its glow while the
/// crowd flies in, its glow going off to end the flight. The scene adds the spawn points.
/// </summary>
public static class FEGimbolCrowdBuilder
{
    public const string ROOT_NAME = "FEGimbolManager";
    public const string PORTAL_NAME = "Portal";
    public const string GLOW_NAME = "PortalGlow";
    public const string SPAWN_POINTS_NAME = "SpawnPoints";
    public const string PORTAL_IDLE_STATE = "portal_0";
    public const string PORTAL_NEW_WORLD_STATE = "newWorld";
    public const string GLOW_IDLE_STATE = "glow_idle";
    public const string GLOW_ON_STATE = "glow_on";
    public const string GLOW_OFF_STATE = "glow_off";

    /// <summary>The portal's width in the crowd's units.</summary>
    public const float PORTAL_SIZE = 0.2f;

    /// <summary>Seconds the portal flares: the flight is over well within it.</summary>
    public const float NEW_WORLD_SECONDS = 4f;

    /// <summary>
    /// One turn in 3 seconds is 120 degrees a second; the flare's four turns in 4 seconds make 360,
    /// three times as fast.
    /// </summary>
    private const float SWIRL_SECONDS = 3f;
    private const float GLOW_GROW_SECONDS = 0.6f;
    private const float GLOW_FADE_SECONDS = 0.5f;
    /// <summary>
    /// Relative to the portal, which is the glow's parent: at the portal's resting 0.2 the glow
    /// spans 0.44 units, and at the flare's 0.3 it spans 0.66.
    /// </summary>
    private const float GLOW_SCALE = 2.2f;

    /// <summary>Behind the crowd's creatures, which stand at depth 0 and nearer.</summary>
    private const float PORTAL_DEPTH = 0.1f;

    /// <summary>
    /// Built from constants alone, so one controller can serve crowds of different runtimes; keep
    /// per-crowd data out of it.
    /// </summary>
    private static readonly AnimatorController s_portalController = PortalController();
    private static readonly AnimatorController s_glowController = GlowController();

    /// <summary>
    /// The manager comes first because the portal's animator is handed to it and the glow trigger
    /// needs it at the end.
    /// </summary>
    public static FEGimbolManager Build(EngineRuntime i_runtime, Transform? i_parent = null)
    {
        var root = new GameObject(i_runtime, ROOT_NAME, i_parent);
        var manager = root.AddComponent<FEGimbolManager>();
        manager.m_defaultGimbol = FEGimbolTemplate.Of(i_runtime).Template;
        _ = new GameObject(i_runtime, SPAWN_POINTS_NAME, root.Transform);

        var art = FEGimbolArt.Of(i_runtime);
        var portal = new GameObject(i_runtime, PORTAL_NAME, root.Transform);
        // The flight steers creatures towards this same centre, so the portal must stand on it or
        // they would vanish beside the picture.
        portal.Transform.LocalPosition = new Vector3(FEGimbolManager.m_portalCentre.X, FEGimbolManager.m_portalCentre.Y, PORTAL_DEPTH);
        // The picture is one unit across, so the scale equals the width. The clips also animate
        // scale and start from this value.
        portal.Transform.LocalScale = new Vector2(PORTAL_SIZE, PORTAL_SIZE);
        var portalLook = portal.AddComponent<SpriteRenderer>();
        portalLook.Sprite = art.Get(FEGimbolArt.PORTAL);
        portalLook.SortingLayerName = FEGimbol.SORTING_LAYER;
        var portalAnim = portal.AddComponent<Animator>();
        portalAnim.Controller = s_portalController;
        manager.m_portalAnim = portalAnim;

        var glow = new GameObject(i_runtime, GLOW_NAME, portal.Transform);
        // Negative is nearer: the glow sits 0.05 in front of the portal and still behind creatures
        // at depth 0.
        glow.Transform.LocalPosition = new Vector3(0f, 0f, -PORTAL_DEPTH / 2f);
        var glowLook = glow.AddComponent<SpriteRenderer>();
        glowLook.Sprite = art.Get(FEGimbolArt.GLOW);
        glowLook.SortingLayerName = FEGimbol.SORTING_LAYER;
        var glowAnim = glow.AddComponent<Animator>();
        glowAnim.Controller = s_glowController;

        // Sits on the portal's own object because the flare clip, played by the animator there,
        // names this component's methods in its events.
        var trigger = portal.AddComponent<FEGlowTrigger>();
        trigger.m_glowAnim = glowAnim;
        trigger.m_gimbolManager = manager;
        return manager;
    }

    /// <summary>A slow clockwise swirl; the flare spins faster and swells, with the glow's events at its ends.</summary>
    private static AnimatorController PortalController()
    {
        // Ends a whole turn from where it began, so the loop shows no jump.
        var swirl = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(SWIRL_SECONDS, -360f));
        var breathe = new AnimationCurve(new Keyframe(0f, PORTAL_SIZE), new Keyframe(SWIRL_SECONDS / 2f, PORTAL_SIZE * 1.06f), new Keyframe(SWIRL_SECONDS, PORTAL_SIZE));
        var fastSwirl = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(NEW_WORLD_SECONDS, -360f * 4f));
        // Swells from 0.2 to 0.3 in 0.6 seconds, holds until 3.4, and is back at 0.2 by 4, the
        // size the idle clip starts from.
        var swell = new AnimationCurve(new Keyframe(0f, PORTAL_SIZE), new Keyframe(0.6f, PORTAL_SIZE * 1.5f), new Keyframe(NEW_WORLD_SECONDS - 0.6f, PORTAL_SIZE * 1.5f), new Keyframe(NEW_WORLD_SECONDS, PORTAL_SIZE));
        // The flare does not loop and has no timed way out: the portal returns to idle on the idle
        // trigger.
        return new AnimatorController(
            PORTAL_IDLE_STATE,
            [
                new AnimatorState(PORTAL_IDLE_STATE, new AnimationClipBuilder(PORTAL_IDLE_STATE, SWIRL_SECONDS).Loop().Rotation(swirl).Scale(breathe, breathe).Build()),
                new AnimatorState(PORTAL_NEW_WORLD_STATE, new AnimationClipBuilder(PORTAL_NEW_WORLD_STATE, NEW_WORLD_SECONDS).Rotation(fastSwirl).Scale(swell, swell)
                    .Event(0f, nameof(FEGlowTrigger.OnTriggerGlow))
                    .Event(NEW_WORLD_SECONDS, nameof(FEGlowTrigger.OnTriggerGlowOff))
                    .Build()),
            ],
            [
                On(FEGimbolManager.PORTAL_NEW_WORLD_TRIGGER, PORTAL_IDLE_STATE, PORTAL_NEW_WORLD_STATE),
                On(FEGimbolManager.PORTAL_IDLE_TRIGGER, PORTAL_NEW_WORLD_STATE, PORTAL_IDLE_STATE),
            ],
            [
                new AnimatorParameter(FEGimbolManager.PORTAL_NEW_WORLD_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(FEGimbolManager.PORTAL_IDLE_TRIGGER, AnimatorParameterType.Trigger),
            ]);
    }

    /// <summary>The glow is nothing while idle, grows and pulses while on, and shrinks away when off.</summary>
    private static AnimatorController GlowController()
    {
        // A scale of zero hides the glow while its object and animator stay active.
        var none = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 0f));
        var grow = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(GLOW_GROW_SECONDS, GLOW_SCALE));
        // Starts at the size where growing ends. The flare sends its off event at 4 seconds, long
        // after the 0.6 of growth, so the sizes meet.
        var shrink = new AnimationCurve(new Keyframe(0f, GLOW_SCALE), new Keyframe(GLOW_FADE_SECONDS, 0f));
        // Off falls back to idle by exit time, without a trigger, once the fade has played. The
        // glow can be lit only from idle, so without that step a second flare would stay dark.
        return new AnimatorController(
            GLOW_IDLE_STATE,
            [
                new AnimatorState(GLOW_IDLE_STATE, new AnimationClipBuilder(GLOW_IDLE_STATE, 1f).Loop().Scale(none, none).Build()),
                new AnimatorState(GLOW_ON_STATE, new AnimationClipBuilder(GLOW_ON_STATE, GLOW_GROW_SECONDS).Scale(grow, grow).Build()),
                new AnimatorState(GLOW_OFF_STATE, new AnimationClipBuilder(GLOW_OFF_STATE, GLOW_FADE_SECONDS).Scale(shrink, shrink).Build()),
            ],
            [
                On(FEGlowTrigger.GLOW_ON_TRIGGER, GLOW_IDLE_STATE, GLOW_ON_STATE),
                On(FEGlowTrigger.GLOW_OFF_TRIGGER, GLOW_ON_STATE, GLOW_OFF_STATE),
                new AnimatorTransition(GLOW_OFF_STATE, GLOW_IDLE_STATE, HasExitTime: true),
            ],
            [
                new AnimatorParameter(FEGlowTrigger.GLOW_ON_TRIGGER, AnimatorParameterType.Trigger),
                new AnimatorParameter(FEGlowTrigger.GLOW_OFF_TRIGGER, AnimatorParameterType.Trigger),
            ]);
    }

    private static AnimatorTransition On(string i_trigger, string i_from, string i_to) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);
}
