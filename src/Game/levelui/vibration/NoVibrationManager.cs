/*
 * Implements vibration as a no-op through one shared stateless instance, sparing callers a null
 * check.
 */
namespace Kestrune.Vibration;

/// <summary>No vibration motor: nothing happens.</summary>
public sealed class NoVibrationManager : IVibrationManager
{
    public static readonly NoVibrationManager Instance = new();

    private NoVibrationManager()
    {
    }

    public void Vibrate()
    {
    }
}
