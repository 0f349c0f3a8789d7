using Engine;
using Engine.Input;

namespace Kestrune.UI;

/// <summary>
/// Senses a tap anywhere on the screen (the first touch ending) and tells its listeners, once a start
/// delay has run out, so that the tap which opened something does not at once act on it too.
/// Listeners are keyed by their id: registering another under the same id replaces it.
/// </summary>
public class SceneTapDetect : Behaviour
{
    private const float DEFAULT_START_SENSOR_DELAY = 0.5f;

    private float m_counter = DEFAULT_START_SENSOR_DELAY;
    private Dictionary<string, ISceneTapDetectListener>? m_listeners;

    /// <summary>Seconds left before taps are sensed.</summary>
    public float RemainingDelay => m_counter;

    /// <summary>Sets the start delay; a negative request gives the default half second.</summary>
    public void Init(float i_startSensorDelayInSec) =>
        m_counter = i_startSensorDelayInSec < 0f ? DEFAULT_START_SENSOR_DELAY : i_startSensorDelayInSec;

    public void RegisterListener(ISceneTapDetectListener? i_listener)
    {
        if (i_listener is null)
        {
            return;
        }

        m_listeners ??= new Dictionary<string, ISceneTapDetectListener>(StringComparer.Ordinal);
        m_listeners[i_listener.GetID()] = i_listener;
    }

    public void UnregisterListener(ISceneTapDetectListener? i_listener)
    {
        if (i_listener is not null)
        {
            m_listeners?.Remove(i_listener.GetID());
        }
    }

    protected override void Update()
    {
        if (m_counter >= 0f)
        {
            m_counter -= Time.DeltaTime;
        }

        var input = Runtime.Input;
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Ended || m_counter > 0f || m_listeners is null)
        {
            return;
        }

        // A copy: a listener may unregister itself, or another, while being told.
        var touch = input.GetTouch(0);
        foreach (var listener in m_listeners.Values.ToArray())
        {
            listener.OnSceneTapDetected(touch);
        }
    }
}
