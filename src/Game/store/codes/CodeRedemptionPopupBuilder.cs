using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Store;

/// <summary>
/// Builds the promotion-code popup, hidden, on a scene's popup layer: the standard frame with a line of
/// help, the box the code is typed into and the redeem button (not pressable until the codes are read),
/// and over it the three answers: redeemed (with the plaque of what it gave), already used, unavailable.
/// </summary>
public static class CodeRedemptionPopupBuilder
{
    public const string POPUP_NAME = "CodeRedemptionPopup";
    public const string INPUT_FIELD_NAME = "CodeInputField";
    public const string REDEEM_BUTTON_NAME = "BtnRedeem";
    public const string CONFIRMATION_NAME = "CodeRedeemedPanel";
    public const string ALREADY_USED_NAME = "CodeAlreadyUsedPanel";
    public const string UNAVAILABLE_NAME = "CodeUnavailablePanel";
    public const string PANEL_BUTTON_NAME = "BtnOk";

    public const string TITLE_STRING_ID = "CODE_REDEMPTION_TITLE";
    public const string MESSAGE_STRING_ID = "CODE_REDEMPTION_MESSAGE";
    public const string PLACEHOLDER_STRING_ID = "CODE_REDEMPTION_PLACEHOLDER";
    public const string REDEEM_STRING_ID = "CODE_REDEMPTION_REDEEM";
    public const string REDEEMED_TITLE_STRING_ID = "CODE_REDEEMED_TITLE";
    public const string REDEEMED_MESSAGE_STRING_ID = "CODE_REDEEMED_MESSAGE";
    public const string ALREADY_USED_TITLE_STRING_ID = "CODE_ALREADY_USED_TITLE";
    public const string ALREADY_USED_MESSAGE_STRING_ID = "CODE_ALREADY_USED_MESSAGE";
    public const string UNAVAILABLE_TITLE_STRING_ID = "CODE_UNAVAILABLE_TITLE";
    public const string UNAVAILABLE_MESSAGE_STRING_ID = "CODE_UNAVAILABLE_MESSAGE";

    /// <summary>Room for any code a person would type, and no more than the box shows on one line.</summary>
    public const int CODE_CHARACTER_LIMIT = 32;

    private const float BOX_HEIGHT = 128f;
    private const float BOX_INSET = 24f;

    public static CodeRedemptionPopup Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, POPUP_NAME, i_layer);
        var popup = root.AddComponent<CodeRedemptionPopup>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            Localise(UiTheme.Label(i_window.Transform, "Message", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted), MESSAGE_STRING_ID);
            popup.m_inputField = CodeBox(i_window);
            popup.m_redeemButton = ButtonRowBuilder.Single(i_window.Transform, REDEEM_BUTTON_NAME, REDEEM_STRING_ID, popup.OnButtonRedeemCode);
            popup.m_redeemButton.Interactable = false;
        });
        Localise(frame.Title, TITLE_STRING_ID);
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;

        popup.m_confirmationPopup = Panel(root.Transform, CONFIRMATION_NAME, REDEEMED_TITLE_STRING_ID, REDEEMED_MESSAGE_STRING_ID, popup.OnCloseButtonPressed, i_window =>
        {
            popup.m_rewardPlaque = RewardPlaqueBuilder.Build(i_window.Transform);
            popup.m_rewardPlaque.GameObject.AddComponent<LayoutElement>().PreferredHeight = RewardPlaqueBuilder.HEIGHT;
        });
        popup.m_alreadyUsedPopup = Panel(root.Transform, ALREADY_USED_NAME, ALREADY_USED_TITLE_STRING_ID, ALREADY_USED_MESSAGE_STRING_ID, popup.OnPanelOkPressed, null);
        popup.m_codeUnavailablePopup = Panel(root.Transform, UNAVAILABLE_NAME, UNAVAILABLE_TITLE_STRING_ID, UNAVAILABLE_MESSAGE_STRING_ID, popup.OnPanelOkPressed, null);
        root.SetActive(false);
        return popup;
    }

    /// <summary>A dark box the code is typed into, shown large and plain, with a muted hint while it is empty.</summary>
    private static InputField CodeBox(RectTransform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var box = new GameObject(runtime, INPUT_FIELD_NAME, i_window.Transform).AddComponent<Image>();
        box.Sprite = UiTheme.Get(runtime).Tile;
        box.Type = ImageType.Sliced;
        box.Color = UiTheme.m_listBackground;
        box.GameObject.AddComponent<LayoutElement>().PreferredHeight = BOX_HEIGHT;
        var field = box.GameObject.AddComponent<InputField>();
        field.CharacterLimit = CODE_CHARACTER_LIMIT;

        var text = UiTheme.Label(box.Transform, "Text", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(text.RectTransform, BOX_INSET);
        text.RaycastTarget = false;
        field.TextComponent = text;

        var hint = UiTheme.Label(box.Transform, "Placeholder", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, i_style: FontStyle.Italic);
        UiTheme.Stretch(hint.RectTransform, BOX_INSET);
        hint.RaycastTarget = false;
        Localise(hint, PLACEHOLDER_STRING_ID);
        field.Placeholder = hint.GameObject;
        return field;
    }

    /// <summary>One answer over the popup: its title, its message, what <paramref name="i_addBody"/> adds, and an OK.</summary>
    private static GameObject Panel(Transform i_parent, string i_name, string i_titleID, string i_messageID, Action i_onOk, Action<RectTransform>? i_addBody)
    {
        var panel = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        var frame = PopupFrame.Build(panel, false, i_window =>
        {
            Localise(UiTheme.Label(i_window.Transform, "Message", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary), i_messageID);
            i_addBody?.Invoke(i_window);
            ButtonRowBuilder.Single(i_window.Transform, PANEL_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID, i_onOk);
        });
        Localise(frame.Title, i_titleID);
        panel.SetActive(false);
        return panel;
    }


    private static void Localise(Text i_label, string i_stringID) => i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
}
