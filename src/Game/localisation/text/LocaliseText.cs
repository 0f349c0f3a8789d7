using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// Shows the translation of a string id in the text on its object, in the current language's font,
/// and follows language changes: it translates when it starts, when enabled, whenever its id is
/// set and on every <see cref="MessageInfo.Type.Retranslate_Strings"/>. In Arabic a left-aligned
/// text turns right-aligned and is broken into right-to-left lines by hand. The static operations
/// put a translated, formatted or plain text into any text with the current language's font.
/// </summary>
public class LocaliseText : TavrineBehaviour
{
    private string m_Term = string.Empty;
    private bool bUpdateEveryFrame;
    private bool m_AllCaps;
    private bool m_FlipAlignmentIfArabic = true;
    private bool m_AutomaticArabicLineBreaks = true;
    private int m_OverrideArabicfontSize;
    private Text? m_textComponent;
    private bool m_bArabicScript;
    private string m_translatedString = string.Empty;
    private bool m_bTriggerFixLineRoutine;

    /// <summary>The string id; setting it translates at once.</summary>
    public string Term
    {
        get => m_Term;
        set
        {
            m_Term = value ?? string.Empty;
            Translate();
        }
    }

    /// <summary>The text shown now; setting writes a text as it is, without translating.</summary>
    public string RawTerm
    {
        get => m_textComponent?.Value ?? string.Empty;
        set
        {
            if (m_textComponent is not null)
            {
                m_textComponent.Value = value;
            }
        }
    }

    /// <summary>Translate again every frame, for a text whose id is changed behind its back.</summary>
    public bool UpdateEveryFrame
    {
        get => bUpdateEveryFrame;
        set => bUpdateEveryFrame = value;
    }

    /// <summary>Shows the translation upper-cased (Arabic letters have no case and stay as they are).</summary>
    public bool AllCaps
    {
        get => m_AllCaps;
        set => m_AllCaps = value;
    }

    public bool FlipAlignmentIfArabic
    {
        get => m_FlipAlignmentIfArabic;
        set => m_FlipAlignmentIfArabic = value;
    }

    /// <summary>Break Arabic into lines by hand; when off, Arabic is drawn on one line per paragraph.</summary>
    public bool AutomaticArabicLineBreaks
    {
        get => m_AutomaticArabicLineBreaks;
        set => m_AutomaticArabicLineBreaks = value;
    }

    /// <summary>A font size used for Arabic when above 0 (best fit then goes off).</summary>
    public int OverrideArabicFontSize
    {
        get => m_OverrideArabicfontSize;
        set => m_OverrideArabicfontSize = value;
    }

    /// <summary>The last translation shown.</summary>
    protected string TranslatedString => m_translatedString;

    /// <summary>The text this component writes into.</summary>
    public Text? GetUnderlyingTextComponent() => m_textComponent;

    /// <summary>The translation of a string id into a text, with the current language's font.</summary>
    public static void TranslateText(Text i_label, string? i_stringID, bool i_bFixArabic = true, bool i_bReverseArabicLetters = false)
    {
        if (Wordvane.Get() is { } database)
        {
            SetText(i_label, database.GetTranslation(i_stringID, i_bFixArabic, i_bReverseArabicLetters));
        }
    }

    /// <summary>The formatted translation of a string id into a text, with the current language's font.</summary>
    public static void TranslateFormattedText(Text i_label, string? i_stringID, params object?[] i_items)
    {
        if (Wordvane.Get() is { } database)
        {
            SetText(i_label, database.GetFormattedTranslation(i_stringID, i_items));
        }
    }

    /// <summary>A text as it is, with the current language's font.</summary>
    public static void SetText(Text i_label, string i_newText)
    {
        i_label.Value = i_newText;
        SetCurrentLanguageFont(i_label);
    }

    /// <summary>Puts the font manager's current font on the text (none means the text's default font).</summary>
    public static void SetCurrentLanguageFont(Text i_label)
    {
        if (FontManager.Get() is { } fontManager)
        {
            i_label.Font = fontManager.GetCurrentFont();
        }
    }

    public static Engine.Rendering.Font? GetCurrentLanguageFont() => FontManager.Get()?.GetCurrentFont();

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Retranslate_Strings)
        {
            Translate();
        }
    }

    /// <summary>Writes the translation of <see cref="Term"/> into the text; an empty id leaves the text
    /// as it is. Nothing happens without a text or a database.</summary>
    public virtual void Translate()
    {
        if (m_textComponent is null || Wordvane.Get() is not { } database)
        {
            return;
        }

        m_bArabicScript = database.GetCurrentLanguage() == WordvaneLanguageKeys.ARABIC;
        UpdateAlignment();
        if (string.IsNullOrEmpty(m_Term))
        {
            return;
        }

        var translation = database.GetTranslation(m_Term, true, false);
        m_translatedString = m_AllCaps ? translation.ToUpperInvariant() : translation;
        m_textComponent.Value = m_translatedString;
        ConfigureFonts(false);
    }

    /// <summary>Puts the current language's font on the text and, in Arabic, applies the override size
    /// and the line-breaking choice. Screens call it after changing the text themselves.</summary>
    public void ConfigureFonts(bool i_bInitCheck)
    {
        if (i_bInitCheck)
        {
            FindTextComponents();
        }

        if (m_textComponent is null)
        {
            return;
        }

        SetCurrentLanguageFont(m_textComponent);
        if (!m_bArabicScript)
        {
            return;
        }

        if (m_OverrideArabicfontSize > 0)
        {
            m_textComponent.ResizeTextForBestFit = false;
            m_textComponent.FontSize = m_OverrideArabicfontSize;
        }

        if (m_AutomaticArabicLineBreaks)
        {
            m_bTriggerFixLineRoutine = true;
        }
        else
        {
            m_textComponent.HorizontalOverflow = HorizontalWrapMode.Overflow;
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        FindTextComponents();
        Translate();
    }

    /// <summary>A text last translated into Arabic keeps its hand-broken lines when re-enabled.</summary>
    protected override void OnEnable()
    {
        FindTextComponents();
        if (!m_bArabicScript)
        {
            Translate();
        }
    }

    protected override void Update()
    {
        if (bUpdateEveryFrame)
        {
            Translate();
        }

        if (m_bTriggerFixLineRoutine)
        {
            m_bTriggerFixLineRoutine = false;
            if (m_textComponent is not null)
            {
                StartRoutine(ArabicLineBreaker.Run(m_textComponent, m_translatedString, m_OverrideArabicfontSize));
            }
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>Language changes never restore an alignment; the language selector does, on leaving Arabic.</summary>
    private void UpdateAlignment()
    {
        if (m_FlipAlignmentIfArabic && m_bArabicScript && m_textComponent is not null)
        {
            m_textComponent.Alignment = RightToLeftAlignment.Flip(m_textComponent.Alignment);
        }
    }

    private void FindTextComponents() => m_textComponent = GetComponent<Text>();
}
