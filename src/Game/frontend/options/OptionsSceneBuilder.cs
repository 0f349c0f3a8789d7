using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.CloudSaving;
using Kestrune.CRM.GDPR;
using Kestrune.LevelUI;
using Kestrune.Pause;
using Kestrune.Social;
using Kestrune.Store;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// Builds the options scene: under the header, the four settings as switches, the language and the
/// sign-in, the service buttons (support with its badge, about, credits, terms, privacy, promotion code,
/// the stored-data notice),
/// the outside links, and the levels played and the version at the foot; over it all the about screen's
/// layer (which also gives the support address on a desktop without a mail program and takes promotion
/// codes), the input-blocker
/// pane and, above it, the cloud-save popups. The buttons are bound to the scene's button handler.
/// </summary>
public static class OptionsSceneBuilder
{
    public const string MANAGER_NAME = "OptionsManager";
    public const string MUSIC_NAME = "Button_Music";
    public const string SFX_NAME = "Button_SFX";
    public const string BATTERY_NAME = OptionToggles.BATTERY_BUTTON_NAME;
    public const string VIBRATION_NAME = OptionToggles.VIBRATION_BUTTON_NAME;
    public const string SUPPORT_NAME = "Button_Support";
    public const string SUPPORT_CTA_NAME = "Button_Support_CTA";
    public const string SIGN_IN_NAME = "BtnGooglePlayGames";
    public const string LOGGED_IN_AS_NAME = "LblLoggedInAs";
    public const string USE_PLATFORM_PROMPT_NAME = "LblUsePlatformPrompt";
    public const string PLATFORM_WARNING_NAME = "LblPlatformWarning";
    public const string SAVE_VIEWER_NAME = "BtnSaveViewer";
    public const string ABOUT_NAME = "BtnAbout";
    public const string LINKS_NAME = "ExternalLinks";
    public const string PANE_NAME = "InputBlockerGlassPane";
    public const string SUPPORT_ADDRESS_NAME = "SupportAddressPopup";
    public const string REDEEM_CODE_NAME = "BtnRedeemCode";
    public const string STORED_DATA_NAME = "BtnStoredData";

    private const string TITLE_ID = "OPTIONS_TITLE";
    private const string BATTERY_ID = "OPTION_BATTERY";
    private const string LANGUAGE_ID = "OPTIONS_LANGUAGE";
    private const string GAMES_SERVICE_ID = "OPTIONS_GAMES_SERVICE";
    private const string SAVE_VIEWER_ID = "OPTIONS_SAVE_VIEWER";
    private const string SUPPORT_ID = "OPTIONS_SUPPORT";
    private const string NO_MAIL_PROGRAM_ID = "OPTIONS_SUPPORT_NO_MAIL_PROGRAM";
    private const string ABOUT_ID = "OPTIONS_ABOUT";
    private const string CREDITS_ID = "OPTIONS_CREDITS";
    private const string TERMS_ID = "OPTIONS_TERMS";
    private const string PRIVACY_ID = "OPTIONS_PRIVACY";
    private const string REDEEM_CODE_STRING_ID = "OPTIONS_REDEEM_CODE";
    private const string STORED_DATA_ID = "OPTIONS_STORED_DATA";

    private const float ROW_HEIGHT = 116f;
    private const float SIGN_IN_ROW_HEIGHT = 190f;

    // The service's name takes the row's upper part, the state line (up to two lines) the rest.
    private const float SIGN_IN_TITLE_BOTTOM = 0.6f;
    private const float ROW_ICON_SIZE = 84f;
    private const float ROW_LABEL_LEFT = 120f;
    private const float WIDE_CONTROL_WIDTH = 400f;
    private const float CONTROL_HEIGHT = 96f;
    private const float LINK_SIZE = 140f;
    private const float BADGE_SIZE = 44f;
    private const float FOOTER_LINE_HEIGHT = 52f;

    // Four buttons share the services card's width: closer than a popup's two.
    private const float SERVICES_SPACING = UiTheme.SPACING * 0.6f;

    public static void Register(EngineRuntime i_runtime) =>
        FrontEndScreenBuilder.Register(i_runtime, SceneHelpers.Scene.Options, static i_runtime => Build(i_runtime));

