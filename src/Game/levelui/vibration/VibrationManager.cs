using Engine;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Vibration;

/// <summary>
/// Vibrates once when the player has vibration on. A desktop has no motor, so the request is
/// logged instead, which also lets a player's report show that it was asked for.
/// </summary>
public sealed class VibrationManager : IVibrationManager
{
    public const string LOG_COMPONENT = "Kestrune.Vibration";
    public const string VIBRATE_LOG = "Vibrate (no vibration motor on this device)";

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly VibrationManager Instance = new();

    private VibrationManager()
    {
    }

    public void Vibrate()
    {
        if (Metagame.Instance?.VibrationEnabled != true)
        {
            return;
        }

        EngineRuntime.Current.Log.ForComponent(LOG_COMPONENT).Info(VIBRATE_LOG);
    }
}
