using Engine.Animation;

namespace Kestrune.Simulation;

/// <summary>
/// The arm of a basic saw, timed by the trap record on the tile's root two levels up: it cuts once
/// the record is armed and active, the blade it swings does the killing.
/// </summary>
public sealed class BasicSaw : SawArm
{
    /// <summary>The light blobs of the sparks and the glint in dark levels; either may be missing.</summary>
    internal Animator? m_animBlobSparks;
    internal Animator? m_animBlobGlint;

    private TrapSettings? m_trapSettings;

    /// <summary>Played by the cut animation as the blade starts its swing.</summary>
    public void StartSlice() => PlaySound(Sound.SlicerSound);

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

        if (!settings.IsTrapActive || !CountDown(m_animBlobSparks, m_animBlobGlint))
        {
            return;
        }

        Cut(settings.RefireDelay, m_animBlobSparks, null);
    }
}
