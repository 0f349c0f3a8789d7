/*
 * Shows the player the level's goal. Start takes a LevelGoal, picks one of four panels and the row
 * on it that fits the number of colours, activates both, writes the words and only then plays the
 * popup transition. The target share, the label arrays and m_usingTmp are set there and read by
 * SetNonPerfectMessages, so that method has labels to fill only after Start. SetPerfectMessage
 * works from the goal and SetupMayhemIntro from the bonus level data, and both write straight to
 * the label fields.
 */
using CorvaneShared;
using CorvaneShared.Localisation;
using Engine;
using Engine.Logging;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.LevelUI;

/// <summary>
/// The scroll that tells the player the level's goal before the creatures are released: how many of
/// each colour to save, that all must be saved, or the rules of a mayhem level. It fills itself from
/// the level's configuration when it is first shown.
/// </summary>
public sealed class InfoScrollWIP : TavrineBehaviour
{
    public const string SAVE_X_ID = "SAVE_X_GIMBOLS";
    public const string SAVE_ALL_ID = "SAVE_ALL_GIMBOLS";
    public const string MAYHEM_DESC_PREFIX = "MAYHEM_INTRO_DESC_";
    public const string MAYHEM_TYPE_PREFIX = "MAYHEM_";
    public const string LOG_COMPONENT = "InfoScrollWIP";

    /// <summary>
    /// A format string whose {0} takes the number to colour. The yellow and gold pairs further down
    /// hold the opening and closing tags apart instead, so that a translated sentence can place
    /// them around its own words.
    /// </summary>
    public const string m_ksGreen = "<color=#9bfd00>{0}</color>";
    public const string m_ksYellow = "<color=#FFD800>{0}</color>";
    public const string m_ksBlue = "<color=#2BC0FE>{0}</color>";
    public const string m_ksRed = "<color=#FC0285>{0}</color>";
    public static readonly string[] m_ksYellowAll = ["<color=#FFD800>", "</color>"];
    public static readonly string[] m_ksGoldAll = ["<color=#fddb74>", "</color>"];

    // The number colours of each count of separate targets, in colour-index order.
    private static readonly string[][] s_targetColours = [[m_ksGreen], [m_ksBlue, m_ksRed], [m_ksYellow, m_ksBlue, m_ksRed]];

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_GreatPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_PerfectPanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_ChallengePanel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject? m_MayhemPanel;
    /// <summary>
    /// Indexed by the number of colours minus one, because a single colour has a row too; a common
    /// target also uses slot 0.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject?[] m_GreatTargetLabels = [];
    /// <summary>
    /// Indexed by the number of colours minus two, as are the challenge and mayhem symbols: one
    /// colour gives -1, which Row turns into no row.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject?[] m_PerfectSymbols = [];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject?[] m_ChallengeSymbols = [];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public GameObject?[] m_MayhemSymbols = [];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? PerfectLabel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? ChallengeLabel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? PerfectLabelTmp;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? ChallengeLabelTmp;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? m_MayhemTypeLabel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? m_MayhemConditionsLabel;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? m_MayhemTypeLabelTmp;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Text? m_MayhemConditionsLabelTmp;
    /// <summary>
    /// Indexed by the numeric value of MayhemLevelType, so the order of the icons must follow the
    /// enum.
    /// </summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Engine.Rendering.Sprite?[] m_MayhemIcons = [];
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public Image? m_MayhemImage;
    public PopupTransition? m_anim;

    /// <summary>
    /// The number written on each target label: the whole target when it is common, otherwise one
    /// colour's share.
    /// </summary>
    private int m_iTarget;
    private GameObject? m_CurrentPanel;
    private GameObject? m_currentMsg;
    /// <summary>
    /// Start fills this array or m_currentTextsTmp, never both; m_usingTmp tells which one to read.
    /// </summary>
    private Text[]? m_currentTexts;
    private Text[]? m_currentTextsTmp;
    private bool m_usingTmp;

    /// <summary>The goal told; read from the level's configuration when the scroll begins, unless given before.</summary>
    public LevelGoal? Goal { get; set; }

