using System.Globalization;
using CorvaneShared.Localisation;
using Engine;
using Engine.Content;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Social;

namespace Kestrune.Tournaments;

/// <summary>
/// The tournament pictures of the bundle's "Icons" folder, drawn there as painted pictures: a banner per
/// league, a cup per tier and the medals of places 1 to 3; and the filling of a plaque or a medal panel
/// with them. Children a plaque lacks are skipped.
/// </summary>
public sealed class TournamentPlaqueFiller
{
    public const string ICON_FOLDER = "Icons";
    public const string LEAGUE_IMAGE_PREFIX = "leagueBanner_";
    public const string LEAGUE_TIER_CUP_IMAGE_PREFIX = "leagueTierCup_";
    public const string MEDAL_IMAGE_PREFIX = "medal_";
    public const int NUM_MEDALS = 3;

    public const string LEAGUE_LABEL_CHILD = "LeagueLabel";
    public const string TIER_LABEL_CHILD = "TierLabel";
    public const string LEAGUE_BANNER_CHILD = "LeagueBanner";
    public const string TIER_CUP_CHILD = "TierCupImage";
    public const string MEDAL_RIG_CHILD = "MedalRig";
    public const string MEDAL_CHILD = "Medal";
    public const string POSITION_MARKER_RIG_CHILD = "PositionMarkerRig";
    public const string POSITION_MARKER_CHILD = "PositionMarker";
    public const string IMAGE_CHILD = "Image";
    public const string LABEL_CHILD = "Label";

    public const string LEAGUE_LABEL_KEY_PREFIX = "LABEL_LEAGUE_";
    public const string TIER_LABEL_KEY = "TEXT_LEAGUE_TIER";

    private readonly SpriteCollection m_leagueImages;
    private readonly SpriteCollection m_leagueTierCupImages;
    private readonly SpriteCollection m_medalImages;

    public TournamentPlaqueFiller(ContentBundle? i_bundle, TournamentModeStructure i_structure)
    {
        m_leagueImages = new SpriteCollection(i_bundle, LEAGUE_IMAGE_PREFIX, ICON_FOLDER, i_structure.GetAllLeagueIDs());
        m_leagueTierCupImages = new SpriteCollection(i_bundle, LEAGUE_TIER_CUP_IMAGE_PREFIX, ICON_FOLDER, i_structure.GetAllTierIDs());
        m_medalImages = new SpriteCollection(i_bundle, MEDAL_IMAGE_PREFIX, ICON_FOLDER, Enumerable.Range(1, NUM_MEDALS).Select(static i_place => i_place.ToString(CultureInfo.InvariantCulture)));
    }

    public Sprite? GetLeagueImage(string? i_leagueID) => m_leagueImages.GetSprite(i_leagueID);

    public Sprite? GetLeagueTierCupImage(string? i_tierID) => m_leagueTierCupImages.GetSprite(i_tierID);

    /// <summary>The medal of a place from 1 to 3; none for any other.</summary>
    public Sprite? GetMedalImage(int i_position) =>
        i_position is >= 1 and <= NUM_MEDALS ? m_medalImages.GetSprite(i_position.ToString(CultureInfo.InvariantCulture)) : null;

    /// <summary>Names, banner and cup of the tier; the medal or place when asked, else both hidden.</summary>
    public void InitTournamentPlaque(GameObject? i_plaque, string? i_leagueID, string? i_tierID, string? i_tierName, int i_medalRank, bool i_bShowMedal)
    {
        if (i_plaque is null)
        {
            return;
        }

        SetLabel(i_plaque, LEAGUE_LABEL_CHILD, Translate(LEAGUE_LABEL_KEY_PREFIX + i_leagueID));
        SetLabel(i_plaque, TIER_LABEL_CHILD, Format(TIER_LABEL_KEY, i_tierName ?? string.Empty));
        SetImage(i_plaque, LEAGUE_BANNER_CHILD, GetLeagueImage(i_leagueID));
        SetImage(i_plaque, TIER_CUP_CHILD, GetLeagueTierCupImage(i_tierID));
        if (i_bShowMedal)
        {
            InitMedalOnPanel(i_plaque, i_medalRank);
            return;
        }

        (Child(i_plaque, MEDAL_RIG_CHILD) ?? Child(i_plaque, MEDAL_CHILD))?.SetActive(false);
        (Child(i_plaque, POSITION_MARKER_RIG_CHILD) ?? Child(i_plaque, POSITION_MARKER_CHILD))?.SetActive(false);
    }

    /// <summary>Places 1 to 3 show their medal, later places their number on the marker; a place below 1 changes nothing.</summary>
    public void InitMedalOnPanel(GameObject? i_parent, int i_position)
    {
        if (i_parent is null || i_position < 1)
        {
            return;
        }

        var medalRig = Child(i_parent, MEDAL_RIG_CHILD);
        var markerRig = Child(i_parent, POSITION_MARKER_RIG_CHILD);
        var text = i_position.ToString(CultureInfo.InvariantCulture);
        if (i_position <= NUM_MEDALS)
        {
            if (medalRig is null)
            {
                return;
            }

            SetImage(medalRig, IMAGE_CHILD, GetMedalImage(i_position));

            // The medal's picture shows the place, so its label keeps the number without drawing it.
            if (Child(medalRig, LABEL_CHILD)?.GetComponent<Text>() is { } label)
            {
                label.Value = text;
                label.Enabled = false;
            }

            medalRig.SetActive(true);
            markerRig?.SetActive(false);
            return;
        }

        if (markerRig is null)
        {
            return;
        }

        SetLabel(markerRig, LABEL_CHILD, text);
        markerRig.SetActive(true);
        medalRig?.SetActive(false);
    }

    private static GameObject? Child(GameObject i_parent, string i_name) => i_parent.Transform.Find(i_name)?.GameObject;

    private static void SetLabel(GameObject i_parent, string i_child, string i_text)
    {
        if (Child(i_parent, i_child)?.GetComponent<Text>() is { } label)
        {
            label.Value = i_text;
        }
    }

    private static void SetImage(GameObject i_parent, string i_child, Sprite? i_sprite)
    {
        if (Child(i_parent, i_child)?.GetComponent<Image>() is { } image)
        {
            image.Sprite = i_sprite;
        }
    }

    private static string Translate(string i_key) => Wordvane.Get()?.GetTranslation(i_key, true, false) ?? i_key;

    private static string Format(string i_key, string i_argument) => Wordvane.Get()?.GetFormattedTranslation(i_key, i_argument) ?? i_key + " " + i_argument;
}
