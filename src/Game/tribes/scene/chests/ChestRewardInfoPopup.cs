using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>
/// The season's chests at a glance, opened from the chest info button: the stars against the last chest's
/// target, a star lit for every target reached with the line up to it coloured, which chests are open,
/// and the gradient that climbs to the last chest opened.
/// </summary>
public sealed class ChestRewardInfoPopup : Behaviour
{
    public const string STARS_FORMAT = "<size=50>{0}</size><size=35>/{1}</size>";

    public Text? m_starsLabel;
    public StarTuple[] m_starContainer = [];
    public ChestTuple[] m_chestContainer = [];
    public Color m_lineColor = Color.White;

    /// <summary>The line below each star; element 0 has none below it.</summary>
    public Image?[] m_progressLines = [];
    public RectTransform? m_bottomGradient;

    public void UpdatePopup()
    {
        var chests = BonusRewardData.Get;
        var stars = BonusLevelData.Get?.GetTotalCompletedForCurrentSeason() ?? 0;
        if (m_starsLabel is not null)
        {
            m_starsLabel.Value = string.Format(CultureInfo.InvariantCulture, STARS_FORMAT, stars, chests?.GetLastTarget() ?? 0);
        }

        for (var i = 0; i < m_starContainer.Length; i++)
        {
            var reached = stars >= (chests?.GetTargetAtTier(i) ?? 0);
            m_starContainer[i].m_lockedStar?.SetActive(!reached);
            m_starContainer[i].m_unlockedStar?.SetActive(reached);
            if (i >= 1 && reached && i < m_progressLines.Length && m_progressLines[i] is { } line)
            {
                line.Color = m_lineColor;
            }
        }

        var complete = chests?.IsProgressCompleted() == true;
        var current = chests?.CurrentTier ?? 0;
        for (var i = 0; i < m_chestContainer.Length; i++)
        {
            var open = complete || i < current;
            m_chestContainer[i].m_closedChest?.SetActive(!open);
            m_chestContainer[i].m_openedChest?.SetActive(open);
        }

        if (IsActiveAndEnabled)
        {
            StartRoutine(PlaceGradient(complete ? current : Math.Max(current - 1, 0), current > 0));
        }
    }

    protected override void OnEnable() => UpdatePopup();

    /// <summary>A frame later, once the layout has placed the stars, the gradient reaches up to the star of the last chest opened.</summary>
    private IEnumerator PlaceGradient(int i_star, bool i_bShow)
    {
        yield return null;
        if (m_bottomGradient is null)
        {
            yield break;
        }

        m_bottomGradient.GameObject.SetActive(i_bShow);
        if (i_star < m_starContainer.Length && m_starContainer[i_star].m_unlockedStar?.GetComponent<RectTransform>() is { } star)
        {
            m_bottomGradient.SizeDelta = new Vector2(m_bottomGradient.SizeDelta.X, Math.Max(0f, star.AnchoredPosition.Y - m_bottomGradient.AnchoredPosition.Y));
        }
    }

    /// <summary>A chest position's star, unlit and lit.</summary>
    public sealed class StarTuple
    {
        public GameObject? m_lockedStar;
        public GameObject? m_unlockedStar;
    }

    /// <summary>A chest position's chest, closed and open.</summary>
    public sealed class ChestTuple
    {
        public GameObject? m_closedChest;
        public GameObject? m_openedChest;
    }
}
