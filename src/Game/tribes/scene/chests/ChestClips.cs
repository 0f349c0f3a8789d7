/*
 * Builds the animator controllers of the season chest scene in code, one static property for each,
 * and names the triggers, states and events that callers and clips must agree on. A controller is
 * built when its property is first read and the same instance is handed out from then on. Callers
 * set a trigger, which moves the animator out of a resting state into a timed clip; when that clip
 * has run out, an exit-time transition usually leads on to the next rest. Events placed in the
 * clips report moments back to the scene. The row's scroll is the exception: ChestCarrouselWidget
 * plays its states directly by name.
 */
using Engine.Animation;

namespace Kestrune.Tribes;

/// <summary>
/// The motions of the season chests, shared by every animator that plays them: the row's scroll (whose
/// events mark the eight steps), the cave that zooms on the chest being opened, a chest that shakes when
/// locked or appears and bursts open in the popup, the key, the bar's flash and the opening popup's
/// run of events. Scale and rotation only, so the layout keeps every place.
/// </summary>
public static class ChestClips
{
    /// <summary>
    /// ChestCarrouselWidget.Play looks both scroll states up by name in the controller and
    /// LateUpdate compares against the back one, so state and clip keep these exact strings.
    /// </summary>
    public const string SCROLL_STATE = "carousel_scroll";
    public const string SCROLL_BACK_STATE = "carousel_scroll_back";
    public const string SCROLL_DIR = "scroll_dir";
    /// <summary>
    /// Spelled like ChestCarrouselWidget.AnimEventStepReached, which takes the event's integer as
    /// the step index; rename the two together.
    /// </summary>
    public const string STEP_EVENT = "AnimEventStepReached";
    public const string CAVE_ZOOM = "cave_zoom";
    public const string CHEST_SHAKE_LOCKED = "chest_shake_locked";
    public const string CHEST_APPEAR = "chest_unlocked_appear";
    public const string CHEST_OPEN = "chest_unlocked_open";
    public const string CHEST_OPEN_EVENT = "AnimEventChestOpen";
    public const string KEY_APPEAR = "key_appear";
    public const string KEY_IDLE = "key_idle";
    public const string KEY_UNLOCK = "key_unlock";
    public const string KEY_APPEARED_EVENT = "AnimEventKeyAppeared";
    public const string KEY_UNLOCK_EVENT = "AnimEventKeyUnlock";
    public const string FLASH = "flash";
    public const string POPUP_OPEN = "PopupOpen";
    /// <summary>
    /// Starts the reveal in the popup's own controller. The chest's burst is a separate trigger,
    /// CHEST_OPEN, on the popup chest's controller.
    /// </summary>
    public const string POPUP_CHEST_OPEN = "ChestOpen";
    public const string POPUP_RESET = "Reset";
    public const string SHOW_CHEST_EVENT = "AnimEventShowChest";
    public const string POPUP_OPENED_EVENT = "AnimEventPopupOpened";
    public const string REWARD_SETUP_EVENT = "AnimEventRewardSetup";
    public const string REWARD_REVEALED_EVENT = "AnimEventRewardRevealed";
    /// <summary>
    /// Public, unlike most resting states' names, because ChestCarrouselWidget plays it by name to
    /// bring the caves back from their zoom.
    /// </summary>
    public const string IDLE_STATE = "Idle";

    /// <summary>Seconds the row takes from one step to the next at speed 1.</summary>
    public const float STEP_SECONDS = 0.32f;
    /// <summary>
    /// Must equal ChestCarrouselWidget.Step.Noof: the widget turns the playhead into a row position
    /// by multiplying with Noof - 1, while the events here are spaced by STEPS - 1.
    /// </summary>
    public const int STEPS = 8;
    /// <summary>
    /// Eight stops have seven gaps between them, so 7 * 0.32 = 2.24 seconds.
    /// </summary>
    public const float SCROLL_SECONDS = STEP_SECONDS * (STEPS - 1);

    public const float KEY_APPEAR_SECONDS = 0.6f;
    public const float KEY_UNLOCK_SECONDS = 0.7f;
    public const float CHEST_OPEN_SECONDS = 0.9f;
    /// <summary>
    /// Must stay above 0.5, the time of the keys before it in the rattle and burst curves, and
    /// below CHEST_OPEN_SECONDS, the last burst key.
    /// </summary>
    public const float CHEST_OPEN_EVENT_TIME = 0.6f;
    public const float POPUP_OPEN_SECONDS = 0.7f;
    /// <summary>
    /// Counts from the start of the popup's Open clip, so it has to stay within POPUP_OPEN_SECONDS.
    /// </summary>
    public const float SHOW_CHEST_TIME = 0.15f;
    public const float REVEAL_SECONDS = 1.2f;
    /// <summary>
    /// Counts from the start of the Reveal clip and has to stay within REVEAL_SECONDS.
    /// </summary>
    public const float REWARD_SETUP_TIME = 0.2f;

