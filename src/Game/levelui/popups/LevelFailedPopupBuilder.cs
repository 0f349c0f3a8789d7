/*
 * Builds the failure popup as an inactive object tree and wires it to the two behaviours on its
 * root. LevelFailedPopup receives the labels, buttons and insurance objects, while LevelEndPanel
 * receives the saved-count label and fills it from the director when enabled. Build lays out the
 * window and calls InsuranceBox for the refund row and its flight. The popup's Setup and
 * SetupInsurance later decide which of the optional parts show. SetupInsurance has to run before
 * the popup is activated, because OnEnable starts the refund only if the booster is already marked
 * active.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the failure popup of a normal level, hidden, in the standard frame: the saved count against
/// the target, the try, the energy spent, the low-energy warning, the insurance box whose energy
/// icons fly to the top bar, and Continue beside the blue or pink retry; the corner button quits.
/// </summary>
public static class LevelFailedPopupBuilder
{
    public const string NAME = "LevelFailedPopup";
    public const string ENERGY_SPENT_ID = "LEVEL_FAILED_ENERGY_SPENT";
    public const string LOW_ENERGY_ID = "LEVEL_FAILED_LOW_ENERGY";
    public const string INSURANCE_ID = "LEVEL_FAILED_INSURANCE";

    public static readonly Color m_blueRetryColour = new(0.27f, 0.6f, 0.95f);
    public static readonly Color m_pinkRetryColour = new(0.96f, 0.36f, 0.66f);
    public static readonly Color m_insuranceBoxColour = new(0.2f, 0.32f, 0.3f);
    private static readonly Color s_warning = new(1f, 0.55f, 0.5f);

    private const float ICON_SIZE = 64f;
    private const float INSURANCE_ICON_SIZE = 110f;
    private const float ROW_HEIGHT = 72f;
    /// <summary>
    /// Independent of the refund: with 15 energy the box counts down 15 steps, yet the flight is
    /// still given 6 icons.
    /// </summary>
    private const int FLYING_ICONS = 6;

    public static LevelFailedPopup Build(Transform i_layer, Action i_onRetry)
    {
        var runtime = i_layer.GameObject.Runtime;
        var icons = RewardIcons.Of(runtime);
        var root = new GameObject(runtime, NAME, i_layer);
        var popup = root.AddComponent<LevelFailedPopup>();
        var panel = root.AddComponent<LevelEndPanel>();
        panel.SavedTextID = LevelPopups.FAILED_SAVED_ID;
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            var window = i_window.Transform;
            panel.SavedLabel = UiTheme.Label(window, "Saved", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);
            popup.m_lblNumRetriesThisLevelTmp = UiTheme.Label(window, "Tries", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted);
            // Setup shows this from the second try on: 0 retries make try 1 and it stays hidden, 1
            // retry makes try 2 and it appears.
            popup.m_lblNumRetriesThisLevelTmp.GameObject.SetActive(false);

            var spent = Row(window, "EnergySpent", ROW_HEIGHT);
            Localised(UiTheme.Label(spent.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, TextAnchor.MiddleRight), ENERGY_SPENT_ID);
            Icon(spent.Transform, "EnergyIcon", icons.Get(RewardIconNames.ENERGY_ICON), ICON_SIZE);
            popup.m_energySpentThisLevelTmp = UiTheme.Label(spent.Transform, "Value", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);

            var warning = Localised(UiTheme.Label(window, "LowEnergyWarning", UiTheme.SMALL_FONT_SIZE, s_warning, i_style: FontStyle.Bold), LOW_ENERGY_ID);
            popup.m_lowEnergyWarning = warning.GameObject;
            // Setup switches the warning and the pink retry on together and the blue retry the
            // opposite way, so after it one retry button shows.
            warning.GameObject.SetActive(false);

            InsuranceBox(popup, window, icons);

            var buttons = ButtonRowBuilder.Row(window, i_spacing: UiTheme.SPACING * 0.5f);
            popup.ContinueButton = MessageBoxBuilder.AddButton(buttons, "BtnContinue", LevelPopups.CONTINUE_ID, i_bMain: false, popup.QuitLevel);
            popup.BtnBlueRetry = Retry(buttons, "BlueRetry", m_blueRetryColour, i_onRetry);
            // The popup needs both references: the Button to lock input during a refund, the
            // GameObject to swap blue for pink.
            popup.BlueRetry = popup.BtnBlueRetry.GameObject;
            popup.BtnPinkRetry = Retry(buttons, "PinkRetry", m_pinkRetryColour, i_onRetry);
            popup.PinkRetry = popup.BtnPinkRetry.GameObject;
            popup.PinkRetry.SetActive(false);
        });
        Localised(frame.Title, LevelPopups.FAILED_TITLE_ID);
        popup.QuitButton = frame.CloseButton;
        // Continue calls QuitLevel too; its m_bQuitting flag lets only the first press send the
        // quit message. The frame must have made a close button, or this line throws.
        frame.CloseButton!.OnClick += popup.QuitLevel;
        // Should this trigger the popup's OnDisable, nothing is paid, since the refund is still 0.
        root.SetActive(false);
        return popup;
    }

    /// <summary>The insurance icon and its refund, the energy icon that flies out, and the flight's curve up to the top bar's energy.</summary>
    private static void InsuranceBox(LevelFailedPopup i_popup, Transform i_window, RewardIcons i_icons)
    {
        var runtime = i_window.GameObject.Runtime;
        var box = new GameObject(runtime, "InsurancePolicy", i_window).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = m_insuranceBoxColour;
        // 110 + 40 = 150, which leaves room for the icon and the two paddings of 20 set on the row
        // below.
        box.GameObject.AddComponent<LayoutElement>().PreferredHeight = INSURANCE_ICON_SIZE + 40f;
        var row = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING * 0.5f;
        row.Padding = new Padding(UiTheme.PADDING * 0.5f, UiTheme.PADDING * 0.5f, 20f, 20f);
        row.ChildForceExpandWidth = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        Icon(box.Transform, "InsuranceIcon", i_icons.Get(RewardIconNames.BOOSTER_INSURANCE_POLICY_ICON), INSURANCE_ICON_SIZE);
        Localised(UiTheme.Label(box.Transform, "Caption", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleRight), INSURANCE_ID)
            .GameObject.AddComponent<LayoutElement>().PreferredWidth = 420f;
        var energy = Icon(box.Transform, "RefundIcon", i_icons.Get(RewardIconNames.ENERGY_ICON), ICON_SIZE);
        var value = UiTheme.Label(box.Transform, "Value", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
        value.GameObject.AddComponent<LayoutElement>().PreferredWidth = 120f;
        i_popup.m_insuranceValueTextTmp = value;
        i_popup.m_insurancePolicyContainer = box.GameObject;

        // The flying copy sits on the refund's icon; the curve bends out to the right and up to the energy pill.
        var flyer = Icon(energy.Transform, "FlyingEnergy", energy.Sprite!, ICON_SIZE);
        flyer.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        flyer.GameObject.SetActive(false);
        var root = i_popup.Transform;
        var flight = energy.GameObject.AddComponent<BezierAnimation>();
        flight.Description = "InsuranceRefund";
        // The curve starts at the refund icon itself. The other three points hang on the popup's
        // root, because under the box its HorizontalLayoutGroup would arrange them as part of the
        // row.
        flight.BezierPointsArray = [energy.GameObject, Point(root, "Bend1", new Vector2(0.9f, 0.55f)), Point(root, "Bend2", new Vector2(0.85f, 0.9f)), Point(root, "EnergyPill", new Vector2(0.53f, 0.975f))];
        flight.AnimationItem = flyer.GameObject;
        flight.AnimationItemTemplate = new Template("FlyingEnergy", i_copy =>
        {
            // A copy gets its picture and size here, without the Icon helper, so both must be kept
            // in step with the refund icon by hand. It ignores raycasts so that it cannot catch a
            // touch on its way.
            var image = i_copy.AddComponent<Image>();
            image.Sprite = energy.Sprite;
            image.RaycastTarget = false;
            image.RectTransform.SizeDelta = new Vector2(ICON_SIZE, ICON_SIZE);
        });
        flight.ParentTransfrom = root;
        flight.ItemCount = FLYING_ICONS;
        flight.AnimationTime = 0.8f;
        // Must be the object that carries the BezierAnimation: the popup looks the component up on
        // it in OnEnable, and without it the refund counts down with no flight.
        i_popup.m_insuranceBezier = energy.GameObject;
        // SetupInsurance shows the box again when the booster is active, whatever the refund, even
        // 0.
        box.GameObject.SetActive(false);
    }

    /// <summary>A point of the flight, anchored to a share of the screen.</summary>
    private static GameObject Point(Transform i_root, string i_name, Vector2 i_anchor)
    {
        var point = new GameObject(i_root.GameObject.Runtime, i_name, i_root).AddComponent<RectTransform>();
        // Equal anchors and a zero size reduce the rectangle to one spot that moves with the
        // root's size: on a root of 1000 by 2000, (0.53, 0.975) lies at (530, 1950).
        point.AnchorMin = point.AnchorMax = i_anchor;
        point.SizeDelta = Vector2.Zero;
        return point.GameObject;
    }

    /// <summary>
    /// Both retries share text and action and differ only in colour, which is set on the Image that
    /// AddButton is expected to put on the button's own object.
    /// </summary>
    private static Button Retry(HorizontalLayoutGroup i_row, string i_name, Color i_colour, Action i_onClick)
    {
        var button = MessageBoxBuilder.AddButton(i_row, i_name, LevelPopups.RETRY_ID, i_bMain: false, i_onClick);
        button.GameObject.GetComponent<Image>()!.Color = i_colour;
        return button;
    }

    /// <summary>
    /// Sets the size twice: the LayoutElement serves icons inside a layout group, SizeDelta those
    /// outside one, such as the flying icon under the refund icon.
    /// </summary>
    private static Image Icon(Transform i_parent, string i_name, Sprite i_sprite, float i_size)
    {
        var icon = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        icon.Sprite = i_sprite;
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        var element = icon.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = element.PreferredHeight = i_size;
        return icon;
    }

    private static HorizontalLayoutGroup Row(Transform i_parent, string i_name, float i_height)
    {
        var row = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING * 0.5f;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>
    /// Returns the label it was given so that calls can be chained. Each call adds another
    /// LocaliseText, so use it once per label, and not for labels whose numbers the popup or panel
    /// writes.
    /// </summary>
    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }
}
