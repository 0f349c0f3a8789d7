using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The self-timed saw arm. Before play it runs on the countdowns its template gives; when play
/// starts it draws its own delays for the whole level. Its first cut waits for the end of the
/// swing its animation starts in. The plus variant swaps the single blade for grinding blades on
/// a spinning cross and stays still until play starts.
/// </summary>
public sealed class Slicer : SawArm, IPlusVariantTrap
{
    public const string GLINT_NAME = "Saw_Glint";
    public const string SPARK_BURST_NAME = "FX_Spark_Burst";
    public const string SPARKS_NAME = "FX_Sparks";

    internal float m_initialDelay;
    internal float m_refireDelay;

    /// <summary>The cross of the plus variant, with the blade objects on it.</summary>
    internal GameObject? m_sawPlus;
    internal GameObject[] m_sawPlusBlades = [];

    /// <summary>Shown in the plus variant; the others are hidden in it.</summary>
    internal GameObject? m_sawPlusArt;
    internal GameObject? m_sawOld;
    internal GameObject? m_sawOldHolder;
    internal GameObject? m_sawPin;

    private GameObject? m_glintFX;
    private GameObject? m_sparks;
    private Animator? m_animPlus;
    private bool m_special;
    private bool m_active;

    public float InitialDelay => m_initialDelay;

    public float RefireDelay => m_refireDelay;

    public bool Special => m_special;

    public bool IsActive => m_active;

    public void StartSlice() => PlaySound(Sound.SlicerSound);

    public void Activate()
    {
        m_active = true;
        foreach (var blade in m_sawPlusBlades)
        {
            blade.GetComponent<CircularSaw>()?.SetActive();
        }
    }

    public void SetSpecial()
    {
        m_special = true;
        foreach (var blade in m_sawPlusBlades)
        {
            blade.GetComponent<CircularSaw>()?.SetSpecial();
        }

        m_sawPlusArt?.SetActive(true);
        m_sawOld?.SetActive(false);
        m_sawOldHolder?.SetActive(false);
        m_sawPin?.SetActive(false);
    }

    public void OverrideTiming(float i_t, float i_initT)
    {
        m_refireDelay = i_initT;
        m_preFXTime = i_initT - TrapPreTime;
        m_initialDelay = i_t + i_initT;
        m_waitTime = m_initialDelay;
    }

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType != MessageInfo.Type.StartPlayingLevel)
        {
            return;
        }

        var r1 = Runtime.Random.Range(0.1f, 0.5f);
        var r2 = Runtime.Random.Range(20f, 25f);
        m_refireDelay = r2;
        m_preFXTime = r2 - TrapPreTime;
        m_initialDelay = r1 + r2;
        m_waitTime = m_initialDelay;
        Activate();
    }

    /// <summary>Before play the saw runs on its template's delays.</summary>
    protected override void Awake()
    {
        m_waitTime = m_initialDelay;
        m_glintFX = Transform.Find(GLINT_NAME)?.GameObject;
        m_sparks = Transform.Parent?.Find(SPARK_BURST_NAME)?.Find(SPARKS_NAME)?.GameObject;
        m_ps = m_sparks?.GetComponent<ParticleSystem>();
        m_animGFX = m_glintFX?.GetComponent<Animator>();
        m_anim = GetComponent<Animator>();
        m_animPlus = m_sawPlus?.GetComponent<Animator>();
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.Level;
        StartListening();
        SetFirstGlint();
        m_cutting = true;
    }

    protected override void Update()
    {
        if (m_special && !m_active)
        {
            return;
        }

        if (CountDown(null, null))
        {
            Cut(m_refireDelay, null, m_special ? m_animPlus : null);
        }
    }

    protected override void OnDestroy() => StopListening();
}
