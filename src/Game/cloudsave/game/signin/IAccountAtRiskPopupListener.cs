namespace Kestrune.CloudSaving;

public interface IAccountAtRiskPopupListener
{
    string GetID();

    void OnAccountAtRiskPopupClosed();
}
