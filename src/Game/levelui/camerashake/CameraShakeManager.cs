using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Logging;
using Engine.Randomness;

namespace Kestrune.CameraShake;

/// <summary>
/// Shakes the camera it sits on when an explosion asks for it: each source shakes for its own time and
/// strength, and a shake that comes while one is running blends into it (a weaker one halves the
/// difference, a stronger one takes over, and the longer time left wins). The offsets come from a
/// stream of its own, so a shake never changes the level's random numbers.
/// </summary>
public sealed class CameraShakeManager : TavrineBehaviour
{
    public const string LOG_COMPONENT = "Kestrune.CameraShake";
    public const string DUPLICATE_SETTING_LOG = "Found duplicate setting for {0} source";
    public const string NO_DEFAULT_LOG = "No default camera shake setting, adding automatically default values";

    private readonly Dictionary<ScreenShakeSource, (float Duration, float Magnitude)> m_dictionarySettings = new();
    private readonly RandomGenerator m_random = new(0);
    private Vector3 m_originalPos;
    private Vector3 m_shakenPos;
    private bool m_shaking;
    private float m_shakeTimer;
    private float m_shakeMagnitude;

    /// <summary>The scene's settings; left unset, the shipped ones are read at start.</summary>
    public CameraShakeSetting[]? m_shakeSetting { get; set; }

    public bool Shaking => m_shaking;

    public float ShakeTimer => m_shakeTimer;

    public float ShakeMagnitude => m_shakeMagnitude;

    /// <summary>Where the camera rests between shakes.</summary>
    public Vector3 RestingPosition => m_originalPos;

    private ComponentLogger Log => Runtime.Log.ForComponent(LOG_COMPONENT);

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.CameraShake && i_msg.Data is ScreenShakeSource source)
        {
            Shake(source);
        }
    }

    public void Shake(ScreenShakeSource i_source)
    {
        var setting = m_dictionarySettings.TryGetValue(i_source, out var own) ? own : m_dictionarySettings.GetValueOrDefault(ScreenShakeSource.Default);
        SetShaking(setting.Duration, setting.Magnitude);
    }

    public void SetShaking(float i_duration, float i_magnitude)
    {
        if (m_shaking)
        {
            if (i_magnitude < m_shakeMagnitude)
            {
                m_shakeMagnitude = (m_shakeMagnitude + i_magnitude) / 2f;
            }
            else
            {
                m_shakeMagnitude = i_magnitude;
            }
        }
        else
        {
            m_shaking = true;
            m_originalPos = Transform.Position;
            m_shakenPos = m_originalPos;
            m_shakeMagnitude = i_magnitude;
        }

        m_shakeTimer = MathF.Max(m_shakeTimer, i_duration);
    }

    /// <summary>Builds the lookup from the settings: the first entry of a source counts, and a Default of nothing is added when none is given.</summary>
    public void PopulateDictionarySettings()
    {
        m_dictionarySettings.Clear();
        foreach (var setting in m_shakeSetting ?? [])
        {
            if (!m_dictionarySettings.TryAdd(setting.m_source, (setting.m_duration, setting.m_magnitude)))
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, DUPLICATE_SETTING_LOG, setting.m_source));
            }
        }

        if (!m_dictionarySettings.ContainsKey(ScreenShakeSource.Default))
        {
            Log.Warning(NO_DEFAULT_LOG);
            m_dictionarySettings[ScreenShakeSource.Default] = (0f, 0f);
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.FX;
        StartListening();
        m_originalPos = Transform.Position;
        m_shakeSetting ??= CameraShakeSettings.For(Runtime);
        PopulateDictionarySettings();
    }

    protected override void Update()
    {
        if (m_shaking)
        {
            DoShake();
        }
    }

    protected override void OnDestroy() => StopListening();

    /// <summary>A frame of no game time (a pause) holds the camera where it is rather than shaking a still picture.</summary>
    private void DoShake()
    {
        var delta = Runtime.Clock.DeltaTime;
        if (delta <= 0f)
        {
            return;
        }

        // The camera moved by someone else mid-shake (refitted to a resized window) rests where it was put.
        if (Transform.Position != m_shakenPos)
        {
            m_originalPos = Transform.Position;
        }

        m_shakeTimer -= delta;
        if (m_shakeTimer < 0f)
        {
            m_shaking = false;
            Transform.Position = m_originalPos;
            m_shakeTimer = 0f;
            m_shakeMagnitude = 0f;
            return;
        }

        var offset = InsideUnitCircle() * m_shakeMagnitude;
        m_shakenPos = m_originalPos + new Vector3(offset, 0f);
        Transform.Position = m_shakenPos;
    }

    private Vector2 InsideUnitCircle()
    {
        var angle = m_random.Range(0f, MathF.Tau);
        var radius = MathF.Sqrt(m_random.Value);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }
}
