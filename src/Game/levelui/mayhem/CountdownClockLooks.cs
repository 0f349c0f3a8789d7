/*
 * Paints the countdown's stopwatch and defines the animation that makes it rock. The private
 * constructor does all the work, and Get and PaintAhead reach it through the same runtime slot, so
 * a scene can have the picture painted on a worker before CountdownWidgetBuilder asks for it. The
 * animator rests in Idle until the trigger named by CountdownWidgetController moves it to Ticking.
 */
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.UI;

namespace Kestrune.LevelUI.Mayhem;

/// <summary>
/// The countdown's stopwatch, drawn once per runtime, and its tick: the watch rests, then rocks one
/// way and the other once a second while the clock runs.
/// </summary>
public sealed class CountdownClockLooks
{
    public const string IDLE_STATE = "Idle";
    public const string TICKING_STATE = "Ticking";

    private const int PIXELS = 96;
    private const float TICK_DEGREES = 14f;

    private readonly Sprite m_clock;

    private CountdownClockLooks()
    {
        const float MIDDLE = PIXELS / 2f;
        // The face sits six pixels below the middle to make room for the button on top: it spans y
        // 14 to 94 of the 96 pixels, and the button, ending at y 16, tucks just under its rim.
        const float FACE_Y = MIDDLE + 6f;
        var image = new TextureBuilder(PIXELS, PIXELS)
            .FillRoundedRect(MIDDLE - 8f, 2f, 16f, 14f, 4f, UiTheme.m_panelOutline)
            .DrawLine(MIDDLE + 26f, 16f, MIDDLE + 34f, 8f, 8f, UiTheme.m_panelOutline)
            .FillCircle(MIDDLE, FACE_Y, 40f, UiTheme.m_panelOutline)
            .FillCircle(MIDDLE, FACE_Y, 34f, UiTheme.m_bubbleFill)
            .DrawLine(MIDDLE, FACE_Y, MIDDLE, FACE_Y - 26f, 6f, UiTheme.m_bubbleText)
            .DrawLine(MIDDLE, FACE_Y, MIDDLE + 16f, FACE_Y + 8f, 5f, UiTheme.m_accent)
            .FillCircle(MIDDLE, FACE_Y, 5f, UiTheme.m_bubbleText);
        for (var mark = 0; mark < 12; mark++)
        {
            // One mark every 30 degrees, clockwise from the top: mark 0 is at (48, 26) and mark 3
            // at (76, 54). Every third mark is larger, like the quarters on a dial.
            var angle = mark * MathF.PI / 6f;
            var (sin, cos) = MathF.SinCos(angle);
            image.FillCircle(MIDDLE + (sin * 28f), FACE_Y - (cos * 28f), mark % 3 == 0 ? 3.5f : 2f, UiTheme.m_bubbleOutline);
        }

        m_clock = Sprite.FromTexture(image.ToTexture(FilterMode.Bilinear), 100f, "CountdownClock");
        var rest = AnimationCurve.Constant(0f);
        // The swings peak at 0.08 and 0.58 seconds, half a second apart. The first and last keys
        // are both zero, so the one-second loop closes without a jump.
        var rock = new AnimationCurve(
            new Keyframe(0f, 0f), new Keyframe(0.08f, TICK_DEGREES), new Keyframe(0.16f, 0f),
            new Keyframe(0.5f, 0f), new Keyframe(0.58f, -TICK_DEGREES), new Keyframe(0.66f, 0f), new Keyframe(1f, 0f));
        // Only Idle to Ticking is defined, so no trigger leads back to rest from here.
        Controller = new AnimatorController(
            IDLE_STATE,
            [
                new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Rotation(rest).Build()),
                new AnimatorState(TICKING_STATE, new AnimationClipBuilder(TICKING_STATE, 1f).Loop().Rotation(rock).Build()),
            ],
            [new AnimatorTransition(IDLE_STATE, TICKING_STATE, [new AnimatorCondition(CountdownWidgetController.m_kAnimatorTrigger, AnimatorConditionMode.If)])],
            [new AnimatorParameter(CountdownWidgetController.m_kAnimatorTrigger, AnimatorParameterType.Trigger)]);
    }

    public static CountdownClockLooks Get(EngineRuntime i_runtime) => RuntimeSlot<CountdownClockLooks>.GetOrCreate(i_runtime, static _ => new CountdownClockLooks());

    /// <summary>Starts painting the runtime's pictures on a worker, for a scene about to show them.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<CountdownClockLooks>.CreateAhead(i_runtime, static () => new CountdownClockLooks());

    public Sprite Clock => m_clock;

    /// <summary>Shared by every clock of the runtime; each animator keeps its own state.</summary>
    public AnimatorController Controller { get; }
}
