using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.UI;
using Kestrune.Seasons;
using Kestrune.Tribes;

namespace Kestrune.DevTools;

/// <summary>
/// The asset-sheet scene: a tribe's members in four rows of figures with their names and biographies,
/// under the tribe's name and season. Once the game's data is ready it shows the chosen first tribe;
/// its capture button walks every tribe of every season and writes one picture per tribe.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class GimbolsAssetSheetManager : TavrineBehaviour
{
    public const int ROW_COUNT = 4;
    private const string LOG_COMPONENT = "Kestrune.DevTools.GimbolsAssetSheetManager";

    public Text? m_TribeTitle;
    public Text? m_SeasonText;
    public List<Text> m_Names = new();
    public List<Text> m_Descriptions = new();
    public List<GameObject> m_Gimbols_Row1 = new();
    public List<GameObject> m_Gimbols_Row2 = new();
    public List<GameObject> m_Gimbols_Row3 = new();
    public List<GameObject> m_Gimbols_Row4 = new();

    private int m_seasonNumber = 1;
    private int m_tribeNumber = 1;
    private bool m_skinUpdated;

    /// <summary>The season shown first, from 1.</summary>
    public int SeasonNumber
    {
        get => m_seasonNumber;
        set => m_seasonNumber = value;
    }

    /// <summary>The tribe shown first, from 1.</summary>
    public int TribeNumber
    {
        get => m_tribeNumber;
        set => m_tribeNumber = value;
    }

    public bool SkinUpdated => m_skinUpdated;

    /// <summary>True from the start of a capture to its last picture asked for.</summary>
    public bool IsCapturing { get; private set; }

    public int GetSeasonCount() => CaptureRoster.GetSeasonCount();

    public int GetCurrentTribeCount(int i_season) => CaptureRoster.IsGameDataReady && m_skinUpdated ? CaptureRoster.GetTribes(i_season).Count : 0;

    public SeasonData? GetSeasonSpecAtPositionIndex(int i_season) => CaptureRoster.GetSeason(i_season);

    /// <summary>Shows tribe <paramref name="i_tribe"/> of season <paramref name="i_season"/>, both from 0; nothing for a pair the data lacks.</summary>
    public void GetUpdatedTribe(int i_season, int i_tribe)
    {
        if (CaptureRoster.GetTribe(i_season, i_tribe) is not { } tribe)
        {
            return;
        }

        if (m_SeasonText is not null)
        {
            m_SeasonText.Value = string.Format(CultureInfo.InvariantCulture, "Season {0:00}", i_season + 1);
        }

        UpdateTribe(tribe);
    }

    /// <summary>Row k dresses each of its figures as the tribe's k-th member in its pose; a row whose member the tribe lacks stays as it was.</summary>
    public void UpdateTribe(TribeData i_tribe)
    {
        if (m_TribeTitle is not null)
        {
            m_TribeTitle.Value = CaptureRoster.Translate(i_tribe.m_name);
        }

        var members = CaptureRoster.GetMembers(i_tribe);
        List<GameObject>[] rows = [m_Gimbols_Row1, m_Gimbols_Row2, m_Gimbols_Row3, m_Gimbols_Row4];
        for (var row = 0; row < ROW_COUNT && row < members.Count; row++)
        {
            for (var position = 0; position < rows[row].Count; position++)
            {
                var figure = rows[row][position];
                GubCostumeSwapUtil.ChangeAppearanceForUI(figure, true, members[row], true);
                figure.GetComponentInChildren<Animator>(true)?.SetTrigger(CaptureFigurePoses.TriggerFor(position + 1));
            }
        }

        for (var i = 0; i < members.Count; i++)
        {
            if (i < m_Names.Count)
            {
                m_Names[i].Value = CaptureRoster.Translate(members[i].m_name);
            }

            if (i < m_Descriptions.Count)
            {
                m_Descriptions[i].Value = CaptureRoster.Translate(members[i].m_bio);
            }
        }
    }

    /// <summary>Writes every tribe's sheet under the folder, one a frame (see <see cref="CaptureFiles"/>).</summary>
    public void CaptureAllTribes(string i_folder) => StartRoutine(CaptureRoutine(i_folder));

    protected override void Update()
    {
        if (CaptureRoster.IsGameDataReady && !m_skinUpdated)
        {
            GetUpdatedTribe(m_seasonNumber - 1, m_tribeNumber - 1);
            m_skinUpdated = true;
        }
    }

    private IEnumerator CaptureRoutine(string i_folder)
    {
        var log = Runtime.Log.ForComponent(LOG_COMPONENT);
        var sheets = i_folder + CaptureFiles.ASSET_SHEETS_FOLDER;
        IsCapturing = true;
        if (!CaptureFolders.TryCreate(sheets, log))
        {
            IsCapturing = false;
            yield break;
        }

        yield return null;
        for (var season = 0; season < GetSeasonCount(); season++)
        {
            var seasonFolder = CaptureFiles.SeasonFolder(sheets, season + 1);
            if (!CaptureFolders.TryCreate(seasonFolder, log))
            {
                continue;
            }

            for (var tribe = 0; tribe < GetCurrentTribeCount(season); tribe++)
            {
                GetUpdatedTribe(season, tribe);
                var file = CaptureFiles.AssetSheetFile(seasonFolder, season + 1, tribe + 1);
                ScreenFileCapture.Request(this, file);
                log.Info(file);
                yield return null;
            }
        }

        IsCapturing = false;
    }
}
