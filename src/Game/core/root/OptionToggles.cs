using CorvaneShared.Analytics;
using Engine;
using Kestrune.Vibration;

namespace Kestrune;

/// <summary>
/// The two option toggles, battery saving and vibration: each flips the player's setting, saves it at
/// once and shows the matching state on the option's button when the scene has one.
/// </summary>
public static class OptionToggles
{
    public const string BATTERY_BUTTON_NAME = "Button_Battery";
    public const string VIBRATION_BUTTON_NAME = "Button_Vibration";

    public static void ToggleBatterySaving()
    {
        if (Metagame.Instance is not { } metagame)
        {
            return;
        }

        metagame.BatterySaveMode = !metagame.BatterySaveMode;
        OnOptionToggled(BATTERY_BUTTON_NAME, metagame.BatterySaveMode);
    }

    /// <param name="i_vibration">Vibrates once when vibration becomes on.</param>
    public static void ToggleVibration(IVibrationManager i_vibration)
    {
        if (Metagame.Instance is not { } metagame)
        {
            return;
        }

        metagame.VibrationEnabled = !metagame.VibrationEnabled;
        OnOptionToggled(VIBRATION_BUTTON_NAME, metagame.VibrationEnabled);
        if (metagame.VibrationEnabled)
        {
            i_vibration.Vibrate();
        }
    }

    private static void OnOptionToggled(string i_buttonName, bool i_bOn)
    {
        Metagame.SaveMetagame();
        if (GameObject.Find(i_buttonName) is { } button)
        {
            button.Transform.Find(i_buttonName + "_On")?.GameObject.SetActive(i_bOn);
            button.Transform.Find(i_buttonName + "_Off")?.GameObject.SetActive(!i_bOn);
        }

        AnalyticsManager.Get()?.SetStringParameter("MeasureId_UI_ACTION", i_bOn ? "ON" : "OFF");
    }
}
