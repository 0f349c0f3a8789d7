using System.Collections;
using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Input;
using Engine.UI;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// The character-sheet scene: one creature at a time with its name, tribe, rarity and biography,
/// changed every <see cref="m_ChangeTime"/> seconds once the game's data is ready, either drawn from
/// any season but the last or from one season without showing the same creature twice running. The
/// space key writes one picture per creature of every season but the last.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class WhichGimbolSceneManager : TavrineBehaviour
{
    public const string TRIBE_FORMAT = "Tribe: {0}";
    public const string DEFAULT_POSE = "Pose2";
    private const string LOG_COMPONENT = "Kestrune.DevTools.WhichGimbolSceneManager";

    /// <summary>The rarity each decoration stands for, by its index in <see cref="m_RarityPizzaz"/>.</summary>
    public static readonly IReadOnlyList<string> m_pizzazRarities = [TribeConstants.EGG_RARITY_UNCOMMON, TribeConstants.EGG_RARITY_RARE, TribeConstants.EGG_RARITY_EPIC, TribeConstants.EGG_RARITY_LEGENDARY];

    public int m_SeasonInt;
    public bool m_RandomGimbol;
    public GameObject? m_Gimbol;
    public Animator? m_GimbolAnimator;
    public Text? m_GimbolName;
    public Text? m_GimbolTribe;
    public Text? m_GimbolRarity;
    public Text? m_GimbolBio;
    public float m_ChangeTime = 3f;
    public bool m_RandomAnim;
    public float m_currentTimer;
    public VIPGimbolData? m_currentGimbol;
    public List<GameObject> m_RarityPizzaz = new();
    public int m_PreviousTribe;
    public int m_PreviousChar;

    /// <summary>The folder the sheet folder is made in.</summary>
    public string OutputFolder { get; set; } = string.Empty;

    public bool IsCapturing { get; private set; }

    /// <summary>Shows a creature of any season but the last; nothing without one to draw.</summary>
    public void GetRandomGimbol()
    {
        var seasons = CaptureRoster.GetSeasonCount();
        if (seasons < 2)
        {
            return;
        }

        var tribes = CaptureRoster.GetTribes(Runtime.Random.Range(0, seasons - 1));
        if (tribes.Count == 0)
        {
            return;
        }

        var tribe = tribes[Runtime.Random.Range(0, tribes.Count)];
        var members = CaptureRoster.GetMembers(tribe);
        if (members.Count > 0)
        {
            UpdateGimbol(tribe, members[Runtime.Random.Range(0, members.Count)]);
        }
    }

    /// <summary>Shows a creature of the season other than the one shown last, while the season has another.</summary>
    public void GetSeasonGimbols(int i_season)
    {
        var tribes = CaptureRoster.GetTribes(i_season);
        var pairs = tribes.Sum(static i_t => CaptureRoster.GetMembers(i_t).Count);
        if (pairs == 0)
        {
            return;
        }

        int tribe, member;
        do
        {
            tribe = Runtime.Random.Range(0, tribes.Count);
            var count = CaptureRoster.GetMembers(tribes[tribe]).Count;
            member = count > 0 ? Runtime.Random.Range(0, count) : -1;
        }
        while (member < 0 || (pairs > 1 && tribe == m_PreviousTribe && member == m_PreviousChar));

        m_PreviousTribe = tribe;
        m_PreviousChar = member;
        UpdateGimbol(tribes[tribe], CaptureRoster.GetMembers(tribes[tribe])[member]);
    }

    public void UpdateGimbol(TribeData i_tribe, VIPGimbolData i_gimbol)
    {
        m_currentGimbol = i_gimbol;
        GubCostumeSwapUtil.ChangeAppearanceForUI(m_Gimbol, true, i_gimbol, true);
        SetText(m_GimbolName, CaptureRoster.Translate(i_gimbol.m_name));
        SetText(m_GimbolTribe, string.Format(System.Globalization.CultureInfo.InvariantCulture, TRIBE_FORMAT, CaptureRoster.Translate(i_tribe.m_name)));
        SetText(m_GimbolRarity, CaptureRoster.Translate(i_gimbol.m_rarity.ToUpperInvariant()));
        if (m_GimbolRarity is not null)
        {
            m_GimbolRarity.Color = TribesFeatureManager.GetColourForRarity(i_gimbol.m_rarity);
        }

        SetText(m_GimbolBio, "\"" + CaptureRoster.Translate(i_gimbol.m_bio) + "\"");
        m_GimbolAnimator?.SetTrigger(m_RandomAnim ? CaptureFigurePoses.TriggerFor(Runtime.Random.Range(1, CaptureFigurePoses.POSE_COUNT + 1)) : DEFAULT_POSE);
        for (var i = 0; i < m_RarityPizzaz.Count; i++)
        {
            m_RarityPizzaz[i].SetActive(i < m_pizzazRarities.Count && m_pizzazRarities[i] == i_gimbol.m_rarity);
        }
    }

    /// <summary>Writes a picture of every creature of every season but the last under the folder, one a frame.</summary>
    public void CaptureGimbols(string i_folder) => StartRoutine(CaptureRoutine(i_folder));

    protected override void Update()
    {
        if (!CaptureRoster.IsGameDataReady)
        {
            return;
        }

        m_currentTimer += Runtime.Clock.DeltaTime;
        if (m_currentTimer >= m_ChangeTime)
        {
            m_currentTimer = 0f;
            if (m_Gimbol is not null)
            {
                if (m_RandomGimbol)
                {
                    GetRandomGimbol();
                }
                else
                {
                    GetSeasonGimbols(m_SeasonInt);
                }
            }
        }

        if (Runtime.Input.GetKeyDown(Key.Space))
        {
            CaptureGimbols(OutputFolder);
        }
    }

    private static void SetText(Text? i_label, string i_text)
    {
        if (i_label is not null)
        {
            i_label.Value = i_text;
        }
    }

    private IEnumerator CaptureRoutine(string i_folder)
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        var seasons = CaptureRoster.GetSeasonCount();
        var sheets = i_folder + CaptureFiles.CHARACTER_SHEETS_FOLDER;
        IsCapturing = true;
        if (!CaptureFolders.TryCreate(sheets, log))
        {
            IsCapturing = false;
            yield break;
        }

        yield return null;
        for (var season = 0; season < seasons - 1; season++)
        {
            var seasonFolder = CaptureFiles.SeasonFolder(sheets, season + 1);
            if (!CaptureFolders.TryCreate(seasonFolder, log))
            {
                continue;
            }

            var tribes = CaptureRoster.GetTribes(season);
            for (var tribe = 0; tribe < tribes.Count; tribe++)
            {
                foreach (var gimbol in CaptureRoster.GetMembers(tribes[tribe]))
                {
                    UpdateGimbol(tribes[tribe], gimbol);
                    var file = CaptureFiles.CharacterSheetFile(seasonFolder, season + 1, tribe + 1, CaptureRoster.Translate(gimbol.m_name));
                    ScreenFileCapture.Request(this, file);
                    log.Info(file);
                    yield return null;
                }
            }
        }

        IsCapturing = false;
    }
}
