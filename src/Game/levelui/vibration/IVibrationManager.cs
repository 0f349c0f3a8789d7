namespace Kestrune.Vibration;

/// <summary>The device's vibration as the options use it.</summary>
public interface IVibrationManager
{
    /// <summary>Makes the device vibrate once.</summary>
    void Vibrate();
}
