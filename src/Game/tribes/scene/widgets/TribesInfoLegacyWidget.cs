/*
 * Fills a panel for one creature and decides which part of the store its button opens.
 * DisplayWidget shows the group, has UpdateState dress the figure, colour the parts and compare
 * seasons, then triggers the walk. SetTexts changes the texts and m_bStoreOnGimbols together, and
 * OnStoreButtonPressed reads that flag later, so UpdateState has to run before a press for the
 * button to match the creature.
 */
using CorvaneShared.Localisation;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.FrontEnd;
using Kestrune.Seasons;
using Kestrune.Store;

namespace Kestrune.Tribes;

/// <summary>
/// For a creature of an earlier season not yet owned: its figure in black, its name, and the way to the
/// store, which sells the creatures of the season just gone and the tribes of older ones.
/// </summary>
public sealed class TribesInfoLegacyWidget : TavrineBehaviour
{
    public const string LAST_SEASON_DESCRIPTION_ID = "FIND_DIFFERENT_GIMBOLS";
    public const string LAST_SEASON_BUTTON_ID = "IN_CASE_MISSED";
    public const string OLDER_SEASON_DESCRIPTION_ID = "GET_DIFFERENT_TRIBES";
    public const string OLDER_SEASON_BUTTON_ID = "GET_TRIBES";

    public GameObject? m_group { get; set; }

    public List<Image> m_glows { get; } = new();

    public Image? m_borderLight { get; set; }

    public GameObject? m_gimbol { get; set; }

    public Text? m_lblName { get; set; }

    public Text? m_lblDescription { get; set; }

    public Button? m_btnStore { get; set; }

    public Text? m_lblButton { get; set; }

    public PopupNoConnection? m_noConnection { get; set; }

    /// <summary>The store opens on single creatures (the season just gone) rather than whole tribes.</summary>
    public bool m_bStoreOnGimbols { get; private set; }

    public void DisplayWidget(VIPGimbolData i_vip)
    {
        // Shown first: only a figure on screen can be dressed.
        m_group?.SetActive(true);
        UpdateState(i_vip);
        m_gimbol?.GetComponent<Animator>()?.SetTrigger(TribesWidgetClips.WALK_TRIGGER);
    }

    public void UpdateState(VIPGimbolData i_data)
    {
        var collections = ICollectionsManager.Get;
        GubCostumeSwapUtil.ChangeAppearanceForUI(m_gimbol, true, i_data, collections.IsGimbolCollected(i_data.m_id));

        var colour = TribesFeatureManager.GetColourForRarity(i_data.m_rarity);
        if (m_lblName is { } name)
        {
            name.Value = Translate(i_data.m_name);
            name.Color = colour;
        }

        if (m_borderLight is not null)
        {
            m_borderLight.Color = colour;
        }

        foreach (var glow in m_glows)
        {
            // Only the hue follows the rarity; each glow keeps its own alpha, so a faint glow
            // stays faint.
            glow.Color = colour with { A = glow.Color.A };
        }

        if (m_btnStore is not null)
        {
            m_btnStore.Interactable = true;
        }

        var seasons = ISeasonManager.Get;
        var tribe = collections.GetTribeForGimbol(i_data.m_id);
        // The first season in list order that holds the tribe counts, even if a later one holds it
        // too. A missing season structure also gives null, and the texts are then left as they
        // are.
        var first = seasons.m_structure?.GetSeasonList().FirstOrDefault(i_s => i_s is not null && i_s.DoesGameSeasonIncludeThisTribe(tribe));
        if (first is null || seasons.GetCurrentSeasonSpec() is not { } current)
        {
            return;
        }

        // With the current season at position 5, a tribe first held at 4 gives 1 and the store
        // opens on single creatures; one first held at 3 gives 2 and it opens on tribes. A
        // difference of 0 or less changes nothing.
        var diff = current.m_positionIndex - first.m_positionIndex;
        if (diff == 1)
        {
            SetTexts(LAST_SEASON_DESCRIPTION_ID, LAST_SEASON_BUTTON_ID, true);
        }
        else if (diff >= 2)
        {
            SetTexts(OLDER_SEASON_DESCRIPTION_ID, OLDER_SEASON_BUTTON_ID, false);
        }
    }

    public void OnStoreButtonPressed() => TribesStoreExit.Press(m_btnStore, m_bStoreOnGimbols ? StoreCategory.Gimbol : StoreCategory.Tribe, m_noConnection);

    public void HideWidget() => m_group?.SetActive(false);

    protected override void Start()
    {
        base.Start();
        HideWidget();
    }

    private void SetTexts(string i_descriptionID, string i_buttonID, bool i_bStoreOnGimbols)
    {
        if (m_lblDescription is not null)
        {
            m_lblDescription.Value = Translate(i_descriptionID);
        }

        if (m_lblButton is not null)
        {
            m_lblButton.Value = Translate(i_buttonID);
        }

        m_bStoreOnGimbols = i_bStoreOnGimbols;
    }

    /// <summary>
    /// Falls back to the key itself, so a label shows its id when no translation comes back.
    /// </summary>
    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key) ?? i_key;
}
