namespace CorvaneShared.Transparency;

/// <summary>Told when the tracking-consent flow has ended, whatever the player answered.</summary>
public interface ITransparencyPopupListener
{
    void OnTransparencyPopupFinished();
}
