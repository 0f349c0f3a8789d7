using CorvaneShared;
using Engine;
using Engine.Animation;
using Kestrune.Levels;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.Simulation;

/// <summary>
/// The older electric trap, running from the moment its tile exists: a coil that shoots bolts and hums. Its
/// plus variant swaps the bolts for an arc every special wait time plus 1 to 2.5 s.
/// </summary>
public sealed class ElectroTrap : TavrineBehaviour, IPlusVariantTrap
{
    public const string m_ksNormalSprite = "electric_coil";
    public const string m_ksSpecialSprite = "electric_coil2";
    public const string m_ksNormalVFX = "FX_Electric_Bolt";
    public const string m_ksSpecialVFX = "ElectricalTrapPlus";
    public const string m_ksAnimationTrigger = "ElectroOpen";
    public const string WAIT_TIME_WARNING = "Special Wait Time property not set properly. Set it to a positive value greater than 0 ";

    private const float ARC_EXTRA_MIN = 1f;
    private const float ARC_EXTRA_MAX = 2.5f;

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public float m_SpecialWaitTime = 7f;
    private bool m_special;
    private bool m_bWarned;
    private Animator? m_SpecialAnimator;
    private float m_fSpecialTimer;
    private float m_retriggerTimer;

    /// <summary>Turns to the arcing coil at once.</summary>
    public void SetSpecial()
    {
        m_special = true;
        SetSpecialAppearance();
    }

    public void SetSpecialAppearance()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            switch (child.Name)
            {
                case m_ksNormalVFX or m_ksNormalSprite:
                    child.SetActive(false);
                    break;
                case m_ksSpecialVFX or m_ksSpecialSprite:
                    child.SetActive(true);
                    break;
            }
        }
    }

    protected override void Awake()
    {
        m_fSpecialTimer = m_SpecialWaitTime;
        m_SpecialAnimator = Transform.Find(m_ksSpecialVFX)?.GameObject.GetComponent<Animator>();
    }

    protected override void Update()
    {
        var delta = Time.DeltaTime;
        if (m_special)
        {
            // A template without a usable wait time stays dark and silent; saying so once per trap is enough.
            if (m_SpecialWaitTime <= 0f)
            {
                if (!m_bWarned)
                {
                    m_bWarned = true;
                    Runtime.Log.ForComponent(nameof(ElectroTrap)).Warning(WAIT_TIME_WARNING);
                }

                return;
            }

            m_fSpecialTimer -= delta;
            if (m_fSpecialTimer <= 0f)
            {
                m_SpecialAnimator?.SetTrigger(m_ksAnimationTrigger);
                m_fSpecialTimer = m_SpecialWaitTime + Runtime.Random.Range(ARC_EXTRA_MIN, ARC_EXTRA_MAX);
            }
        }

        ElectricHum.Run(this, ref m_retriggerTimer, delta);
    }
}
