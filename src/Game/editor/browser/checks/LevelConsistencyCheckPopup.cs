using Engine;
using Engine.Logging;
using Engine.UI;
using ELoad = Kestrune.Editor.ELevelConsistencyCheckLoadResults;

namespace Kestrune.Editor;

/// <summary>
/// The designer's window onto the consistency checker: the list of its active cases, failed first and
/// never-run last, each run on its own or all together; a page of tag tick boxes that narrows the list
/// to the cases carrying every ticked tag; a results page with a case's latest result over its earlier
/// ones of this process; and a small popup that says why a level would not launch.
/// </summary>
public sealed class LevelConsistencyCheckPopup : Behaviour
{
    public const string LOG_COMPONENT = "Kestrune.Editor.LevelConsistencyCheckPopup";
    public const string RUN_ALL_PREFIX = "[LevelConsistencyCheckPopup::RunAllChecksButton]: ";
    public const string NO_LEVELS = "No consistency check levels available";
    public const string FAILURE_PREFIX = "Level failed to load - ";

    public GameObject? m_levelsGroup;
    public GameObject? m_tagsGroup;
    public GameObject? m_resultsGroup;
    public Text? m_levelName;
    public LevelConsistencyCheckManager? m_levelConsistencyCheckManager;
    public Template? m_levelContentBoxPrefab;
    public Transform? m_levelContent;

    /// <summary>The "All" box, made from <see cref="m_tagBoxRecipe"/> as every other tick box is.</summary>
    public LevelConsistencyCheckTagBox? m_tagTemplate;
    public Template? m_tagBoxRecipe;
    public Transform? m_tagContent;

    /// <summary>The first results box, made from <see cref="m_resultsBoxRecipe"/> as the further ones are, which follow it in <see cref="m_resultsContent"/>.</summary>
    public LevelConsistencyCheckResultsBox? m_resultsTemplate;
    public Template? m_resultsBoxRecipe;
    public Transform? m_resultsContent;
    public Text? m_failReasonText;
    public GameObject? m_failPopup;
    public bool m_bInitialised;
    public List<LevelConsistencyCheckData> m_levelCache = new();
    public List<LevelConsistencyCheckTag> m_levelTags = new();

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    private LevelConsistencyCheckSession Session => LevelConsistencyCheckSession.Of(Runtime);

    /// <summary>A tick box per tag, then the whole list; once.</summary>
    public void Init()
    {
        if (m_bInitialised)
        {
            return;
        }

        if (m_levelConsistencyCheckManager is not null && m_tagBoxRecipe is { } recipe)
        {
            m_levelTags.Clear();
            for (var number = (int)ELevelConsistencyCheckTags.Incomplete; number < (int)ELevelConsistencyCheckTags.Max; number++)
            {
                var box = Runtime.Instantiate(recipe, m_tagContent).GetComponent<LevelConsistencyCheckTagBox>()!;
                box.m_popupParent = this;
                var entry = new LevelConsistencyCheckTag((ELevelConsistencyCheckTags)number, box);
                m_levelTags.Add(entry);
                box.Init(number, entry);
            }

            SetActiveState_All(true);
            PopulateLevelList(false);
        }

        m_bInitialised = true;
    }

    /// <summary>The checker's active cases (with filters, those carrying every ticked tag), by latest verdict and then newest result.</summary>
    public void PopulateLevelList(bool i_bUseFilters)
    {
        m_levelCache.Clear();
        ClearChildren(m_levelContent, null);
        if (m_levelConsistencyCheckManager is not { } checker)
        {
            return;
        }

        var ticked = i_bUseFilters ? m_levelTags.Where(static i_t => i_t.IsActive).Select(static i_t => i_t.Tag).ToList() : [];
        var kept = checker.Levels.Where(i_c => i_c.m_isActive && ticked.All(i_c.m_tags.Contains)).ToList();
        if (kept.Count == 0)
        {
            return;
        }

        // Stable: cases of one verdict and date keep the checker's order.
        m_levelCache.AddRange(kept.OrderByDescending(static i_c => (int)i_c.GetResults()).ThenByDescending(static i_c => i_c.GetLastUseTime()));
        if (m_levelContentBoxPrefab is not { } prefab)
        {
            return;
        }

        foreach (var level in m_levelCache)
        {
            Runtime.Instantiate(prefab, m_levelContent).GetComponent<LevelConsistencyCheckContentBox>()!.Populate(level, this);
        }
    }

    public void ShowTags()
    {
        m_levelsGroup?.SetActive(false);
        m_tagsGroup?.SetActive(true);
    }

    public void HideTags()
    {
        m_tagsGroup?.SetActive(false);
        m_levelsGroup?.SetActive(true);
    }

    public void ConfirmTags()
    {
        HideTags();
        PopulateLevelList(true);
    }

    public void ResetTags()
    {
        SetActiveState_All(true);
        foreach (var tag in m_levelTags)
        {
            tag.TagBox.SetActiveState(false);
        }
    }

