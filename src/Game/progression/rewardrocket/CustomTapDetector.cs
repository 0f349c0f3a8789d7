using Engine;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>A scene tap detector that senses at once, put on an object of the rocket's screens that reacts to a tap anywhere.</summary>
public sealed class CustomTapDetector : SceneTapDetect
{
    /// <summary>The object's detector (added when it has none), sensing at once, with the listener registered when given; none for no object.</summary>
    public static CustomTapDetector? AddSceneTapDetectionToThisObject(GameObject? i_object, ISceneTapDetectListener? i_listener, bool i_bStartDectorAsEnabled)
    {
        if (i_object is null)
        {
            return null;
        }

        var detector = i_object.GetComponent<CustomTapDetector>() ?? i_object.AddComponent<CustomTapDetector>();
        detector.Init(0f);
        detector.RegisterListener(i_listener);
        detector.Enabled = i_bStartDectorAsEnabled;
        return detector;
    }

    /// <summary>Off unregisters the listener; on registers it with sensing at once.</summary>
    public void ChangeTapDetectionRegistrationStateForObj(ISceneTapDetectListener? i_listener, bool i_bOnOff)
    {
        if (i_listener is null)
        {
            return;
        }

        if (!i_bOnOff)
        {
            UnregisterListener(i_listener);
            return;
        }

        Init(0f);
        RegisterListener(i_listener);
    }
}
