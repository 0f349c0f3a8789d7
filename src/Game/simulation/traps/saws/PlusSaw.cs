using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// The arm of a plus saw: a basic arm carrying several blades on a spinning cross. Once its record
/// is first active it switches itself and its blades on for good and keeps counting; only the cut
/// itself waits for an active record.
/// </summary>
public sealed class PlusSaw : SawArm
{
    internal Animator? m_animSparkBlob;
    internal Animator? m_animGlintBlob;

    /// <summary>The cross that carries the blades.</summary>
    internal Animator? m_animPlus;

    internal PlusCircularSaw[] m_sawPlusBlades = [];

    private TrapSettings? m_trapSettings;
    private bool m_active;

    public bool IsActive => m_active;

    public void StartSlice() => PlaySound(Sound.SawPlusActivation);

    public void Activate()
    {
        m_active = true;
        foreach (var blade in m_sawPlusBlades)
        {
            blade.m_active = true;
        }
    }

    protected override void Awake()
    {
        m_trapSettings = FindTrapSettings();
        m_anim = GetComponent<Animator>();
    }

    protected override void Start()
    {
        SetFirstGlint();
        m_cutting = false;
    }

    protected override void Update()
    {
        var settings = m_trapSettings;
        if (!IsArmed(settings))
        {
            return;
        }

        if (!m_active)
        {
            if (!settings.IsTrapActive)
            {
                return;
            }

            Activate();
        }

        if (CountDown(m_animSparkBlob, m_animGlintBlob) && settings.IsTrapActive)
        {
            Cut(settings.RefireDelay, m_animSparkBlob, m_animPlus);
        }
    }
}
