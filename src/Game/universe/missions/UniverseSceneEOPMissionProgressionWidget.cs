using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.UI;
using Kestrune.EndOfProgression;
using Kestrune.RewardSystem;

namespace Kestrune.Universe;

/// <summary>
/// The mission bar at the end-of-progression nebula: the current tier's creatures with its first
/// reward's picture, and the all-time saved total, which counts along with the bar.
/// </summary>
public sealed class UniverseSceneEOPMissionProgressionWidget : MissionProgressionWidget
{
    private bool m_bFreezeTotalGimbolsDisplay;
    private Transform? m_nebulaHome;

    public GameObject? RewardIconGroup { get; set; }

    public Image? RewardIconImg { get; set; }

    public Text? LblTotalLifetimeGimbolsSaved { get; set; }

    public Text? LblTotalLifetimeGimbolsSavedTmp { get; set; }

    public NumericCounter? NumericCounterTotalLifetimeGimbolsSaved { get; set; }

    /// <summary>The bar's centre below the nebula's, in the nebula's canvas units.</summary>
    public float widgetSpawnYDistanceFromNebula { get; set; } = -300f;

    private Text? LifetimeLabel => LblTotalLifetimeGimbolsSaved ?? LblTotalLifetimeGimbolsSavedTmp;

    public override void Init(EMissionProgressWidgetPlacement i_placement)
    {
        base.Init(EMissionProgressWidgetPlacement.UniverseEndOfGameProgression);
        SetAutoUpdate(false);
        SetUpdateModeToGradual();
        SetShowIncrementOffsets(true);
        Refresh();
    }

    /// <summary>The universe scene's end-of-progression nebula, which the bar hangs under while attached.</summary>
    public Transform? EOPNebula { get; set; }

    /// <summary>
    /// At the game end the bar hangs under the nebula, a canvas marker that follows its point of the map,
    /// at its own interface size; before it the bar goes.
    /// </summary>
    public void AttachToEOPNebula()
    {
        if (Metagame.Instance?.ReachedGameEnd() != true)
        {
            DetachFromEOPNebula();
            return;
        }

        Init(EMissionProgressWidgetPlacement.UniverseEndOfGameProgression);
        Refresh();
        PutNebulaBack();
        Transform.SetParent(null);
        Transform.LocalScale = Vector2.One;
        Transform.SetParent(EOPNebula, false);
        var rect = GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, widgetSpawnYDistanceFromNebula);
        GameObject.SetActive(true);
    }

    public void DetachFromEOPNebula()
    {
        PutNebulaBack();
        Transform.SetParent(null);
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Lifts the bar, with the nebula it hangs under, onto a screen-wide object over the rest of the
    /// interface: the nebula follows its point of the map wherever it is, so the bar stays where it stood,
    /// also when the interface it came from is hidden. Hanging the bar back puts the nebula back too.
    /// </summary>
    public void LiftOnto(Transform i_screenParent)
    {
        if (EOPNebula is not { } nebula)
        {
            return;
        }

        if (Transform.Parent != nebula)
        {
            AttachToEOPNebula();
        }

        m_nebulaHome ??= nebula.Parent;
        nebula.SetParent(i_screenParent, false);
        nebula.GameObject.SetActive(true);
    }

    private void PutNebulaBack()
    {
        if (m_nebulaHome is { } home && EOPNebula is { } nebula)
        {
            nebula.SetParent(home, false);
        }

        m_nebulaHome = null;
    }

    public override void Refresh()
    {
        base.Refresh();
        if (LifetimeLabel is not null && ICurrentPlanetMissionWidget.Instance is not { IsMissionProgressUpdating: true })
        {
            SetTotalLifetimeGimbolsLabel(MissionHelpers.GetNumLifetimeGimbolsSaved());
        }

        ShowCurrentTierReward();
    }

    /// <summary>The all-time total with the player's thousands separators; below 0 shows 0.</summary>
    public void SetTotalLifetimeGimbolsLabel(int i_value)
    {
        if (LifetimeLabel is { } label)
        {
            LocaliseText.SetText(label, string.Format(CultureInfo.CurrentCulture, "{0:n0}", Math.Max(0, i_value)));
        }
    }

    public void FreezeTotalGimbolsDisplay() => m_bFreezeTotalGimbolsDisplay = true;

    public void UnfreezeTotalGimbolsDisplay()
    {
        m_bFreezeTotalGimbolsDisplay = false;
        SetTotalLifetimeGimbolsLabel(MissionHelpers.GetNumLifetimeGimbolsSaved());
    }

    /// <summary>The total counts from what it shows by the bar's change, over the bar's fill time.</summary>
    public override void OnProgressDSCurrentValChanged(string i_dataSourceID, int i_oldVal, int i_newVal)
    {
        base.OnProgressDSCurrentValChanged(i_dataSourceID, i_oldVal, i_newVal);
        if (m_bFreezeTotalGimbolsDisplay || LifetimeLabel is not { } label)
        {
            return;
        }

        if (!TryReadShownTotal(label.Value, out var shown))
        {
            SetTotalLifetimeGimbolsLabel(MissionHelpers.GetNumLifetimeGimbolsSaved());
            return;
        }

        if (NumericCounterTotalLifetimeGimbolsSaved is not { } counter)
        {
            return;
        }

        // The counter moves by a positive amount in its direction: a negative one would never finish.
        var delta = i_newVal - i_oldVal;
        counter.SetNumberFormatToNumberWithCommas();
        counter.Setup(delta < 0 ? NumericCounter.Dir.Subtract : NumericCounter.Dir.Add, Math.Abs(delta), 0f, shown);
        if (delta != 0)
        {
            SendMessage(MessageInfo.Group.UI, MessageInfo.Type.StartCounter, FillingAnimationTimeSeconds, counter);
        }
    }

    /// <summary>
    /// The nebula's bar runs on the tiers, never on the planets' missions: at the game end it spans the
    /// current tier's cap (the amount its update counts in), before it the first tier's cap it was built with.
    /// </summary>
    public override void UpdateMinAndMaxUsingCurrentTask()
    {
        if (Metagame.Instance?.ReachedGameEnd() != true || EndOfProgressionManager.Get()?.GetCurrentEOPMissionTier() is not { } tier)
        {
            return;
        }

        SetMinVal(0);
        SetMaxVal(tier.GetGimbolCap());
    }

    /// <summary>No title or mission number at the nebula.</summary>
    public override void UpdateTextDisplayWithTask(Universe.StoryTask? i_task)
    {
    }

    protected override void OnDestroy()
    {
        SetAutoUpdate(false);
        base.OnDestroy();
    }

    private static bool TryReadShownTotal(string i_text, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out int o_value)
    {
        var digits = i_text.Replace(",", string.Empty, StringComparison.Ordinal);
        var group = NumberFormatInfo.CurrentInfo.NumberGroupSeparator;
        if (group.Length > 0)
        {
            digits = digits.Replace(group, string.Empty, StringComparison.Ordinal);
        }

        return int.TryParse(digits.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out o_value);
    }

    private void ShowCurrentTierReward()
    {
        RewardIconGroup?.SetActive(false);
        if (RewardIconImg is not { } image)
        {
            return;
        }

        image.GameObject.SetActive(false);
        image.Sprite = null;
        var reward = EndOfProgressionManager.Get()?.GetCurrentEOPMissionTier()?.GetRewardList().FirstOrDefault();
        image.Sprite = RewardManager.Get()?.GetRewardIcon(reward);
        if (image.Sprite is not null)
        {
            image.GameObject.SetActive(true);
            RewardIconGroup?.SetActive(true);
        }
    }
}
