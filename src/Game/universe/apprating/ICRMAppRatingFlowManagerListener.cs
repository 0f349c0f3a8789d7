namespace Kestrune.CRM;

/// <summary>Told once when the app-rating flow it started has ended, whichever way.</summary>
public interface ICRMAppRatingFlowManagerListener
{
    void OnCRMAppRatingFlowCompleted();
}
