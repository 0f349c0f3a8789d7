namespace CorvaneShared.Transparency;

/// <summary>The in-game popups around the device's tracking-permission prompt, as their owner drives them.</summary>
public interface ITransparencyFlow
{
    /// <summary>Whether the flow is showing; <paramref name="i_callback"/> is for its end.</summary>
    bool Init(bool i_bHaveDisplayed, Action? i_callback);

    /// <summary>The game is back in the foreground, perhaps from the system settings.</summary>
    void OnResume();

    /// <summary>The device's tracking status by its name.</summary>
    string GetAdTrackingStatus();
}
