namespace Kestrune.Universe.Milestones;

/// <summary>Told once when the news page has been read and closed.</summary>
public interface INewFeatureOnboardingPopupListener
{
    void OnNewFeatureOnboardingPopupClosed();
}
