/*
 * Ties one control to the picture, border colour and price tag that show it, and passes presses on
 * to the level's ControlsManager. ControlsPanel drives it: AddButton calls Init first, which
 * stores the panel and looks up the manager, then SetupControl for controls other than None and
 * Climb, then UpdateCostDisplay, which needs what both of them stored. OnControlsTouched uses the
 * bounds test to tell a touch on a button from one on the cave.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Instructions;

namespace Kestrune.Controls;

/// <summary>One button of the controls panel: the control's picture in a border of its instruction's colour, and its energy price, red when the bar holds too little.</summary>
public sealed class ControlButton : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.Controls.ControlButton";
    /// <summary>
    /// Replaces the 22 that ControlsPanelBuilder gives the picture, so it drops by 34 units when
    /// the price goes.
    /// </summary>
    private const float PICTURE_HEIGHT_WITHOUT_PRICE = -12f;

    private Control m_control;
    private ControlsPanel? m_controlsPanel;
    /// <summary>
    /// Stays Invalid for None and Climb, whose buttons are not given a SetupControl call.
    /// </summary>
    private PowerCodes m_powerCode = PowerCodes.Invalid;
    private ControlsManager? m_controlsManager;

    public Image? m_borderImage { get; set; }

    public Image? Icon { get; set; }

    public Button? m_button { get; set; }

    public GameObject? m_priceWidget { get; set; }

    public Text? m_priceWidgetCostTmp { get; set; }

    public Color m_noCurrencyButtonColour { get; set; } = new(1f, 0.23f, 0.23f, 1f);

    public Control ControlType => m_control;

    public PowerCodes PowerCode => m_powerCode;

    public RectTransform RectTransform => GetComponent<RectTransform>()!;

    public void Init(Control i_control, ControlsPanel i_controlsPanel)
    {
        m_control = i_control;
        m_controlsPanel = i_controlsPanel;
        m_controlsManager = ControlsManager.Get;
        if (m_controlsManager is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error("[ControlsButton]: ControlsManager reference is null");
        }

        // Each call adds a subscription, so Init runs once per button; after a second call one
        // click would reach the manager twice.
        if (m_button is not null)
        {
            m_button.OnClick += OnButtonPressed;
        }
    }

    /// <summary>Shows the picture and colours the border with the instruction's colour, white for one without.</summary>
    public void SetupControl(PowerCodes i_ePowerCode, Sprite? i_sprite)
    {
        m_powerCode = i_ePowerCode;
        if (Icon is not null)
        {
            Icon.Sprite = i_sprite;
            Icon.Enabled = i_sprite is not null;
        }

        if (m_borderImage is not null)
        {
            m_borderImage.Color = InstructionColorHelper.IconColors.GetValueOrDefault(i_ePowerCode, Color.White);
        }
    }

    /// <summary>
    /// Leaves the tag as it was when Init has not run, when no manager was found or when the tag's
    /// parts are not set.
    /// </summary>
    public void UpdateCostDisplay()
    {
        if (m_controlsPanel is null || m_priceWidget is null || m_priceWidgetCostTmp is null || m_controlsManager is null)
        {
            return;
        }

        m_priceWidgetCostTmp.Value = m_controlsManager.GetCost(m_powerCode).ToString(CultureInfo.InvariantCulture);
        m_priceWidgetCostTmp.Color = m_controlsManager.HasEnoughCurrency(m_powerCode) ? Color.White : m_noCurrencyButtonColour;
    }

    /// <summary>A free level shows no price: the tag goes and the picture moves down into its room.</summary>
    public void HideCost()
    {
        // The height is set rather than subtracted, so a repeated call leaves the picture in
        // place.
        m_priceWidget?.SetActive(false);
        if (Icon is not null)
        {
            Icon.RectTransform.AnchoredPosition = Icon.RectTransform.AnchoredPosition with { Y = PICTURE_HEIGHT_WITHOUT_PRICE };
        }
    }

    /// <summary>The screen point lies on the button, edges included.</summary>
    public bool IsInsideInstructionButtonBounds(Vector2 i_screenPos)
    {
        // Both sides are in screen coordinates; the panel converts its world points before asking.
        var rect = RectTransform.ScreenRect;
        return i_screenPos.X >= rect.X && i_screenPos.X <= rect.X + rect.Width && i_screenPos.Y >= rect.Y && i_screenPos.Y <= rect.Y + rect.Height;
    }

    public void OnButtonPressed()
    {
        if (m_controlsPanel is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Error("[ControlsManager]: ControlsPanel reference is null");
            return;
        }

        m_controlsManager?.CheckPlaceAction(m_control, m_controlsPanel);
    }
}
