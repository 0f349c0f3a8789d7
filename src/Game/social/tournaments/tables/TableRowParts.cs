using System.Globalization;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// The children the tournament and friends tables fill in a row, found by name: the player plaque
/// "UserPlaque", the score "ScoreRig/Label" (plain or rich text) with its icon "ScoreRig/Label/Icon", and a
/// reward row's "RewardPlaque".
/// </summary>
public static class TableRowParts
{
    public const string USER_PLAQUE = "UserPlaque";
    public const string SCORE_LABEL = "ScoreRig/Label";
    public const string SCORE_ICON = "ScoreRig/Label/Icon";
    public const string REWARD_PLAQUE = "RewardPlaque";

    public static GameObject? Child(GameObject i_row, string i_path) => i_row.Transform.Find(i_path)?.GameObject;

    /// <summary>The medal or place, the score as a whole number and its icon.</summary>
    public static void ShowPlaceAndScore(GameObject i_row, int i_place, long i_score, Sprite? i_scoreIcon)
    {
        TournamentModeManager.Get()?.InitMedalOnPanel(i_row, i_place);
        if (Child(i_row, SCORE_LABEL)?.GetComponent<Text>() is { } label)
        {
            label.Value = i_score.ToString(CultureInfo.InvariantCulture);
        }

        if (Child(i_row, SCORE_ICON)?.GetComponent<Image>() is { } icon)
        {
            icon.Sprite = i_scoreIcon;
        }
    }
}