    /// <summary>The panel shown, once the scroll has begun.</summary>
    public GameObject? CurrentPanel => m_CurrentPanel;

    /// <summary>The label object shown on the panel, if the panel has one for this many colours.</summary>
    public GameObject? CurrentMessage => m_currentMsg;

    protected override void Start()
    {
        m_CurrentPanel = null;
        m_currentMsg = null;
        m_currentTexts = null;
        m_currentTextsTmp = null;
        m_anim ??= GetComponent<PopupTransition>();

        // A goal set before this point wins; otherwise the configuration is read once and kept, so
        // SetPerfectMessage sees the same goal.
        var goal = Goal ??= LevelGoal.FromConfiguration();
        var (colours, commonTarget, target, perfect, mayhem, challenge) = (goal.Colours, goal.CommonTarget, goal.Target, goal.Perfect, goal.Mayhem, goal.Challenge);

        // Integer division drops the remainder: a target of 20 over 3 colours shows 6 on each
        // label. The test for zero colours also keeps the division from throwing.
        m_iTarget = commonTarget || colours <= 0 ? target : target / colours;
        (m_CurrentPanel, m_currentMsg) = challenge ? (m_ChallengePanel, Row(m_ChallengeSymbols, colours - 2))
            : mayhem ? (m_MayhemPanel, Row(m_MayhemSymbols, colours - 2))
            : perfect ? (m_PerfectPanel, Row(m_PerfectSymbols, colours - 2))
            : (m_GreatPanel, Row(m_GreatTargetLabels, commonTarget ? 0 : colours - 1));

        // Nothing here hides the panels and rows that were not chosen, so they must already be
        // inactive.
        m_CurrentPanel?.SetActive(true);
        // The presence of the rich perfect label decides for the target labels as well, even on a
        // level that never shows the perfect panel.
        m_usingTmp = PerfectLabelTmp is not null;
        if (m_currentMsg is not null)
        {
            m_currentMsg.SetActive(true);
            var texts = m_currentMsg.GetComponentsInChildren<Text>();
            if (m_usingTmp)
            {
                m_currentTextsTmp = texts;
            }
            else
            {
                m_currentTexts = texts;
            }
        }

        // Mayhem is tested first here but after challenge in the panel choice above. The two agree
        // because LevelGoal.FromConfiguration never sets both flags; a goal built by hand with
        // both would get mayhem words on the challenge panel.
        if (mayhem)
        {
            SetupMayhemIntro();
        }
        else if (perfect || challenge)
        {
            SetPerfectMessage();
        }
        else
        {
            // A common target counts as one colour, matching row 0 chosen above: three colours
            // with a common target of 20 show a single green 20.
            SetNonPerfectMessages(commonTarget ? 1 : colours);
        }

        // Comes last so that the panel is already filled when the transition starts.
        m_anim?.Show();
    }

    /// <summary>Each target label gets its share of the target in its colour's number colour.</summary>
    public void SetNonPerfectMessages(int i_colours)
    {
        // Only one to three colours have an entry in s_targetColours; any other count leaves the
        // labels untouched and logs nothing.
        if (i_colours is < 1 or > 3)
        {
            return;
        }

        var labels = m_usingTmp ? m_currentTextsTmp : m_currentTexts;
        // Reached when Start has not run yet or when the panel had no row for this number of
        // colours.
        if (labels is null)
        {
            Log.Error($"SetNonPerfectMessages: no {(m_usingTmp ? "rich" : "plain")} text labels to fill");
            return;
        }

        var numberColours = s_targetColours[i_colours - 1];
        // Label and colour are paired by position, so the labels must stand in the order of the
        // symbols beside them. With two colours the first number is blue and the second red. The
        // shorter of the two arrays ends the loop.
        for (var i = 0; i < numberColours.Length && i < labels.Length; i++)
        {
            SetFormatted(labels[i], m_usingTmp, SAVE_X_ID, string.Format(numberColours[i], m_iTarget));
        }
    }

