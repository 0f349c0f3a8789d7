using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// What the three saw arms share: the glint that winks every few seconds (now and then twice in
/// quick succession), the sparks that warn of a cut, and the cut itself, which never starts while
/// the previous one is still swinging. Each arm decides when it counts and whether a cut may happen.
/// </summary>
public abstract class SawArm : TavrineBehaviour
{
    public const float TrapPreTime = 2.75f;
    public const string CUT_TRIGGER = "SawCut";
    public const string MULTI_CUT_TRIGGER = "FireMultiSaw";
    public const string GLINT_TRIGGER = "SawGlint";
    public const string SPARK_BLOB_TRIGGER = "BlobSpark";
    public const string GLINT_BLOB_TRIGGER = "BlobGlint";

    // The sparks countdown is pushed this far past the cut until the cut sets it again.
    private const float SPARKS_OUT_OF_REACH = 5f;
    private const float DOUBLE_GLINT_GAP = 0.33f;
    private const int DOUBLE_GLINT_CHANCE = 80;

    /// <summary>The glint effect.</summary>
    internal Animator? m_animGFX;

    /// <summary>The sparks.</summary>
    internal ParticleSystem? m_ps;

    protected Animator? m_anim;
    protected float m_waitTime;
    protected float m_glintFXTime;
    protected float m_preFXTime;
    protected bool m_cutting;
    protected bool m_doubleGlint;

    public float WaitTime => m_waitTime;

    public float PreFXTime => m_preFXTime;

    public float GlintFXTime => m_glintFXTime;

    public bool Cutting => m_cutting;

    /// <summary>Called by the cut animation when the blade has swung back.</summary>
    public void EndSlice() => m_cutting = false;

    /// <summary>The timing record on the tile's root, two levels up; none leaves the arm idle.</summary>
    protected TrapSettings? FindTrapSettings() => Transform.Parent?.Parent?.GameObject.GetComponent<TrapSettings>();

    /// <summary>False until the level has timed the record; after each new timing the countdown starts from its first delay.</summary>
    protected bool IsArmed([NotNullWhen(true)] TrapSettings? i_settings)
    {
        if (i_settings is null || !i_settings.Initialised)
        {
            return false;
        }

        if (!i_settings.Ready)
        {
            m_waitTime = i_settings.InitialDelay;
            i_settings.Ready = true;
        }

        return true;
    }

    protected void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);

    /// <summary>The first glint comes 2.25 to 3.45 s after counting starts.</summary>
    protected void SetFirstGlint() => m_glintFXTime = 1f + (0.05f * Runtime.Random.Range(25, 50));

    /// <summary>
    /// One frame of the countdowns, the sparks and the glint; true when the cut is due, which it
    /// never is while a cut is still running, so a countdown that ran out then waits for EndSlice.
    /// </summary>
    protected bool CountDown(Animator? i_sparkBlob, Animator? i_glintBlob)
    {
        var dt = Time.DeltaTime;
        m_waitTime -= dt;
        m_preFXTime -= dt;
        if (m_preFXTime <= 0f)
        {
            m_ps?.Play();
            if (i_sparkBlob is not null)
            {
                i_sparkBlob.SetTrigger(SPARK_BLOB_TRIGGER);
                PlaySound(Sound.SawSpark);
            }

            m_preFXTime = m_waitTime + SPARKS_OUT_OF_REACH;
        }

        m_glintFXTime -= dt;
        if (m_glintFXTime <= 0f)
        {
            Glint(i_glintBlob);
        }

        return !m_cutting && m_waitTime <= 0f;
    }

    /// <summary>Swings the blade: the sparks fly, and the next cut and its sparks are counted from now.</summary>
    protected void Cut(float i_refireDelay, Animator? i_sparkBlob, Animator? i_multiSaw)
    {
        m_anim?.SetTrigger(CUT_TRIGGER);
        i_multiSaw?.SetTrigger(MULTI_CUT_TRIGGER);
        m_ps?.Play();
        i_sparkBlob?.SetTrigger(SPARK_BLOB_TRIGGER);
        m_cutting = true;
        m_waitTime = i_refireDelay;
        m_preFXTime = i_refireDelay - TrapPreTime;
    }

    private void Glint(Animator? i_glintBlob)
    {
        m_animGFX?.SetTrigger(GLINT_TRIGGER);
        i_glintBlob?.SetTrigger(GLINT_BLOB_TRIGGER);
        var a = Runtime.Random.Range(0, 100);
        var b = Runtime.Random.Range(10, 60);
        if (a < DOUBLE_GLINT_CHANCE || m_doubleGlint)
        {
            m_glintFXTime = 4f + (0.1f * b);
            m_doubleGlint = false;
        }
        else
        {
            m_glintFXTime = DOUBLE_GLINT_GAP;
            m_doubleGlint = true;
        }
    }
}