    public static OptionsManager Build(EngineRuntime i_runtime)
    {
        // Components wake once the whole scene exists, so the manager finds every reference set.
        using var batch = i_runtime.Lifecycle.BeginBatch();

        var holder = new GameObject(i_runtime, MANAGER_NAME);
        var manager = holder.AddComponent<OptionsManager>();
        var buttons = holder.AddComponent<ButtonHandler>();

        var (canvas, column) = FrontEndScreenBuilder.Screen(i_runtime);
        FrontEndScreenBuilder.Header(column.Transform, TITLE_ID, buttons.OnPressedGame);
        BuildSettings(column.Transform, manager, buttons);
        BuildAccount(column.Transform, manager);
        BuildServices(column.Transform, canvas, manager, buttons);
        BuildLinks(column.Transform, manager);
        BuildFooter(column.Transform, manager);

        var pane = new GameObject(i_runtime, PANE_NAME, canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(pane.RectTransform);
        pane.Color = UiTheme.m_backdrop.WithAlpha(0.3f);
        pane.GameObject.SetActive(false);
        manager.m_inputBlockerGlassPane = pane.GameObject;
        BuildCloudSavePopups(canvas, manager);
        return manager;
    }

    private static void BuildSettings(Transform i_column, OptionsManager i_manager, ButtonHandler i_buttons)
    {
        var looks = LevelMenuLooks.Get(i_column.GameObject.Runtime);
        var card = FrontEndScreenBuilder.Card(i_column, "Settings", (4f * ROW_HEIGHT) + (3f * UiTheme.SPACING * 0.5f));
        (i_manager.m_btnMusicOn, i_manager.m_btnMusicOff) = SwitchRow(card, MUSIC_NAME, looks[LevelMenuLooks.MUSIC], PauseScreenBuilder.MUSIC_ID, i_buttons.OnPressedMusicOnOff);
        (i_manager.m_btnSfxOn, i_manager.m_btnSfxOff) = SwitchRow(card, SFX_NAME, looks[LevelMenuLooks.SOUND], PauseScreenBuilder.SOUND_ID, i_buttons.OnPressedSFXOnOff);
        (i_manager.m_btnBatteryOn, i_manager.m_btnBatteryOff) = SwitchRow(card, BATTERY_NAME, OptionsLooks.Get(card.Runtime)[OptionsLooks.BATTERY], BATTERY_ID, i_buttons.OnPressedBatterySave);
        (i_manager.m_btnVibrationOn, i_manager.m_btnVibrationOff) = SwitchRow(card, VIBRATION_NAME, looks[LevelMenuLooks.VIBRATION], PauseScreenBuilder.VIBRATION_ID, i_buttons.OnPressedVibrationOnOff);
    }

    /// <summary>
    /// The language list and the games service's sign-in (the phone's service, which this desktop build
    /// stands in for): its name over the state line, the button on the right. The cloud-save viewer waits
    /// hidden below them.
    /// </summary>
    private static void BuildAccount(Transform i_column, OptionsManager i_manager)
    {
        var card = FrontEndScreenBuilder.Card(i_column, "Account", ROW_HEIGHT + SIGN_IN_ROW_HEIGHT + (UiTheme.SPACING * 0.5f));

        var language = Row(card, "Language");
        RowLabel(language, LANGUAGE_ID, 0f);
        i_manager.m_reqLangSelectorDropdown = LanguageDropdown(RightControl(language, "LanguageSelectDropdown", WIDE_CONTROL_WIDTH, UiTheme.Slot));

        var account = Row(card, "SignIn", SIGN_IN_ROW_HEIGHT);
        var title = UiTheme.Label(account.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.LowerLeft);
        title.GameObject.AddComponent<LocaliseText>().Term = GAMES_SERVICE_ID;
        LeftOfControl(title.RectTransform, SIGN_IN_TITLE_BOTTOM, 1f);
        var face = RightControl(account, SIGN_IN_NAME, WIDE_CONTROL_WIDTH, UiTheme.m_accent);
        var signIn = SocialPlatformSignInOutButtonBuilder.Attach<GooglePlayGamesSignInOutButton>(face.GameObject, i_name => ControlLabel(face, UiTheme.m_accentText, i_name));
        signIn.LblLoggedInAsTmp = StateLine(account, LOGGED_IN_AS_NAME, UiTheme.m_textMuted);
        signIn.LblUsePlatformPromptTmp = StateLine(account, USE_PLATFORM_PROMPT_NAME, UiTheme.m_textMuted);
        signIn.LblPlatformWarningTmp = StateLine(account, PLATFORM_WARNING_NAME, UiTheme.TitleText);
        i_manager.m_btnGooglePlayGames = signIn;

        var viewer = Row(card, "SaveViewer");
        var viewerFace = RightControl(viewer, SAVE_VIEWER_NAME, WIDE_CONTROL_WIDTH, UiTheme.m_secondary);
        viewerFace.GameObject.AddComponent<Button>();
        ControlLabel(viewerFace, UiTheme.m_textPrimary).GameObject.AddComponent<LocaliseText>().Term = SAVE_VIEWER_ID;
        viewer.GameObject.SetActive(false);
        i_manager.m_btnSaveViewer = viewer.GameObject;
    }

    /// <summary>
    /// Over the whole scene, the input-blocker pane too, as the sign-in's popups open while it holds the
    /// screen still: the choice between saves a sign-in may ask for, the viewer the save viewer row opens,
    /// and the sign-in's sign-out confirmation, its sync boxes and, over them all, its result boxes: a sign-in's
    /// result comes first, and what the cloud then asks or says waits under it.
    /// </summary>
    private static void BuildCloudSavePopups(Canvas i_canvas, OptionsManager i_manager)
    {
        var layer = new GameObject(i_canvas.Runtime, "CloudSavePopupLayer", i_canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(layer);
        i_manager.m_cloudSaveManualConflictResolutionPopup = CloudSaveComparisonBuilder.BuildManualChoice(layer.Transform);
        var viewer = CloudSaveComparisonBuilder.BuildViewer(layer.Transform);
        i_manager.m_btnSaveViewer!.GetComponentInChildren<Button>(includeInactive: true)!.OnClick += viewer.ShowPopup;
        CloudSaveSignInPopupsBuilder.AttachCloudSide(i_manager.m_btnGooglePlayGames!, layer.Transform);
        SocialPlatformSignInOutButtonBuilder.BuildLoginPopups(i_manager.m_btnGooglePlayGames!, layer.Transform);
    }

    private static void BuildServices(Transform i_column, Canvas i_canvas, OptionsManager i_manager, ButtonHandler i_buttons)
    {
        var card = FrontEndScreenBuilder.Card(i_column, "Services", (2f * UiTheme.BUTTON_HEIGHT) + (UiTheme.SPACING * 0.5f));
        var top = ButtonRowBuilder.Row(card.Transform, "ServicesTop", SERVICES_SPACING);
        var support = MessageBoxBuilder.AddButton(top, SUPPORT_NAME, SUPPORT_ID, i_bMain: true, i_buttons.OnPressedSupport);
        i_manager.m_btnSupportCTA = Badge(support.GetComponent<RectTransform>()!);

        // The about screen opens over the whole scene, on a layer of its own above the column.
        var layer = new GameObject(i_canvas.Runtime, "PopupLayer", i_canvas.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(layer);
        var about = AboutGamePopupBuilder.Build(layer.Transform);
        i_manager.m_supportAddressBox = SupportAddressBox(layer.Transform);
        MessageBoxBuilder.AddButton(top, ABOUT_NAME, ABOUT_ID, i_bMain: false, about.Init);
        MessageBoxBuilder.AddButton(top, "BtnCredits", CREDITS_ID, i_bMain: false, i_buttons.OnPressedCredits);
        MessageBoxBuilder.AddButton(top, STORED_DATA_NAME, STORED_DATA_ID, i_bMain: false, GDPRServerStorePopupBuilder.Build(layer.Transform).Init);

        var bottom = ButtonRowBuilder.Row(card.Transform, "ServicesBottom", SERVICES_SPACING);
        MessageBoxBuilder.AddButton(bottom, "BtnTerms", TERMS_ID, i_bMain: false, i_buttons.OnPressedLegal);
        MessageBoxBuilder.AddButton(bottom, "BtnPrivacy", PRIVACY_ID, i_bMain: false, i_buttons.OnPressedPolicy);
        var redeem = MessageBoxBuilder.AddButton(bottom, REDEEM_CODE_NAME, REDEEM_CODE_STRING_ID, i_bMain: false, CodeRedemptionPopupBuilder.Build(layer.Transform).Init);

        // The card's longest label shrinks to its third of the row rather than run over the edges.
        var label = redeem.GameObject.GetComponentInChildren<Text>()!;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = UiTheme.SMALL_FONT_SIZE;
        label.ResizeTextMaxSize = UiTheme.BUTTON_FONT_SIZE;
    }

    /// <summary>Support's title, the line that no mail program opened, and the address (set when shown) under it.</summary>
    private static MessageBox SupportAddressBox(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, SUPPORT_ADDRESS_NAME, i_layer);
        var box = MessageBoxBuilder.Build<MessageBox>(root, EMessageBoxType.OK, i_bWithCloseButton: false);
        box.LblTitleTmp!.GameObject.AddComponent<LocaliseText>().Term = SUPPORT_ID;
        box.LblMessageTmp!.GameObject.AddComponent<LocaliseText>().Term = NO_MAIL_PROGRAM_ID;
        box.LblSubMessageTmp!.Color = UiTheme.TitleText;
        return box;
    }

    /// <summary>A centred row that the manager fills with one round button per outside link.</summary>
    private static void BuildLinks(Transform i_column, OptionsManager i_manager)
    {
        var row = FrontEndScreenBuilder.Block(i_column, LINKS_NAME, LINK_SIZE).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildControlWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildControlHeight = false;
        row.Spacing = UiTheme.SPACING * 1.5f;
        i_manager.m_externalLinkParent = row.Transform;
        i_manager.m_externalLinkTemplate = LinkButton;
    }

    /// <summary>A round button: a disc on a lighter rim, the link's icon on it.</summary>
    private static OptionsSocialButton LinkButton(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var looks = OptionsLooks.Get(runtime);
        var face = new GameObject(runtime, "SocialButton", i_parent).AddComponent<Image>();
        face.Sprite = looks[OptionsLooks.KNOB];
        face.Color = UiTheme.m_panelRim;
        face.RectTransform.SizeDelta = new Vector2(LINK_SIZE, LINK_SIZE);
        var disc = new GameObject(runtime, "Disc", face.Transform).AddComponent<Image>();
        disc.Sprite = looks[OptionsLooks.KNOB];
        disc.Color = UiTheme.m_secondary;
        disc.RaycastTarget = false;
        UiTheme.Stretch(disc.RectTransform, LINK_SIZE * 0.05f);

        var link = face.GameObject.AddComponent<OptionsSocialButton>();
        link.m_socialIconTochange = FrontEndScreenBuilder.Icon(face.RectTransform, looks[OptionsLooks.GLOBE], LINK_SIZE * 0.52f, UiTheme.m_textPrimary);
        face.GameObject.AddComponent<Button>().OnClick += link.OnButtonPressed;
        return link;
    }

    private static void BuildFooter(Transform i_column, OptionsManager i_manager)
    {
        var footer = FrontEndScreenBuilder.Block(i_column, "Footer", 2f * FOOTER_LINE_HEIGHT).GameObject.AddComponent<VerticalLayoutGroup>();
        footer.ChildForceExpandHeight = false;
        i_manager.m_lblNumLevelsPlayedTmp = FooterLine(footer, "LblNumLevelsPlayed", UiTheme.m_textPrimary);
        i_manager.m_lblGameVersionTmp = FooterLine(footer, "LblGameVersion", UiTheme.m_textMuted);
    }

    private static Text FooterLine(VerticalLayoutGroup i_footer, string i_name, Color i_colour)
    {
        var line = UiTheme.Label(i_footer.Transform, i_name, UiTheme.SMALL_FONT_SIZE, i_colour);
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = FOOTER_LINE_HEIGHT;
        return line;
    }

    /// <summary>One setting: its sign and name on the left, its switch on the right (the on and off faces
    /// over each other under the setting's button name, which whoever flips it refreshes).</summary>
    private static (GameObject On, GameObject Off) SwitchRow(VerticalLayoutGroup i_card, string i_name, Sprite i_sign, string i_labelID, Action i_onPress)
    {
        var row = Row(i_card, i_name + "_Row");
        var sign = FrontEndScreenBuilder.Icon(row, i_sign, ROW_ICON_SIZE, UiTheme.TitleText);
        sign.RectTransform.AnchorMin = sign.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        sign.RectTransform.Pivot = new Vector2(0f, 0.5f);
        RowLabel(row, i_labelID, ROW_LABEL_LEFT);

        var faces = new GameObject(row.GameObject.Runtime, i_name, row.Transform).AddComponent<RectTransform>();
        faces.AnchorMin = faces.AnchorMax = new Vector2(1f, 0.5f);
        faces.Pivot = new Vector2(1f, 0.5f);
        faces.SizeDelta = OptionsSwitchFace.m_size;
        var on = OptionsSwitchFace.Build(faces, i_name + "_On", true, i_onPress);
        var off = OptionsSwitchFace.Build(faces, i_name + "_Off", false, i_onPress);
        return (on, off);
    }

    private static RectTransform Row(VerticalLayoutGroup i_card, string i_name, float i_height = ROW_HEIGHT)
    {
        var row = new GameObject(i_card.Runtime, i_name, i_card.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>A small line under the sign-in's name; the button shows one of them at a time.</summary>
    private static Text StateLine(RectTransform i_row, string i_name, Color i_colour)
    {
        var line = UiTheme.Label(i_row.Transform, i_name, UiTheme.SMALL_FONT_SIZE, i_colour, TextAnchor.UpperLeft);
        line.RaycastTarget = false;
        LeftOfControl(line.RectTransform, 0f, SIGN_IN_TITLE_BOTTOM);
        line.GameObject.SetActive(false);
        return line;
    }

    /// <summary>The row's width left of its right control, between the two heights given as parts of the row.</summary>
    private static void LeftOfControl(RectTransform i_rect, float i_bottom, float i_top)
    {
        i_rect.AnchorMin = new Vector2(0f, i_bottom);
        i_rect.AnchorMax = new Vector2(1f, i_top);
        i_rect.OffsetMin = Vector2.Zero;
        i_rect.OffsetMax = new Vector2(-(WIDE_CONTROL_WIDTH + UiTheme.SPACING), 0f);
    }

    private static void RowLabel(RectTransform i_row, string i_labelID, float i_left)
    {
        var label = UiTheme.Label(i_row.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.GameObject.AddComponent<LocaliseText>().Term = i_labelID;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(i_left, 0f);
    }

    /// <summary>A themed face on the row's right end.</summary>
    private static RectTransform RightControl(RectTransform i_row, string i_name, float i_width, Color i_colour)
    {
        var face = new GameObject(i_row.GameObject.Runtime, i_name, i_row.Transform).AddComponent<Image>();
        face.Sprite = UiTheme.Get(i_row.GameObject.Runtime).Button;
        face.Type = ImageType.Sliced;
        face.Color = i_colour;
        var rect = face.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(i_width, CONTROL_HEIGHT);
        return rect;
    }

    /// <summary>The text on a face, centred above the face's lip.</summary>
    private static Text ControlLabel(RectTransform i_face, Color i_colour, string i_name = "Label")
    {
        var label = UiTheme.Label(i_face.Transform, i_name, UiTheme.SMALL_FONT_SIZE, i_colour, i_style: FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        label.RectTransform.OffsetMin = new Vector2(16f, 12f);
        label.RectTransform.OffsetMax = new Vector2(-16f, 0f);
        return label;
    }

    private static LanguageSelectorDropdown LanguageDropdown(RectTransform i_face)
    {
        var dropdown = i_face.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = ControlLabel(i_face, UiTheme.m_textPrimary);
        dropdown.ItemHeight = CONTROL_HEIGHT;
        dropdown.ListColor = UiTheme.m_panelTop;
        dropdown.SelectedItemColor = UiTheme.Slot;
        dropdown.ItemTextColor = UiTheme.m_textPrimary;
        return i_face.GameObject.AddComponent<LanguageSelectorDropdown>();
    }

    /// <summary>The unread-messages dot on the support button's corner, hidden until a message waits.</summary>
    private static GameObject Badge(RectTransform i_button)
    {
        var badge = new GameObject(i_button.GameObject.Runtime, SUPPORT_CTA_NAME, i_button.Transform).AddComponent<Image>();
        badge.Sprite = OptionsLooks.Get(i_button.GameObject.Runtime)[OptionsLooks.KNOB];
        badge.Color = new Color(0.86f, 0.27f, 0.24f);
        badge.RaycastTarget = false;
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = Vector2.One;
        badge.RectTransform.SizeDelta = new Vector2(BADGE_SIZE, BADGE_SIZE);
        badge.RectTransform.AnchoredPosition = new Vector2(-BADGE_SIZE * 0.3f, -BADGE_SIZE * 0.3f);
        badge.GameObject.SetActive(false);
        return badge.GameObject;
    }
}