    public void SetPerfectMessage()
    {
        var goal = Goal ??= LevelGoal.FromConfiguration();
        if (goal.Challenge)
        {
            // The plain label is preferred when both exist, and comparing the result with the rich
            // one tells SetFormatted which way to write. With neither label nothing is written.
            if ((ChallengeLabel ?? ChallengeLabelTmp) is { } label)
            {
                SetFormatted(label, label == ChallengeLabelTmp, SAVE_ALL_ID, m_ksGoldAll[0], m_ksGoldAll[1]);
            }
        }
        else if (goal.Perfect && (PerfectLabel ?? PerfectLabelTmp) is { } label)
        {
            SetFormatted(label, label == PerfectLabelTmp, SAVE_ALL_ID, m_ksYellowAll[0], m_ksYellowAll[1]);
        }
    }

    public void SetupMayhemIntro()
    {
        var bonus = IBonusLevelData.Instance;
        // Without bonus data the type is invalid: the type label is still written, but the switch
        // below then yields null and the method stops there.
        var type = bonus?.MayhemLevelType ?? MayhemLevelType.InvalidType;
        if ((m_MayhemTypeLabel ?? m_MayhemTypeLabelTmp) is { } typeLabel)
        {
            LocaliseText.SetText(typeLabel, Translate(MayhemTypeStringID(type)));
        }

        // The items must stand in the order in which the translated description numbers them, so a
        // time frenzy passes the creatures to save before the time limit. An empty array means a
        // description without numbers, while null means no description at all. The arms may use
        // bonus! because a named type can only have come from an existing instance.
        object[]? arguments = type switch
        {
            MayhemLevelType.EnergySaving => [bonus!.MayhemEnergyLimit],
            MayhemLevelType.TimeAttack => [bonus!.MayhemTimeLimit],
            MayhemLevelType.TimeFrenzy => [bonus!.MayhemGimbolsToSave, bonus.MayhemTimeLimit],
            MayhemLevelType.QuickPlay or MayhemLevelType.PortalMadness => [],
            _ => null,
        };
        if (arguments is null)
        {
            return;
        }

        if ((m_MayhemConditionsLabel ?? m_MayhemConditionsLabelTmp) is { } conditions)
        {
            // The key is built from the enum member's name, so TimeAttack looks up
            // MAYHEM_INTRO_DESC_TIMEATTACK. Renaming a member changes this key and the one from
            // MayhemTypeStringID.
            SetFormatted(conditions, conditions == m_MayhemConditionsLabelTmp, MAYHEM_DESC_PREFIX + type.ToString().ToUpperInvariant(), arguments);
        }

        // A type past the end of the icons, or one with an empty slot, keeps whatever picture the
        // image already has.
        if ((int)type < m_MayhemIcons.Length && m_MayhemIcons[(int)type] is { } icon && m_MayhemImage is not null)
        {
            m_MayhemImage.Sprite = icon;
        }
    }

    /// <summary>The localisation key of a mayhem type's name.</summary>
    public static string MayhemTypeStringID(MayhemLevelType i_type) => MAYHEM_TYPE_PREFIX + i_type.ToString().ToUpperInvariant();

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    /// <summary>
    /// Turns an index outside the array into null, which lets Start pass the colour count minus one
    /// or two without checking it first.
    /// </summary>
    private static GameObject? Row(GameObject?[] i_rows, int i_index) => i_index >= 0 && i_index < i_rows.Length ? i_rows[i_index] : null;

    private static void SetFormatted(Text i_label, bool i_bRich, string i_stringID, params object?[] i_items)
    {
        if (i_bRich)
        {
            LocaliseText.TranslateFormattedText(i_label, i_stringID, i_items);
        }
        else if (Wordvane.Get() is { } database)
        {
            // Reached only when the word database exists; without it a plain label keeps its old
            // text.
            i_label.Value = database.GetFormattedTranslation(i_stringID, i_items);
        }
    }

    /// <summary>
    /// Falls back to the key itself when there is no database or no translation, so a gap shows up
    /// on screen as the raw key.
    /// </summary>
    private static string Translate(string i_stringID) => Wordvane.Get()?.GetTranslation(i_stringID) ?? i_stringID;
}
