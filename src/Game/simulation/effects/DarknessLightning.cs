using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Kestrune.Simulation;

/// <summary>
/// Lightning over a dark level: at once when the darkness first falls, then after the flash and a
/// pause of 10 to 40 seconds, again and again. The flash is the colour its clip gives the object's
/// sprite renderer, which draws nothing itself; the darkness lifts by its alpha.
/// </summary>
public sealed class DarknessLightning : Behaviour
{
    public const string m_ksTrigger = "lightning_on";
    public const string m_ksAnimName = "darkness_lightning";

    private const string IDLE_STATE = "darkness_idle";
    private const float MIN_PAUSE = 10f;
    private const float MAX_PAUSE = 40f;

    private Animator? m_anim;
    private SpriteRenderer? m_flash;
    private float m_fAnimTime;
    private float m_fCooldownTime;

    /// <summary>How much the lightning lifts the darkness now, from 0 to 1.</summary>
    public float Flash => m_flash?.Color.A ?? 0f;

    /// <summary>The flash and its controller: dark at rest, the trigger plays the flash once and goes back.</summary>
    public static void AddTo(GameObject i_object)
    {
        var flash = i_object.AddComponent<SpriteRenderer>();
        flash.Color = Color.Clear;
        var strike = new AnimationClipBuilder(m_ksAnimName, 0.9f)
            .Color(new ColorGradient(
                new ColorGradientKey(0f, Color.Clear),
                new ColorGradientKey(0.04f, Color.White with { A = 0.8f }),
                new ColorGradientKey(0.12f, Color.White with { A = 0.1f }),
                new ColorGradientKey(0.2f, Color.White with { A = 0.55f }),
                new ColorGradientKey(1f, Color.Clear)))
            .Build();
        var idle = new AnimationClipBuilder(IDLE_STATE, 1f).Loop().Color(new ColorGradient(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(1f, Color.Clear))).Build();
        i_object.AddComponent<Animator>().Controller = new AnimatorController(
            IDLE_STATE,
            [new AnimatorState(IDLE_STATE, idle), new AnimatorState(m_ksAnimName, strike)],
            [
                new AnimatorTransition(IDLE_STATE, m_ksAnimName, [new AnimatorCondition(m_ksTrigger, AnimatorConditionMode.If)]),
                new AnimatorTransition(m_ksAnimName, IDLE_STATE, [], HasExitTime: true),
            ],
            [new AnimatorParameter(m_ksTrigger, AnimatorParameterType.Trigger)]);
        i_object.AddComponent<DarknessLightning>();
    }

    protected override void Start()
    {
        m_anim = GetComponent<Animator>();
        m_flash = GetComponent<SpriteRenderer>();
        m_fAnimTime = ClipLength(m_anim?.Controller, m_ksAnimName);
        Fire();
    }

    protected override void Update()
    {
        if (m_fCooldownTime < 0f)
        {
            Fire();
        }

        m_fCooldownTime -= Time.DeltaTime;
    }

    private static float ClipLength(AnimatorController? i_controller, string i_clip)
    {
        foreach (var state in i_controller?.States ?? [])
        {
            if (state.Clip.Name == i_clip)
            {
                return state.Clip.Length;
            }
        }

        return 0f;
    }

    private void Fire()
    {
        m_anim?.SetTrigger(m_ksTrigger);
        m_fCooldownTime = m_fAnimTime + Runtime.Random.Range(MIN_PAUSE, MAX_PAUSE);
    }
}
