/*
 * Prepares the drawing and the animations that prize displays of one runtime have in common. The
 * constructor paints the burst into an atlas and builds the animator controller; Of returns the
 * runtime's instance, creating it if needed, and PaintAhead starts the same construction early.
 * Displays then take the picture through Get and share Controller, whose states are named after
 * the triggers that RewardWheelPrizeAnim fires.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// What the prize display shares within a runtime: the golden burst behind the prize, drawn once, and
/// the animations that pop the prize in (revealing its parts as it starts) and shrink it away.
/// </summary>
public sealed class RewardWheelPrizeLooks
{
    public const string BURST = "PrizeBurst";
    private const string IDLE_STATE = "Idle";
    private const int BURST_SIZE = 256;
    private const int RAYS = 12;
    private const float SHOW_SECONDS = 0.4f;
    /// <summary>
    /// Shorter than that component's default exit delay of 0.5 seconds, so the shrinking can finish
    /// before the object is hidden.
    /// </summary>
    private const float HIDE_SECONDS = 0.3f;

    public static readonly Color m_burstColour = new(1f, 0.84f, 0.38f);

    private readonly TextureAtlas m_atlas = new("RewardWheelPrize", 512, 2);

    private RewardWheelPrizeLooks()
    {
        // The picture has to be added before Build, and Get relies on the built atlas.
        m_atlas.Add(BURST, Burst);
        m_atlas.Build(FilterMode.Bilinear);
        Controller = BuildController();
    }

    public AnimatorController Controller { get; }

    public static RewardWheelPrizeLooks Of(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelPrizeLooks>.GetOrCreate(i_runtime, static _ => new RewardWheelPrizeLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<RewardWheelPrizeLooks>.CreateAhead(i_runtime, static () => new RewardWheelPrizeLooks());

    public Sprite Get(string i_name) => m_atlas.GetSprite(i_name);

    private static AnimatorController BuildController()
    {
        // Grows from 0.2 to 1.12 at 0.26 seconds, then settles at full size at 0.4.
        var pop = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(SHOW_SECONDS * 0.65f, 1.12f), new Keyframe(SHOW_SECONDS, 1f));
        var shrink = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(HIDE_SECONDS, 0.05f));
        var still = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1f));
        // The show clip calls RevealPrize by name at time 0, so the contents appear while still
        // small. Only the idle clip loops.
        AnimatorState[] states =
        [
            new(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 0.1f).Loop().Scale(still, still).Build()),
            new(RewardWheelPrizeAnim.SHOW_TRIGGER, new AnimationClipBuilder(RewardWheelPrizeAnim.SHOW_TRIGGER, SHOW_SECONDS).Scale(pop, pop).Event(0f, nameof(RewardWheelPrizeAnim.RevealPrize)).Build()),
            new(RewardWheelPrizeAnim.HIDE_TRIGGER, new AnimationClipBuilder(RewardWheelPrizeAnim.HIDE_TRIGGER, HIDE_SECONDS).Scale(shrink, shrink).Build()),
        ];
        string[] triggers = [RewardWheelPrizeAnim.SHOW_TRIGGER, RewardWheelPrizeAnim.HIDE_TRIGGER];
        var transitions = new List<AnimatorTransition>();
        // Three states and two triggers give six transitions, each to the state named like its
        // trigger. A state may lead to itself, so a second prize can replay the show animation
        // without passing through idle.
        foreach (var from in states)
        {
            foreach (var trigger in triggers)
            {
                transitions.Add(new AnimatorTransition(from.Name, trigger, [new AnimatorCondition(trigger, AnimatorConditionMode.If)]));
            }
        }

        return new AnimatorController(IDLE_STATE, states, transitions, triggers.Select(static i_t => new AnimatorParameter(i_t, AnimatorParameterType.Trigger)));
    }

    /// <summary>Soft golden rays round a bright centre, fading out towards the edge.</summary>
    private static TextureBuilder Burst()
    {
        var image = new TextureBuilder(BURST_SIZE, BURST_SIZE);
        var centre = BURST_SIZE / 2f;
        UiThemeArt.Paint(image, (i_x, i_y) =>
        {
            var offset = new Vector2(i_x - centre, i_y - centre);
            // 0 at the centre and 1 at the middle of each side; the corners go beyond 1 and the
            // last clamp below makes them transparent.
            var reach = offset.Length() / centre;
            // The cosine of six times the angle, taken without sign, peaks every 30 degrees,
            // giving 12 rays. The sixth power thins them: 7.5 degrees off a peak the value has
            // dropped from 1 to 0.125.
            var ray = MathF.Pow(MathF.Abs(MathF.Cos(MathF.Atan2(offset.Y, offset.X) * RAYS / 2f)), 6f);
            // Reaches zero at 0.625 of the radius, so beyond that only the rays remain.
            var glow = Math.Clamp(1f - (reach * 1.6f), 0f, 1f);
            // Halfway out the glow is 0.2, so alpha is (0.75 + 0.2) * 0.5 = 0.475 on a ray and 0.2
            // * 0.5 = 0.1 between rays.
            var alpha = Math.Clamp((ray * 0.75f) + glow, 0f, 1f) * Math.Clamp(1f - reach, 0f, 1f);
            return Color.Lerp(m_burstColour, Color.White, glow * 0.6f).WithAlpha(alpha);
        });
        return image;
    }
}
