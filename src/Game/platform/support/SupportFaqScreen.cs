using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune;
using Kestrune.UI;

namespace CorvaneShared.Platform.Support;

/// <summary>
/// The support service's help centre in the window: the list of articles under their section headings,
/// and one article's question and answer. An article opened from the list goes back to it; one opened
/// on its own only closes. It sits on its own canvas above every scene, as the service's screens would,
/// and takes the back button while open.
/// </summary>
public sealed class SupportFaqScreen : TavrineBehaviour, IBackButtonListener
{
    public const string NAME = "SupportFAQScreen";
    public const string LIST_NAME = "FaqList";
    public const string ENTRY_NAME = "FaqEntry";
    public const string ROW_PREFIX = "FaqRow_";
    public const string BACK_BUTTON_NAME = "BtnFaqBack";
    public const string TITLE_ID = "SUPPORT_FAQ_TITLE";
    public const string BACK_ID = "SUPPORT_FAQ_BACK";
    public const string EMPTY_ID = "SUPPORT_FAQ_EMPTY";

    private const float VIEW_HEIGHT = 1180f;
    private const float ROW_HEIGHT = 128f;
    private const float HEADING_HEIGHT = 84f;
    private const float TEXT_INSET = 34f;

    private LocalSupportService? m_service;
    private ServiceScreenShowing? m_showing;
    private RectTransform? m_listContent;
    private Text? m_emptyNotice;
    private GameObject? m_backRow;
    private bool m_bEntryFromList;

    public GameObject? List { get; private set; }

    public GameObject? Entry { get; private set; }

    public Text? Question { get; private set; }

    public Text? Answer { get; private set; }

    public Button? BackButton { get; private set; }

    /// <summary>The runtime's screen, built the first time it is needed.</summary>
    public static SupportFaqScreen Show(EngineRuntime i_runtime, LocalSupportService i_service)
    {
        var screen = ServiceScreenParts.Existing<SupportFaqScreen>(i_runtime) ?? Build(i_runtime);
        screen.m_service = i_service;
        return screen;
    }

    /// <summary>Shows the list of every article, by section.</summary>
    public void OpenList(IReadOnlyList<SupportFaqSection> i_sections)
    {
        FillList(i_sections);
        ShowPart(i_bList: true);
        m_bEntryFromList = false;
        Open();
    }

    /// <summary>Shows one article on its own.</summary>
    public void OpenEntry(SupportFaqEntry i_entry)
    {
        FillEntry(i_entry);
        ShowPart(i_bList: false);
        m_bEntryFromList = false;
        Open();
    }

    /// <summary>Closes the screen and ends the support session, once however often it is asked.</summary>
    public void Close()
    {
        if (m_showing?.Hide() == true)
        {
            m_service?.OnScreenClosed();
        }
    }

    /// <summary>Back from an article reached through the list goes to the list; otherwise it closes.</summary>
    public void HandleBackButton()
    {
        if (m_bEntryFromList)
        {
            BackToList();
            return;
        }

        Close();
    }

    private static SupportFaqScreen Build(EngineRuntime i_runtime) =>
        ServiceScreenParts.BuildHidden<SupportFaqScreen>(i_runtime, "SupportFAQ", NAME, static (i_screen, i_window) =>
        {
            (i_screen.List, i_screen.m_listContent) = ServiceScreenParts.ScrollView(i_window, LIST_NAME, 0f, VIEW_HEIGHT);
            i_screen.m_emptyNotice = Localised(UiTheme.Label(i_screen.m_listContent.Transform, "Empty", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted), EMPTY_ID);

            (i_screen.Entry, var entry) = ServiceScreenParts.ScrollView(i_window, ENTRY_NAME, TEXT_INSET, VIEW_HEIGHT);
            i_screen.Question = UiTheme.Label(entry.Transform, "Question", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, TextAnchor.UpperLeft, FontStyle.Bold);
            i_screen.Answer = UiTheme.Label(entry.Transform, "Answer", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.UpperLeft);

            var row = ButtonRowBuilder.Row(i_window.Transform);
            row.Padding = new Padding(180f, 180f, 0f, 0f);
            i_screen.m_backRow = row.GameObject;
            i_screen.BackButton = MessageBoxBuilder.AddButton(row, BACK_BUTTON_NAME, BACK_ID, i_bMain: true, i_screen.BackToList);
        }, static (i_screen, i_frame) =>
        {
            Localised(i_frame.Title, TITLE_ID);
            i_frame.CloseButton!.OnClick += i_screen.Close;
            i_screen.m_showing = new ServiceScreenShowing(i_screen, i_frame.Transition);
        });

    private static Text Localised(Text i_label, string i_stringID)
    {
        i_label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return i_label;
    }

    private void FillList(IReadOnlyList<SupportFaqSection> i_sections)
    {
        var content = m_listContent!;
        ServiceScreenParts.ClearRows(content, m_emptyNotice!.GameObject);

        var entries = 0;
        foreach (var section in i_sections)
        {
            var heading = UiTheme.Label(content.Transform, "Heading", UiTheme.SMALL_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleLeft, FontStyle.Bold);
            heading.Value = section.m_title;
            heading.GameObject.AddComponent<LayoutElement>().PreferredHeight = HEADING_HEIGHT;
            foreach (var entry in section.m_entries)
            {
                if (entry is not null)
                {
                    Row(content.Transform, entry);
                    entries++;
                }
            }
        }

        m_emptyNotice!.GameObject.SetActive(entries == 0);
    }

    /// <summary>One article's question as a button that opens it.</summary>
    private void Row(Transform i_content, SupportFaqEntry i_entry)
    {
        var image = new GameObject(Runtime, ROW_PREFIX + i_entry.m_id, i_content).AddComponent<Image>();
        image.Sprite = UiTheme.Get(Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_secondary;
        image.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;
        image.GameObject.AddComponent<Button>().OnClick += () => OpenFromList(i_entry);

        var question = UiTheme.Label(image.Transform, "Question", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleLeft);
        question.Value = i_entry.m_question;
        question.RaycastTarget = false;
        UiTheme.Stretch(question.RectTransform);
        question.RectTransform.OffsetMin = new Vector2(TEXT_INSET, 14f);
        question.RectTransform.OffsetMax = new Vector2(-TEXT_INSET * 2.4f, 0f);

        var chevron = UiTheme.Label(image.Transform, "Chevron", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, TextAnchor.MiddleRight, FontStyle.Bold);
        chevron.Value = "›";
        chevron.RaycastTarget = false;
        UiTheme.Stretch(chevron.RectTransform);
        chevron.RectTransform.OffsetMin = new Vector2(TEXT_INSET, 14f);
        chevron.RectTransform.OffsetMax = new Vector2(-TEXT_INSET, 0f);
    }

    private void FillEntry(SupportFaqEntry i_entry)
    {
        Question!.Value = i_entry.m_question;
        Answer!.Value = i_entry.m_answer.Trim();
    }

    private void OpenFromList(SupportFaqEntry i_entry)
    {
        FillEntry(i_entry);
        ShowPart(i_bList: false);
        m_backRow!.SetActive(true);
        m_bEntryFromList = true;
    }

    private void BackToList()
    {
        ShowPart(i_bList: true);
        m_bEntryFromList = false;
    }

    /// <summary>The list or the article, never both; the back button shows only under an article reached from the list.</summary>
    private void ShowPart(bool i_bList)
    {
        List!.SetActive(i_bList);
        Entry!.SetActive(!i_bList);
        m_backRow!.SetActive(false);
    }

    private void Open() => m_showing!.Show();
}
