using Engine.UI;

namespace CorvaneShared.Localisation;

/// <summary>
/// The options screen's language list: each offered language under its own name in its own tongue,
/// upper-cased; picking one changes the language. On leaving Arabic it turns the right-aligned
/// localised texts back to the left, since the texts themselves never undo their flip.
/// </summary>
public sealed class LanguageSelectorDropdown : DropdownWidget
{
    /// <summary>The widget id the options screen gives the selector.</summary>
    public const string WIDGET_ID = "LANGUAGE_SELECT_DROPDOWN";

    private bool m_bInitialised;
    private List<string>? m_langIDOptionOrderList;
    private string m_currentLanguageID = WordvaneLanguageKeys.INVALID;
    private Wordvane? m_database;

    public bool IsInitialised() => m_bInitialised;

    /// <summary>Fills the list from the offered languages and selects the current one; the list can be
    /// opened only when there is more than one language to pick.</summary>
    public void Populate()
    {
        m_bInitialised = false;
        SetInteractable(false);
        if (Wordvane.Get() is not { } database || Dropdown is not { } dropdown)
        {
            return;
        }

        var labels = new List<string>();
        m_langIDOptionOrderList = new List<string>();
        foreach (var langID in database.GetSupportedLanguageIDList())
        {
            var name = database.GetLanguageNameInNativeTongue(langID);
            labels.Add((string.IsNullOrWhiteSpace(name) ? langID : name).ToUpperInvariant());
            m_langIDOptionOrderList.Add(langID);
        }

        dropdown.ClearOptions();
        dropdown.AddOptions(labels);
        m_bInitialised = true;

        // The engine's list always shows a choice: a language that is not offered shows the first one.
        dropdown.SetValueWithoutNotify(database.GetPositionIndexForCurrentLanguage());
        SetInteractable(labels.Count > 1);
    }

    public void SetInteractable(bool i_bYesNo)
    {
        if (Dropdown is not null)
        {
            Dropdown.Interactable = i_bYesNo;
        }
    }

    /// <summary>
    /// Run on every language change. When the language being left is Arabic, every localised text
    /// that flips for Arabic (and has no <see cref="PreventFontChanges"/>) goes from right to left
    /// alignment, also one authored right-aligned.
    /// </summary>
    public void ArabicRevertCheck(object? i_sender, EventArgs i_args)
    {
        if (m_currentLanguageID == WordvaneLanguageKeys.ARABIC)
        {
            foreach (var text in Engine.GameObject.FindObjectsOfType<Text>(includeInactive: true))
            {
                var owner = text.GameObject;
                var flips = owner.GetComponent<LocaliseText>() is { FlipAlignmentIfArabic: true }
                    || owner.GetComponent<LocaliseTaggedText>() is { FlipAlignmentIfArabic: true };
                if (flips && owner.GetComponent<PreventFontChanges>() is null)
                {
                    text.Alignment = RightToLeftAlignment.Unflip(text.Alignment);
                }
            }
        }

        m_currentLanguageID = Wordvane.Get()?.GetCurrentLanguage() ?? m_currentLanguageID;
    }

    /// <summary>Changes to the picked language (nothing when it is the current one).</summary>
    protected override void OnSelect()
    {
        base.OnSelect();
        if (m_langIDOptionOrderList is not null && Dropdown is { } dropdown && dropdown.Value >= 0 && dropdown.Value < m_langIDOptionOrderList.Count)
        {
            Wordvane.Get()?.ChangeLanguage(m_langIDOptionOrderList[dropdown.Value]);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        m_database = Wordvane.Get();
        if (m_database is not null)
        {
            m_currentLanguageID = m_database.GetCurrentLanguage();
            m_database.OnLanguageChangedViaGame += ArabicRevertCheck;
        }
    }

    protected override void OnDestroy()
    {
        if (m_database is not null)
        {
            m_database.OnLanguageChangedViaGame -= ArabicRevertCheck;
        }

        base.OnDestroy();
    }
}