    /// <summary>
    /// State names need to be unique only within one controller: Open, for example, is a state of
    /// both the popup chest and the popup.
    /// </summary>
    private const string HIDDEN_STATE = "Hidden";
    private const string ZOOM_STATE = "Zoom";
    private const string SHAKE_STATE = "Shake";
    private const string APPEAR_STATE = "Appear";
    private const string WAIT_STATE = "Waiting";
    private const string OPEN_STATE = "Open";
    private const string OPENED_STATE = "Opened";
    private const string UNLOCK_STATE = "Unlock";
    private const string GONE_STATE = "Gone";
    private const string FLASH_STATE = "Flash";
    private const string SHOWN_STATE = "Shown";
    private const string REVEAL_STATE = "Reveal";
    private const string REVEALED_STATE = "Revealed";

    /// <summary>
    /// Lazy runs each builder once, on first access. The result is shared by every animator that
    /// uses it, so changing a controller at run time would reach them all.
    /// </summary>
    private static readonly Lazy<AnimatorController> s_carousel = new(BuildCarousel);
    private static readonly Lazy<AnimatorController> s_cave = new(BuildCave);
    private static readonly Lazy<AnimatorController> s_rowChest = new(BuildRowChest);
    private static readonly Lazy<AnimatorController> s_popupChest = new(BuildPopupChest);
    private static readonly Lazy<AnimatorController> s_key = new(BuildKey);
    private static readonly Lazy<AnimatorController> s_flash = new(BuildFlash);
    private static readonly Lazy<AnimatorController> s_popup = new(BuildPopup);

    /// <summary>The row: "carousel_scroll" runs from the first step to the last, "carousel_scroll_back" the other way; step i's event carries i.</summary>
    public static AnimatorController Carousel => s_carousel.Value;

    public static AnimatorController Cave => s_cave.Value;

    public static AnimatorController RowChest => s_rowChest.Value;

    public static AnimatorController PopupChest => s_popupChest.Value;

    public static AnimatorController Key => s_key.Value;

    public static AnimatorController Flash => s_flash.Value;

    public static AnimatorController Popup => s_popup.Value;

    private static AnimatorController BuildCarousel()
    {
        // Neither clip has curves. They serve as clocks: the widget reads the normalized time and
        // places the row itself.
        var forward = new AnimationClipBuilder(SCROLL_STATE, SCROLL_SECONDS);
        var back = new AnimationClipBuilder(SCROLL_BACK_STATE, SCROLL_SECONDS);
        for (var step = 0; step < STEPS; step++)
        {
            forward.Event(step * STEP_SECONDS, STEP_EVENT, intParameter: step);
            // Mirrored so both clips agree on where a step lies. Step 3 is at 0.96 s forward and
            // at (7 - 3) * 0.32 = 1.28 s back; 1 - 1.28 / 2.24 is about 0.43, and times 7 that
            // gives 3 again.
            back.Event((STEPS - 1 - step) * STEP_SECONDS, STEP_EVENT, intParameter: step);
        }

        return new AnimatorController(
            SCROLL_STATE,
            [new AnimatorState(SCROLL_STATE, forward.Build()), new AnimatorState(SCROLL_BACK_STATE, back.Build())],
            [],
            [new AnimatorParameter(SCROLL_DIR, AnimatorParameterType.Float)]);
    }

    /// <summary>
    /// No transition leaves Zoom, so the cave does not return by itself;
    /// ChestCarrouselWidget.PopupClosed plays Idle and resets the scale.
    /// </summary>
    private static AnimatorController BuildCave() => new(
        IDLE_STATE,
        [Still(IDLE_STATE, 1f), new AnimatorState(ZOOM_STATE, new AnimationClipBuilder(ZOOM_STATE, 0.45f).Scale(Curve((0f, 1f), (0.45f, 1.3f)), Curve((0f, 1f), (0.45f, 1.3f))).Build())],
        [On(IDLE_STATE, ZOOM_STATE, CAVE_ZOOM)],
        [Trigger(CAVE_ZOOM)]);

    private static AnimatorController BuildRowChest()
    {
        // Starts and ends at 0 degrees, and the last key is the clip's length, so the exit to Idle
        // makes no jump.
        var shake = Curve((0f, 0f), (0.08f, 9f), (0.16f, -9f), (0.24f, 7f), (0.32f, -7f), (0.4f, 3f), (0.48f, 0f));
        return new AnimatorController(
            IDLE_STATE,
            [Still(IDLE_STATE, 1f), new AnimatorState(SHAKE_STATE, new AnimationClipBuilder(SHAKE_STATE, 0.48f).Rotation(shake).Build())],
            [On(IDLE_STATE, SHAKE_STATE, CHEST_SHAKE_LOCKED), After(SHAKE_STATE, IDLE_STATE)],
            [Trigger(CHEST_SHAKE_LOCKED)]);
    }

