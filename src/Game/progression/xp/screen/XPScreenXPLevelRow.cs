using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.XPSystem;

/// <summary>
/// One level of the XP screen: its mark, its Free and VIP rewards, and the progress line that climbs
/// towards the next level as far as the player has come.
/// </summary>
public sealed class XPScreenXPLevelRow : TavrineBehaviour, IXPRewardDisplayWidgetListener
{
    public const string ID_PREFIX = "XPScreenXPLevelRowFor_";

    private string m_xpLevelID = string.Empty;
    private IXPScreenXPLevelRowListener? m_listener;
    private bool m_bInitialised;

    public XPRewardDisplayWidget? VIPTrackRewardDisplayWidget { get; set; }

    public XPRewardDisplayWidget? FreeTrackRewardDisplayWidget { get; set; }

    public XPLevelMarkWidget? XPLevelMarker { get; set; }

    /// <summary>Scaled vertically by the share of the way to the next level.</summary>
    public GameObject? XPLevelProgressLine { get; set; }

    private static IXPSystemManager XP => IXPSystemManager.Get;

    /// <summary>Once: each track the level has fills its widget (a missing track hides it), the mark shows whether it is reached, then the line.</summary>
    public void Init(XPLevel? i_level, IXPScreenXPLevelRowListener? i_listener)
    {
        if (m_bInitialised)
        {
            return;
        }

        m_listener = i_listener;
        if (i_level is not null)
        {
            m_xpLevelID = i_level.m_ID ?? string.Empty;
        }

        InitTrack(VIPTrackRewardDisplayWidget, i_level, EXPTrackID.VIP);
        InitTrack(FreeTrackRewardDisplayWidget, i_level, EXPTrackID.Free);
        XPLevelMarker?.SetMarkUsingThisXPLevel(i_level, XP.HasPlayerUnlockedThisXPLevel(i_level));
        m_bInitialised = true;
        RefreshProgressLine();
    }

    /// <summary>Shown on a reached level but the last, as tall as the share of the way to the next level.</summary>
    public void RefreshProgressLine()
    {
        if (XPLevelProgressLine is not { } line)
        {
            return;
        }

        line.SetActive(false);
        if (XP.GetXPSystemStructure()?.GetXPLevelByID(m_xpLevelID) is not { } level
            || !XP.HasPlayerUnlockedThisXPLevel(level)
            || level.m_positionIndex >= XP.GetTotalNumberOfXPLevelsInSpec() - 1)
        {
            return;
        }

        line.SetActive(true);
        var scale = line.Transform.LocalScale;
        line.Transform.LocalScale = new Vector2(scale.X, Math.Clamp(XP.GetPercCompletionBetweenXPLevelAndNext(level, true), 0f, 1f));
    }

    public string GetXPLevelID() => m_xpLevelID;

    public string GetID() => ID_PREFIX + m_xpLevelID;

    public void OnXPRewardDisplayWidgetPressed(XPRewardDisplayWidget i_widget, string i_levelID, EXPTrackID i_eTrackID) =>
        m_listener?.OnXPLevelRowRewardWidgetPressed(this, i_widget, i_levelID, i_eTrackID);

    private void InitTrack(XPRewardDisplayWidget? i_widget, XPLevel? i_level, EXPTrackID i_eTrackID)
    {
        if (i_widget is null)
        {
            return;
        }

        if (i_level?.GetXPLevelTrackByID(i_eTrackID) is { } track)
        {
            i_widget.Init(i_level, track, this, false);
        }
        else
        {
            i_widget.Hide();
        }
    }
}