    public void CheckTagReset()
    {
        if (!m_levelTags.Any(static i_t => i_t.IsActive))
        {
            SetActiveState_All(true);
        }
    }

    public void SetActiveState_All(bool i_bOn) => m_tagTemplate?.SetActiveState(i_bOn);

    /// <summary>The case's latest result, then its earlier ones of this process, newest first; the page is emptied first.</summary>
    public void DisplayResults(LevelConsistencyCheckData i_level)
    {
        m_levelsGroup?.SetActive(false);
        m_resultsGroup?.SetActive(true);
        if (m_levelName is not null)
        {
            m_levelName.Value = i_level.m_levelName;
        }

        ClearChildren(m_resultsContent, m_resultsTemplate?.GameObject);
        if (i_level.Results is not { } latest || m_resultsTemplate is null)
        {
            return;
        }

        m_resultsTemplate.DisplayResults(i_level.m_levelName, latest);
        var results = Session.ResultsList;
        if (results.Count < 2 || m_resultsBoxRecipe is not { } recipe)
        {
            return;
        }

        for (var i = results.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(results[i].m_resultLevel, i_level) && !ReferenceEquals(results[i], latest))
            {
                Runtime.Instantiate(recipe, m_resultsContent).GetComponent<LevelConsistencyCheckResultsBox>()!.DisplayResults(i_level.m_levelName, results[i]);
            }
        }
    }

    public void HideResults()
    {
        m_resultsGroup?.SetActive(false);
        m_levelsGroup?.SetActive(true);
    }

    /// <summary>One of its pages or its failure popup is up, over whatever scene opened it.</summary>
    public bool IsShown => ((GameObject?[])[m_levelsGroup, m_tagsGroup, m_resultsGroup, m_failPopup]).Any(static i_page => i_page is { ActiveInHierarchy: true });

    /// <summary>Opening is the host's: it shows the list page.</summary>
    public void ShowPopup()
    {
    }

    public void HidePopup()
    {
        m_levelsGroup?.SetActive(false);
        m_tagsGroup?.SetActive(false);
        m_resultsGroup?.SetActive(false);
    }

    /// <summary>Back on the list page, as a host opens the popup again.</summary>
    public void ShowList()
    {
        HidePopup();
        m_levelsGroup?.SetActive(true);
    }

    /// <summary>The run becomes every listed case, in the order shown, and the first is launched.</summary>
    public void OnPressedRunAllChecks()
    {
        var active = Session.ActiveLevels;
        active.Clear();
        active.AddRange(m_levelCache);
        if (m_levelCache.Count == 0)
        {
            Log.Warning(RUN_ALL_PREFIX + NO_LEVELS);
            ReportLevelLoadFailure(ELoad.NoLevels, string.Empty);
            return;
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, RUN_ALL_PREFIX + "Running consistency checks on {0} level{1}", m_levelCache.Count, m_levelCache.Count == 1 ? string.Empty : "s"));
        Launch(m_levelCache[0]);
    }

    /// <summary>
    /// A case's play button: the run is that case alone. Appended to a run of earlier cases, it would
    /// go on to launch them after its own level, which the designer did not ask for.
    /// </summary>
    public void LaunchOne(LevelConsistencyCheckData i_level)
    {
        var active = Session.ActiveLevels;
        active.Clear();
        active.Add(i_level);
        Launch(i_level);
    }

    public void ReportLevelLoadFailure(ELoad i_result, string i_levelName)
    {
        var reason = i_result switch
        {
            ELoad.NoFile => "No such file:\n\n<color=red>",
            ELoad.NoLevels => "No consistency check levels available.\n\n",
            ELoad.NoReadableXML => "Level data corrupt:\n\n<color=red>",
            ELoad.NoAssetBundle => "AssetBundle not found:\n\n<color=red>",
            _ => "PlayTestManager not found:\n\n<color=red>",
        };
        if (m_failReasonText is not null)
        {
            m_failReasonText.Value = ColourTagCloser.Close(FAILURE_PREFIX + reason + (i_result == ELoad.NoLevels ? string.Empty : LevelConsistencyCheckManager.LevelFilePath(i_levelName)));
        }

        m_failPopup?.SetActive(true);
    }

    public void OnPressedCloseFailurePopup() => m_failPopup?.SetActive(false);

    private void Launch(LevelConsistencyCheckData i_level)
    {
        var result = m_levelConsistencyCheckManager?.LaunchTestLevel(i_level.m_levelName) ?? ELoad.Fail;
        if (result is not (ELoad.Success or ELoad.SuccessLocal))
        {
            ReportLevelLoadFailure(result, i_level.m_levelName);
        }
    }

    /// <summary>Boxes go at once from the layout and the name lookups, and at the frame's end from the scene.</summary>
    private static void ClearChildren(Transform? i_holder, GameObject? i_keep)
    {
        if (i_holder is null)
        {
            return;
        }

        foreach (var child in i_holder.Children.ToList())
        {
            if (!ReferenceEquals(child.GameObject, i_keep))
            {
                child.GameObject.SetActive(false);
                Destroy(child.GameObject);
            }
        }
    }
}
