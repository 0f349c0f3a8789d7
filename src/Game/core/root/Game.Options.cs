using CorvaneShared;
using CorvaneShared.Analytics;
using Engine;

namespace Kestrune;

/// <summary>
/// The two option toggles the root owns, battery saving and vibration: each flips the player's setting,
/// saves it at once and shows the matching state on the option's button when the scene has one.
/// </summary>
public sealed partial class Game
{
    public const string BATTERY_BUTTON_NAME = "Button_Battery";
    public const string VIBRATION_BUTTON_NAME = "Button_Vibration";

    public override void HandleMessage(Message i_msg)
    {
        switch (i_msg.MsgType)
        {
            case MessageInfo.Type.BatterySaveMode:
                SetBatterySavingMode();
                break;
            case MessageInfo.Type.VibrationToggle:
                ToggleVibration();
                break;
        }
    }

    public void SetBatterySavingMode()
    {
        if (Metagame.Instance is not { } metagame)
        {
            return;
        }

        metagame.BatterySaveMode = !metagame.BatterySaveMode;
        OnOptionToggled(BATTERY_BUTTON_NAME, metagame.BatterySaveMode);
    }

    public void ToggleVibration()
    {
        if (Metagame.Instance is not { } metagame)
        {
            return;
        }

        metagame.VibrationEnabled = !metagame.VibrationEnabled;
        OnOptionToggled(VIBRATION_BUTTON_NAME, metagame.VibrationEnabled);
        if (metagame.VibrationEnabled)
        {
            Managers.Vibration.Vibrate();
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
