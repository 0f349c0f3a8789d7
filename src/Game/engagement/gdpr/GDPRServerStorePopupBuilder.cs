/*
 * Assembles the object tree of the stored-data popup in code and hands back its
 * GDPRServerStorePopup component. Build creates the component first, because the two private
 * helpers store their widgets in its fields and bind buttons to its handlers while the frame's
 * window is being filled. No notice text or switch state is set here: the popup's Init supplies
 * both, so call it to open the returned popup.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.UI;
using CorvaneShared.Platform;
using Kestrune.FrontEnd;
using Kestrune.UI;

namespace Kestrune.CRM.GDPR;

/// <summary>
/// Builds the stored-data notice, hidden, on a popup layer: the standard frame with its close button,
/// the notice in a scroll view on the list background, the switch row (the two faces over each other)
/// and OK.
/// </summary>
public static class GDPRServerStorePopupBuilder
{
    public const string POPUP_NAME = "GDPRServerStorePopup";
    public const string SWITCH_NAME = "BtnOptInOptOut";
    public const string OK_NAME = "BtnOk";
    public const string TITLE_ID = "GDPR_STORED_DATA_TITLE";
    public const string SWITCH_ID = "GDPR_STORED_DATA_SWITCH";

    private const float VIEWPORT_HEIGHT = 980f;
    private const float SWITCH_ROW_HEIGHT = 110f;
    private const float TEXT_INSET = 28f;
    private const int NOTICE_FONT_SIZE = 30;

    public static GDPRServerStorePopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = new GameObject(runtime, POPUP_NAME, i_layer);
        var popup = root.AddComponent<GDPRServerStorePopup>();
        var frame = PopupFrame.Build(root, true, i_window =>
        {
            BuildNotice(i_window, popup);
            BuildSwitchRow(i_window, popup);
            ButtonRowBuilder.Single(i_window.Transform, OK_NAME, MessageBoxBuilder.OK_STRING_ID, popup.OnOkButtonPressed);
        });
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        // The null-forgiving operator relies on the frame having been built with a close button.
        frame.CloseButton!.OnClick += popup.OnCloseButtonPressed;
        // With this set, the popup opens and closes through the transition's Show and Hide instead
        // of switching its object on and off directly.
        popup.m_transition = frame.Transition;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A fixed-height view the notice scrolls in; the text grows to its own height.</summary>
    private static void BuildNotice(RectTransform i_window, GDPRServerStorePopup i_popup)
    {
        var (view, content) = ServiceScreenParts.ScrollView(i_window, "ScrollView", TEXT_INSET, VIEWPORT_HEIGHT);
        var notice = UiTheme.Label(content.Transform, "Notice", NOTICE_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);
        // The popup's header and item formats contain bold and colour tags, which would otherwise
        // appear as plain characters.
        notice.SupportRichText = true;
        notice.RaycastTarget = false;
        i_popup.m_notice = notice;
        // The popup's Update scrolls this to the top after opening; while it is null, that request
        // stays pending.
        i_popup.m_scrollRect = view.GetComponentInChildren<ScrollRect>();
    }

    /// <summary>What the switch decides on the left, the switch on the right.</summary>
    private static void BuildSwitchRow(RectTransform i_window, GDPRServerStorePopup i_popup)
    {
        var runtime = i_window.Runtime;
        var row = new GameObject(runtime, "SwitchRow", i_window.Transform).AddComponent<RectTransform>();
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = SWITCH_ROW_HEIGHT;

        var label = UiTheme.Label(row.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        label.GameObject.AddComponent<LocaliseText>().Term = SWITCH_ID;
        UiTheme.Stretch(label.RectTransform);
        // Pulls the stretched label's right edge in by the switch's width plus one spacing, so
        // long text cannot run under the switch. It follows Stretch, which sets the same
        // rectangle.
        label.RectTransform.OffsetMax = new Vector2(-(OptionsSwitchFace.m_size.X + UiTheme.SPACING), 0f);

        var faces = new GameObject(runtime, SWITCH_NAME, row.Transform).AddComponent<RectTransform>();
        // Equal anchors make SizeDelta the actual size, and the pivot at x = 1 lets the switch
        // extend leftwards from the row's right edge.
        faces.AnchorMin = faces.AnchorMax = new Vector2(1f, 0.5f);
        faces.Pivot = new Vector2(1f, 0.5f);
        faces.SizeDelta = OptionsSwitchFace.m_size;
        i_popup.m_btnOptInOptOut = faces;
        // Both faces share one handler, which inverts the saved choice, so it needs no argument;
        // OnConsentChanged then leaves just one face active.
        i_popup.m_btnOnState = OptionsSwitchFace.Build(faces, SWITCH_NAME + "_On", true, i_popup.OnOptInOptOutButtonPressed);
        i_popup.m_btnOffState = OptionsSwitchFace.Build(faces, SWITCH_NAME + "_Off", false, i_popup.OnOptInOptOutButtonPressed);
    }
}