    /// <summary>The popup's chest: hidden, then grows in and bobs, then rattles and bursts open; the burst's event opens it.</summary>
    private static AnimatorController BuildPopupChest()
    {
        // Overshoots to 1.12 and settles at 1, the scale at which the bob starts and ends.
        var grow = Curve((0f, 0f), (0.35f, 1.12f), (0.5f, 1f));
        var bob = Curve((0f, 1f), (0.6f, 1.04f), (1.2f, 1f));
        var rattle = Curve((0f, 0f), (0.1f, 6f), (0.2f, -6f), (0.3f, 8f), (0.4f, -8f), (0.5f, 4f), (CHEST_OPEN_EVENT_TIME, 0f));
        // Dips to 0.94 just before peaking at 1.18 on the event's time, the moment the rattle
        // comes to rest.
        var burst = Curve((0f, 1f), (0.5f, 0.94f), (CHEST_OPEN_EVENT_TIME, 1.18f), (CHEST_OPEN_SECONDS, 1f));
        // CHEST_OPEN is accepted from Appear as well as Waiting, so opening need not wait for the
        // chest to finish growing. Nothing leads out of Opened; showing the chest again needs its
        // animator put back to Hidden from outside.
        return new AnimatorController(
            HIDDEN_STATE,
            [
                Still(HIDDEN_STATE, 0f),
                new AnimatorState(APPEAR_STATE, new AnimationClipBuilder(APPEAR_STATE, 0.5f).Scale(grow, grow).Build()),
                new AnimatorState(WAIT_STATE, new AnimationClipBuilder(WAIT_STATE, 1.2f).Loop().Scale(bob, bob).Rotation(AnimationCurve.Constant(0f)).Build()),
                new AnimatorState(OPEN_STATE, new AnimationClipBuilder(OPEN_STATE, CHEST_OPEN_SECONDS).Scale(burst, burst).Rotation(rattle).Event(CHEST_OPEN_EVENT_TIME, CHEST_OPEN_EVENT).Build()),
                Still(OPENED_STATE, 1f),
            ],
            [
                On(HIDDEN_STATE, APPEAR_STATE, CHEST_APPEAR),
                After(APPEAR_STATE, WAIT_STATE),
                On(WAIT_STATE, OPEN_STATE, CHEST_OPEN),
                On(APPEAR_STATE, OPEN_STATE, CHEST_OPEN),
                After(OPEN_STATE, OPENED_STATE),
            ],
            [Trigger(CHEST_APPEAR), Trigger(CHEST_OPEN)]);
    }

    private static AnimatorController BuildKey()
    {
        var pop = Curve((0f, 0f), (KEY_APPEAR_SECONDS * 0.6f, 1.2f), (KEY_APPEAR_SECONDS, 1f));
        var sway = Curve((0f, -6f), (0.7f, 6f), (1.4f, -6f));
        // The turn is done at 60% of the clip, 0.42 s, and holds at 90 degrees while the key
        // shrinks away over the remaining 0.28 s.
        var turn = Curve((0f, 0f), (KEY_UNLOCK_SECONDS * 0.6f, 90f), (KEY_UNLOCK_SECONDS, 90f));
        var sink = Curve((0f, 1f), (KEY_UNLOCK_SECONDS * 0.6f, 0.9f), (KEY_UNLOCK_SECONDS, 0f));
        // Idle and Unlock can be entered straight from Hidden, skipping the appearance, which is
        // why Idle sets scale 1 itself. Gone accepts the same entries as Hidden except Unlock, so
        // the key can be shown again without a reset. Appear has no Unlock transition: it has to
        // reach Idle first.
        return new AnimatorController(
            HIDDEN_STATE,
            [
                Still(HIDDEN_STATE, 0f),
                new AnimatorState(APPEAR_STATE, new AnimationClipBuilder(APPEAR_STATE, KEY_APPEAR_SECONDS).Scale(pop, pop).Event(KEY_APPEAR_SECONDS, KEY_APPEARED_EVENT).Build()),
                new AnimatorState(IDLE_STATE, new AnimationClipBuilder(IDLE_STATE, 1.4f).Loop().Scale(AnimationCurve.Constant(1f), AnimationCurve.Constant(1f)).Rotation(sway).Build()),
                new AnimatorState(UNLOCK_STATE, new AnimationClipBuilder(UNLOCK_STATE, KEY_UNLOCK_SECONDS).Scale(sink, sink).Rotation(turn).Event(KEY_UNLOCK_SECONDS, KEY_UNLOCK_EVENT).Build()),
                Still(GONE_STATE, 0f),
            ],
            [
                On(HIDDEN_STATE, APPEAR_STATE, KEY_APPEAR),
                After(APPEAR_STATE, IDLE_STATE),
                On(HIDDEN_STATE, IDLE_STATE, KEY_IDLE),
                On(IDLE_STATE, UNLOCK_STATE, KEY_UNLOCK),
                On(HIDDEN_STATE, UNLOCK_STATE, KEY_UNLOCK),
                After(UNLOCK_STATE, GONE_STATE),
                On(GONE_STATE, APPEAR_STATE, KEY_APPEAR),
                On(GONE_STATE, IDLE_STATE, KEY_IDLE),
            ],
            [Trigger(KEY_APPEAR), Trigger(KEY_IDLE), Trigger(KEY_UNLOCK)]);
    }

