/*
 * Creates the wheel stage as a tree of game objects under a given parent and wires the parts into
 * a RewardWheelScenarioManager. Build works in one pass: the manager is added to the root early,
 * so that parts made after it can be assigned to its fields or take its methods as click handlers.
 * Container and OfflineMarker make controls that start hidden and are shown by the manager, and
 * GrowController supplies the two animation states it plays by name. BuildGimbol is handed over as
 * a template callback, because the creatures are made later, during the spin. The root comes back
 * inactive, and the manager's Init switches it on.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the end-of-level wheel on a canvas: the ramp-coloured glow, the stone platform and the wheel
/// standing on it, three rows of creature spots on the platform's top (row 0 nearest the wheel), the
/// holder the creatures join, the prize display over the wheel, and the claim, free-respin, advert
/// and tap-to-quit buttons below. The whole stage grows from small with its animator. It starts
/// hidden: its set-up shows it.
/// </summary>
public static class RewardWheelScenarioBuilder
{
    public const string ROOT_NAME = "RewardWheelScenario";
    /// <summary>
    /// These ids are localisation terms, not display text: Container and OfflineMarker give them to
    /// LocaliseText.
    /// </summary>
    public const string CLAIM_STRING_ID = "COLLECT";
    public const string FREE_RESPIN_STRING_ID = "SPIN_BUTTON_FREE";
    public const string AD_RESPIN_STRING_ID = "SPIN";
    public const string TAP_TO_QUIT_STRING_ID = "CONTINUE";
    public const string OFFLINE_STRING_ID = "SPIN_BUTTON_OFFLINE";

    public const float WIDTH = 1200f;
    public const float HEIGHT = 1560f;
    /// <summary>
    /// Shared by the glow, the wheel holder, the prize display and the offline marker, so that they
    /// stay centred on one point when it changes.
    /// </summary>
    public const float WHEEL_Y = 170f;
    /// <summary>
    /// Size before the manager scales each creature by GIMBOL_SCALE: at 1.2 the figure covers 115.2
    /// by 129.6 units of the stage.
    /// </summary>
    public const float GIMBOL_WIDTH = 96f;
    public const float GIMBOL_HEIGHT = 108f;

    /// <summary>
    /// Also sets how long the spin is held back, since the manager waits for the grow clip to reach
    /// its end.
    /// </summary>
    private const float GROW_SECONDS = 0.7f;
    private const float PLATFORM_Y = -390f;
    /// <summary>
    /// The claim, free-respin and advert containers share this one place, so two of them shown
    /// together would overlap.
    /// </summary>
    private const float BUTTON_Y = -700f;

    /// <summary>The creature spots of each row, as (y, x of each spot), row 0 first.</summary>
    private static readonly (float Y, float[] Xs)[] s_rows =
    [
        (-400f, [-390f, -260f, -130f, 130f, 260f, 390f]),
        (-460f, [-455f, -325f, -195f, -65f, 65f, 195f, 325f, 455f]),
        (-525f, [-390f, -260f, -130f, 0f, 130f, 260f, 390f]),
    ];

    /// <summary>
    /// The parent must already belong to a runtime, which every new object here takes over. The
    /// returned manager has its layout but no wheel type, progress or listener; those come with its
    /// Init.
    /// </summary>
    public static RewardWheelScenarioManager Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var art = RewardWheelPlatformArt.Of(runtime);
        var root = new GameObject(runtime, ROOT_NAME, i_parent).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = GrowController();
        // Left off so that no state drives the root's scale until TriggerPlatformGrow picks the
        // grow state and enables the animator.
        animator.Enabled = false;
        var scenario = root.GameObject.AddComponent<RewardWheelScenarioManager>();

        var glow = new GameObject(runtime, "PlatformBackground", root.Transform).AddComponent<Image>();
        // Wider than the stage itself: 1200 * 1.4 gives a square of 1680 units.
        glow.RectTransform.SizeDelta = new Vector2(WIDTH * 1.4f, WIDTH * 1.4f);
        glow.RectTransform.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        // Decoration only: with raycasts off it does not catch presses meant for the controls.
        glow.RaycastTarget = false;
        var background = glow.GameObject.AddComponent<RewardWheelPlatformBackground>();
        background.m_image = glow;
        // Paints the plain greys and gives the image its sprite, which is why m_image has to be
        // assigned before this call.
        background.SetColorRamp(null);
        scenario.m_platformBackground = background;

        var platform = new GameObject(runtime, "Platform", root.Transform).AddComponent<Image>();
        platform.Sprite = art.Get(RewardWheelPlatformArt.PLATFORM);
        platform.RectTransform.SizeDelta = new Vector2(RewardWheelPlatformArt.PLATFORM_WIDTH * 2.3f, RewardWheelPlatformArt.PLATFORM_HEIGHT * 2.3f);
        // The picture's centre lies 60 units under the platform's logical centre, at -450, while
        // the creature spots are sorted around -390.
        platform.RectTransform.AnchoredPosition = new Vector2(0f, PLATFORM_Y - 60f);
        platform.RaycastTarget = false;

        var wheelHolder = new GameObject(runtime, "WheelHolder", root.Transform).AddComponent<RectTransform>();
        wheelHolder.SizeDelta = new Vector2(RewardWheelBuilder.WHEEL_SIZE, RewardWheelBuilder.WHEEL_SIZE);
        wheelHolder.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        // The holder is scaled rather than the wheel resized, so RewardWheelBuilder keeps laying
        // out in its own WHEEL_SIZE units.
        wheelHolder.Transform.LocalScale = new Vector2(0.92f, 0.92f);
        var wheel = RewardWheelBuilder.Build(wheelHolder.Transform);
        // Spins here are started by the scenario's stages, so the wheel's own spin button is not
        // offered.
        wheel.m_btnSpin?.GameObject.SetActive(false);
        scenario.m_rewardWheelRef = wheel;

        // A marker without size: the manager reads its position alone, as the point from which the
        // spots are sorted.
        var centre = new GameObject(runtime, "PlatformCentre", root.Transform).AddComponent<RectTransform>();
        centre.SizeDelta = Vector2.Zero;
        centre.AnchoredPosition = new Vector2(0f, PLATFORM_Y);
        scenario.m_gimbolPlatformCentre = centre.GameObject;
        // The rows hold 6, 8 and 7 spots, so at most 21 creatures find a place.
        for (var row = 0; row < s_rows.Length; row++)
        {
            var rowObject = new GameObject(runtime, "SpawnRow" + row, root.Transform).AddComponent<RectTransform>();
            rowObject.SizeDelta = Vector2.Zero;
            rowObject.AnchoredPosition = new Vector2(0f, s_rows[row].Y);
            foreach (var x in s_rows[row].Xs)
            {
                // The row carries the height and the point only its x, so the first spot of row 1
                // ends up at (-455, -460).
                var point = new GameObject(runtime, "SpawnPoint", rowObject.Transform).AddComponent<RectTransform>();
                point.SizeDelta = Vector2.Zero;
                point.AnchoredPosition = new Vector2(x, 0f);
            }

            // Must be appended in row order, because the manager uses the list index as the row
            // number.
            scenario.m_gimbolSpawnPointRows.Add(rowObject.GameObject);
        }

        var holder = new GameObject(runtime, "GimbolGroupHolder", root.Transform).AddComponent<RectTransform>();
        holder.SizeDelta = Vector2.Zero;
        scenario.m_gimbolGroupHolder = holder.Transform;
        // Stores the build method without running it; a creature exists only once the manager
        // instantiates the template.
        scenario.m_liveGimbolTemplate = new Template("FEGimbol", BuildGimbol);

        var prize = RewardWheelPrizeAnimBuilder.Build(root.Transform);
        // Relies on the prize builder putting a RectTransform on the object it returns; without
        // one this line throws.
        prize.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        scenario.m_prizeAnimEffectsScript = prize;

        scenario.ButtonContainerClaimPrize = Container(root.Transform, "ButtonContainerClaimPrize", CLAIM_STRING_ID, true, scenario.OnClaimPrizeButtonPressed);
        scenario.ButtonContainerFreeRespin = Container(root.Transform, "ButtonContainerFreeRespin", FREE_RESPIN_STRING_ID, true, scenario.FreeRespinWheel);
        scenario.ButtonContainerAd = Container(root.Transform, "ButtonContainerAd", AD_RESPIN_STRING_ID, false, scenario.RespinWheel);
        var tapToQuit = Container(root.Transform, "BtnTapToQuit", TAP_TO_QUIT_STRING_ID, false, scenario.OnTapToQuitButtonPressed);
        // One button height plus 30 lower than the other containers, which leaves a gap of 30
        // between them.
        tapToQuit.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, BUTTON_Y - UiTheme.BUTTON_HEIGHT - 30f);
        scenario.m_btnTapToQuit = tapToQuit.GetComponentInChildren<Button>();
        scenario.m_offlineMarker = OfflineMarker(root.Transform);

        // Hidden, and deaf to the back key, until the results set it up.
        root.GameObject.SetActive(false);
        return scenario;
    }

    /// <summary>The stage swelling a little past its size and settling, then resting at its size.</summary>
    private static AnimatorController GrowController()
    {
        // With 0.7 seconds the scale runs from 0.2 to 1.06 at 0.525 seconds and back to 1 at the
        // end.
        var grow = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(GROW_SECONDS * 0.75f, 1.06f), new Keyframe(GROW_SECONDS, 1f));
        // A flat curve, so the idle state keeps writing a scale of 1 instead of leaving the last
        // grown value.
        var rest = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 1f));
        return new AnimatorController(RewardWheelScenarioManager.PLATFORM_IDLE_STATE,
        [
            new AnimatorState(RewardWheelScenarioManager.PLATFORM_GROW_STATE, new AnimationClipBuilder(RewardWheelScenarioManager.PLATFORM_GROW_STATE, GROW_SECONDS).Scale(grow, grow).Build()),
            new AnimatorState(RewardWheelScenarioManager.PLATFORM_IDLE_STATE, new AnimationClipBuilder(RewardWheelScenarioManager.PLATFORM_IDLE_STATE, 1f).Loop().Scale(rest, rest).Build()),
        ]);
    }

    /// <summary>A creature stands with its feet on its spot: the figure sits above the object's centre.</summary>
    private static void BuildGimbol(GameObject i_root)
    {
        // Runs for each creature instantiated; the manager then finds the FEGimbol and
        // RectTransform added here to place and dress it.
        var runtime = i_root.Runtime;
        i_root.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var gimbol = i_root.AddComponent<FEGimbol>();
        var figure = new GameObject(runtime, "Figure", i_root.Transform).AddComponent<RectTransform>();
        figure.SizeDelta = new Vector2(GIMBOL_WIDTH, GIMBOL_HEIGHT);
        var body = new GameObject(runtime, "Body", figure.Transform).AddComponent<Image>();
        body.Sprite = FEGimbolArt.Of(runtime).Get(FEGimbolArt.BODY);
        body.RaycastTarget = false;
        body.RectTransform.SizeDelta = new Vector2(GIMBOL_WIDTH, GIMBOL_HEIGHT);
        // Raised by half its height, 54 units, which puts the picture's lower edge on the root's
        // origin.
        body.RectTransform.AnchoredPosition = new Vector2(0f, GIMBOL_HEIGHT / 2f);
        // The tint for no particular creature, in place until the manager dresses this one.
        body.Color = FEGimbolArt.TintOf(null);
        // The wrapper is handed over rather than the image, so moving it leaves the image's
        // half-height offset intact.
        gimbol.m_body = figure;
        gimbol.m_bodyImage = body;
    }

    /// <summary>
    /// The Button sits on a child while the container is returned, so callers show or hide the
    /// whole control through one object. i_bMain picks the accent colours over the secondary ones.
    /// </summary>
    private static GameObject Container(Transform i_parent, string i_name, string i_stringID, bool i_bMain, Action i_onClick)
    {
        var runtime = i_parent.GameObject.Runtime;
        var container = new GameObject(runtime, i_name, i_parent).AddComponent<RectTransform>();
        container.SizeDelta = new Vector2(440f, UiTheme.BUTTON_HEIGHT);
        container.AnchoredPosition = new Vector2(0f, BUTTON_Y);
        var face = new GameObject(runtime, "Button", container.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        UiTheme.Stretch(face.RectTransform);
        var label = UiTheme.Label(face.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, i_bMain ? UiTheme.m_accentText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = i_stringID;
        face.GameObject.AddComponent<Button>().OnClick += i_onClick;
        // Stays hidden until the manager decides which option the player gets after a spin.
        container.GameObject.SetActive(false);
        return container.GameObject;
    }

    /// <summary>
    /// Has no Button, so it only informs; MarkAsOffline and MarkAsOnline on the manager switch it
    /// over the wheel's centre.
    /// </summary>
    private static GameObject OfflineMarker(Transform i_parent)
    {
        var marker = new GameObject(i_parent.GameObject.Runtime, "OfflineMarker", i_parent).AddComponent<Image>();
        marker.Sprite = UiTheme.Get(i_parent.GameObject.Runtime).Button;
        marker.Type = ImageType.Sliced;
        marker.Color = UiTheme.m_slotLocked;
        marker.RectTransform.SizeDelta = new Vector2(360f, 90f);
        marker.RectTransform.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        var label = UiTheme.Label(marker.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        label.GameObject.AddComponent<CorvaneShared.Localisation.LocaliseText>().Term = OFFLINE_STRING_ID;
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }
}
