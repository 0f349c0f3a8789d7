using Engine;

namespace Kestrune.UI;

/// <summary>
/// A scene tap detector that senses at once, for screens that react to a tap anywhere; each screen family
/// derives its own so that one object can carry a detector per family without them replacing each other.
/// </summary>
public abstract class ImmediateSceneTapDetect<TSelf> : SceneTapDetect
    where TSelf : ImmediateSceneTapDetect<TSelf>, new()
{
    /// <summary>The object's detector (added when it has none), sensing at once, with the listener registered when given; none for no object.</summary>
    public static TSelf? AddSceneTapDetectionToThisObject(GameObject? i_object, ISceneTapDetectListener? i_listener, bool i_bStartDectorAsEnabled)
    {
        if (i_object is null)
        {
            return null;
        }

        var detector = i_object.GetComponent<TSelf>() ?? i_object.AddComponent<TSelf>();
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