    /// <summary>The bar's "not yet": three quick swells.</summary>
    private static AnimatorController BuildFlash()
    {
        // Peaks at 0.1, 0.3 and 0.5 s and is back at 1 when the 0.6 s clip ends, matching Idle.
        var swell = Curve((0f, 1f), (0.1f, 1.07f), (0.2f, 1f), (0.3f, 1.07f), (0.4f, 1f), (0.5f, 1.07f), (0.6f, 1f));
        return new AnimatorController(
            IDLE_STATE,
            [Still(IDLE_STATE, 1f), new AnimatorState(FLASH_STATE, new AnimationClipBuilder(FLASH_STATE, 0.6f).Scale(swell, swell).Build())],
            [On(IDLE_STATE, FLASH_STATE, FLASH), After(FLASH_STATE, IDLE_STATE)],
            [Trigger(FLASH)]);
    }

    /// <summary>The opening popup's run of events: the chest shows, then taps count; it waits, reveals the rewards once the chest burst, and resets on Claim.</summary>
    private static AnimatorController BuildPopup()
    {
        // Open and Reveal only time their events and move nothing. The order is strict: ChestOpen
        // acts from Shown alone and Reset from Revealed alone. Hidden has scale 1 here, so this
        // state does not itself make the popup invisible.
        return new AnimatorController(
            HIDDEN_STATE,
            [
                Still(HIDDEN_STATE, 1f),
                new AnimatorState(OPEN_STATE, new AnimationClipBuilder(OPEN_STATE, POPUP_OPEN_SECONDS)
                    .Event(SHOW_CHEST_TIME, SHOW_CHEST_EVENT).Event(POPUP_OPEN_SECONDS, POPUP_OPENED_EVENT).Build()),
                Still(SHOWN_STATE, 1f),
                new AnimatorState(REVEAL_STATE, new AnimationClipBuilder(REVEAL_STATE, REVEAL_SECONDS)
                    .Event(REWARD_SETUP_TIME, REWARD_SETUP_EVENT).Event(REVEAL_SECONDS, REWARD_REVEALED_EVENT).Build()),
                Still(REVEALED_STATE, 1f),
            ],
            [
                On(HIDDEN_STATE, OPEN_STATE, POPUP_OPEN),
                After(OPEN_STATE, SHOWN_STATE),
                On(SHOWN_STATE, REVEAL_STATE, POPUP_CHEST_OPEN),
                After(REVEAL_STATE, REVEALED_STATE),
                On(REVEALED_STATE, HIDDEN_STATE, POPUP_RESET),
            ],
            [Trigger(POPUP_OPEN), Trigger(POPUP_CHEST_OPEN), Trigger(POPUP_RESET)]);
    }

    /// <summary>
    /// A looping pose. Its curves are constant, so the one-second length has no effect on the look;
    /// rotation is set to 0 too, so a rest state defines an upright pose after a shake or turn.
    /// </summary>
    private static AnimatorState Still(string i_name, float i_scale) =>
        new(i_name, new AnimationClipBuilder(i_name, 1f).Loop().Scale(AnimationCurve.Constant(i_scale), AnimationCurve.Constant(i_scale)).Rotation(AnimationCurve.Constant(0f)).Build());

    private static AnimatorParameter Trigger(string i_name) => new(i_name, AnimatorParameterType.Trigger);

    private static AnimatorTransition On(string i_from, string i_to, string i_trigger) =>
        new(i_from, i_to, [new AnimatorCondition(i_trigger, AnimatorConditionMode.If)]);

    /// <summary>
    /// Has no condition: the source clip's exit time alone moves it on, so no caller has to trigger
    /// it.
    /// </summary>
    private static AnimatorTransition After(string i_from, string i_to) => new(i_from, i_to, HasExitTime: true);

    /// <summary>
    /// Keys are passed on in the order given, so list them by rising time, within the length of the
    /// clip they go into.
    /// </summary>
    private static AnimationCurve Curve(params (float Time, float Value)[] i_keys) =>
        new(i_keys.Select(i_key => new Keyframe(i_key.Time, i_key.Value)).ToArray());
}
