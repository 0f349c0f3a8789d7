/*
 * Puts the retry offer's object tree together under a given layer and wires its parts into a
 * ChallengeFailedPopup, which it returns with the root object inactive. Build adds the popup and
 * its animator to the root first, because the window callback fills the popup's fields and binds
 * its ReplayPressed handler. The title and the transition are attached afterwards, as they come
 * from the result of PopupFrame.Build. Texts are given as string ids on LocaliseText components,
 * through the Localised helper or directly for the title.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the challenge failed popup, hidden, in the standard frame: the challenge's or the mayhem
/// level's title, the offer, the countdown ring, the retry button with its price (a greyed twin with a
/// spinner while the purchase runs), the offline notice and the purchase's outcome.
/// </summary>
public static class ChallengeFailedPopupBuilder
{
    public const string NAME = "ChallengeLevelFailedPopup";
    public const string REPLAY_BUTTON_NAME = "BtnReplay";
    public const string SPINNER_BUTTON_NAME = "BtnSpinner";
    public const string TIMER_RING_NAME = "TimerRadial";
    public const string MAYHEM_TITLE_ID = "MAYHEM_FAILED_TITLE";
    public const string MESSAGE_ID = "CHALLENGE_RETRY_MESSAGE";
    public const string SUCCESS_ID = "CHALLENGE_RETRY_SUCCESS";
    public const string FAILED_ID = "CHALLENGE_RETRY_FAILED";
    public const string OFFLINE_ID = "CHALLENGE_RETRY_OFFLINE";

    /// <summary>The retry products of the shipped catalogue, one per kind of level.</summary>
    public const string CHALLENGE_RETRY_PRODUCT = "com.quillmarsh.gimbols.challengeretry";
    public const string MAYHEM_RETRY_PRODUCT = "com.quillmarsh.gimbols.mayhemretry";

    /// <summary>Long enough to read the offer and decide.</summary>
    public const int OFFER_SECONDS = 8;

    private const float SPINNER_SIZE = 64f;
    /// <summary>
    /// Used both as the time of the curve's last key and as the clip's length, so the loop restarts
    /// exactly when the turn is complete.
    /// </summary>
    private const float SPIN_SECONDS = 0.9f;
    /// <summary>
    /// Shared by the offline notice and the failed purchase's label, so a change here recolours
    /// both.
    /// </summary>
    private static readonly Color s_offline = new(1f, 0.45f, 0.42f);
    private static readonly Color s_success = new(0.55f, 0.9f, 0.5f);

    public static ChallengeFailedPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = UiTheme.Stretch(new GameObject(runtime, NAME, i_layer).AddComponent<RectTransform>());
        var popup = root.GameObject.AddComponent<ChallengeFailedPopup>();
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = ChallengeFailedPopupClips.Controller;
        // Unscaled time keeps the opening and closing clips, and the events they raise, running at
        // normal speed when the game's time scale is lowered or zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        popup.ChallengeRetryIAP = CHALLENGE_RETRY_PRODUCT;
        popup.MayhemRetryIAP = MAYHEM_RETRY_PRODUCT;
        popup.OfferDuration = OFFER_SECONDS;

        var frameObject = new GameObject(runtime, "Frame", root.Transform);
        var frame = PopupFrame.Build(frameObject, false, i_window =>
        {
            var window = i_window.Transform;
            // This title is a separate label in the window, while the challenge's title is the
            // frame's own. The popup holds both objects, so one can be shown without the other.
            popup.MayhemFailedLabel = Localised(UiTheme.Label(window, "MayhemFailedLabel", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold), MAYHEM_TITLE_ID).GameObject;
            Localised(UiTheme.Label(window, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), MESSAGE_ID);
            var (ring, seconds) = CountdownRing.Build(window, TIMER_RING_NAME);
            // The widget is the ring's parent object, so CountdownRing must go on nesting the ring
            // in a holder for this to work.
            popup.TimerWidget = ring.Transform.Parent!.GameObject;
            popup.TimerRadial = ring;
            popup.TimerLabel = seconds;
            popup.OfflineLabel = Localised(UiTheme.Label(window, "OfflineLabel", UiTheme.SMALL_FONT_SIZE, s_offline), OFFLINE_ID).GameObject;
            popup.SuccessLabel = Localised(UiTheme.Label(window, "SuccessLabel", UiTheme.BODY_FONT_SIZE, s_success, i_style: FontStyle.Bold), SUCCESS_ID).GameObject;
            popup.FailLabel = Localised(UiTheme.Label(window, "FailLabel", UiTheme.BODY_FONT_SIZE, s_offline, i_style: FontStyle.Bold), FAILED_ID).GameObject;

            var row = ButtonRowBuilder.Row(window);
            var replay = MessageBoxBuilder.AddButton(row, REPLAY_BUTTON_NAME, string.Empty, i_bMain: true, popup.ReplayPressed);
            popup.ReplayButton = replay;
            // The text is found by its child name, so "Label" must match the name
            // MessageBoxBuilder gives it, or the build fails here.
            popup.ReplayLabel = replay.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
            popup.ReplayLabel.SupportRichText = true;
            // The twin needs a handler only to satisfy AddButton. It does nothing and the button
            // is not interactable, so pressing it cannot start a second purchase.
            var spinner = MessageBoxBuilder.AddButton(row, SPINNER_BUTTON_NAME, string.Empty, i_bMain: false, static () => { });
            spinner.Interactable = false;
            popup.SpinnerButton = spinner.GameObject;
            popup.SpinnerObject = Spinner(spinner.Transform);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = LevelPopups.CHALLENGE_FAILED_TITLE_ID;
        popup.ChallengeFailedLabel = frame.Title.GameObject;
        popup.Frame = frame.Transition;
        // Switched off last, after the components are added and the references are set, so the
        // caller receives a complete popup.
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>Three quarters of a ring, turning while the store answers.</summary>
    private static GameObject Spinner(Transform i_button)
    {
        var runtime = i_button.GameObject.Runtime;
        var spinner = new GameObject(runtime, "SpinnerObject", i_button).AddComponent<Image>();
        spinner.Sprite = UiTheme.Get(runtime).SelectionRing;
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // The missing quarter is what makes the turning visible, as a full ring would look the
        // same at each angle.
        spinner.FillAmount = 0.75f;
        spinner.Color = UiTheme.m_textPrimary;
        // The picture lies over its button and must not catch pointer hits meant for what is
        // beneath.
        spinner.RaycastTarget = false;
        spinner.RectTransform.SizeDelta = new Vector2(SPINNER_SIZE, SPINNER_SIZE);
        spinner.RectTransform.AnchoredPosition = new Vector2(0f, 8f);
        // Runs from 0 to -360 degrees in 0.9 seconds. Both ends are the same pose, so the loop
        // shows no jump.
        var turn = new AnimationCurve([new Keyframe(0f, 0f), new Keyframe(SPIN_SECONDS, -360f)]);
        var animator = spinner.GameObject.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // One looping state with no transitions or parameters: no trigger is needed to set it
        // turning.
        animator.Controller = new AnimatorController("Spin", [new AnimatorState("Spin", new AnimationClipBuilder("Spin", SPIN_SECONDS).Loop().Rotation(turn).Build())], [], []);
        return spinner.GameObject;
    }

    /// <summary>
    /// Returns the label it was given, so calls can be chained. Use it once per label, as each call
    /// adds another LocaliseText.
    /// </summary>
    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }
}
