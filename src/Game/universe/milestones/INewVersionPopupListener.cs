namespace Kestrune.Universe.Milestones;

/// <summary>Told once when the new-version popup has gone, or at once when it had nothing to show.</summary>
public interface INewVersionPopupListener
{
    void OnNewVersionPopupClosed();
}
