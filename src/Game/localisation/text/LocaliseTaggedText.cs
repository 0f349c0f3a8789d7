using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// Shows the text on its object with every string id written between tags ("%%ID%%") translated,
/// and follows language changes like <see cref="LocaliseText"/>. The authored text is read from the
/// text once, when the component first translates, so it must be in place before the component
/// is added.
/// </summary>
public sealed class LocaliseTaggedText : TavrineBehaviour
{
    private string m_locTag = TaggedTextRule.DEFAULT_TAG;
    private bool m_preventFontChanges;
    private bool m_FlipAlignmentIfArabic = true;
    private Text? m_textComponent;
    private string m_originalTaggedText = string.Empty;
    private bool m_bHasExtractedOriginalTaggedText;

    public string LocTag
    {
        get => m_locTag;
        set => m_locTag = value;
    }

    /// <summary>Keep the text's own font instead of the current language's.</summary>
    public bool PreventFontChanges
    {
        get => m_preventFontChanges;
        set => m_preventFontChanges = value;
    }

    public bool FlipAlignmentIfArabic
    {
        get => m_FlipAlignmentIfArabic;
        set => m_FlipAlignmentIfArabic = value;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.Retranslate_Strings)
        {
            Translate();
        }
    }

    public void Translate()
    {
        if (m_textComponent is null || Wordvane.Get() is not { } database)
        {
            return;
        }

        if (!m_bHasExtractedOriginalTaggedText)
        {
            m_originalTaggedText = m_textComponent.Value;
            m_bHasExtractedOriginalTaggedText = true;
        }

        m_textComponent.Value = TaggedTextRule.Apply(m_originalTaggedText, m_locTag, i_id => database.GetTranslation(i_id, true, false));
        if (!m_preventFontChanges)
        {
            LocaliseText.SetCurrentLanguageFont(m_textComponent);
        }

        if (m_FlipAlignmentIfArabic && database.GetCurrentLanguage() == WordvaneLanguageKeys.ARABIC)
        {
            m_textComponent.Alignment = RightToLeftAlignment.Flip(m_textComponent.Alignment);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
        m_textComponent = GetComponent<Text>();
        Translate();
    }

    protected override void OnEnable()
    {
        m_textComponent = GetComponent<Text>();
        Translate();
    }

    protected override void OnDestroy() => StopListening();
}
