using CorvaneShared.Analytics;
using Engine;
using Kestrune.Simulation;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>The notice that no advert is available: closing it reports that and lets the level go on.</summary>
public sealed class NoAdvertPopupManager : Behaviour
{
    public const string MEASURE_ADS_NOT_AVAILABLE = "MeasureId_ADS_NOT_AVAILABLE";
    public const string EVENT_ADS_NOT_AVAILABLE = "EventId_AdsNotAvailable";

    public ReleaseManager? ReleaseManager { get; set; }

    public void OnClosePressed()
    {
        var analytics = AnalyticsManager.Get();
        analytics?.SetBooleanParameter(MEASURE_ADS_NOT_AVAILABLE, true);
        analytics?.SendEvent(EVENT_ADS_NOT_AVAILABLE);
        ReleaseManager?.UnpauseGame();
        LevelPopupHiding.Hide(Transition, GameObject);
    }

    /// <summary>The popup's opening and closing; without one it simply switches off.</summary>
    public PopupTransition? Transition { get; set; }
}
