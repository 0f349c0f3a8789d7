using System.Numerics;
using CorvaneShared;
using Engine;

namespace Kestrune.Simulation;

/// <summary>
/// The predator gun: once the director starts it, it waits its cooldown, lays its crosshair on a random
/// creature's cell, and shoots there after its anticipation time, whether or not anyone is still there.
/// </summary>
public sealed class PredatorGun : TavrineBehaviour
{
    public enum GunStates
    {
        STOPPED = 0,
        IDLE = 1,
        ANTICIPATION = 2,
        FIRE = 3,
    }

    private const float COOLDOWN_SPREAD = 3f;

    public GameObject? m_rGunObject;
    public Transform? m_rCrosshairTransform;
    public float m_fCooldownTime = 10f;
    public float m_fAnticipationTime = 5f;

    private ReleaseManager? m_gimbolManager;
    private GunStates m_eCurrentState = GunStates.STOPPED;
    private float m_fTimer;

    public GunStates State => m_eCurrentState;

    public float Timer => m_fTimer;

    /// <summary>The director the gun aims through; found when the gun starts.</summary>
    public ReleaseManager? GimbolManager { get => m_gimbolManager; set => m_gimbolManager = value; }

    public void StartFiring()
    {
        m_eCurrentState = GunStates.IDLE;
        ResetTimer();
    }

    public void ResetTimer() => m_fTimer = m_fCooldownTime + Runtime.Random.Range(-COOLDOWN_SPREAD, COOLDOWN_SPREAD);

    public void HoldTheFire() => m_eCurrentState = GunStates.STOPPED;

    protected override void Start() => m_gimbolManager ??= ReleaseManager.Get;

    protected override void Update()
    {
        m_fTimer -= Time.DeltaTime;
        switch (m_eCurrentState)
        {
            case GunStates.FIRE:
                Shoot();
                StartFiring();
                m_rCrosshairTransform?.GameObject.SetActive(false);
                break;
            case GunStates.ANTICIPATION:
                if (m_fTimer < 0f)
                {
                    m_eCurrentState = GunStates.FIRE;
                }

                break;
            case GunStates.IDLE:
                if (m_fTimer < 0f)
                {
                    m_eCurrentState = GunStates.ANTICIPATION;
                    m_fTimer = m_fAnticipationTime;
                    Aim();
                }

                break;
        }
    }

    /// <summary>On the cell of a creature picked at random; with nobody left the crosshair stays where it was.</summary>
    private void Aim()
    {
        if (m_gimbolManager is null)
        {
            Log.Warning("Release manager not set ");
            return;
        }

        var creatures = m_gimbolManager.GimbolList;
        if (creatures.Count == 0 || m_rCrosshairTransform is null)
        {
            return;
        }

        m_rCrosshairTransform.GameObject.SetActive(true);
        var target = creatures[Runtime.Random.Range(0, creatures.Count)].Position;
        m_rCrosshairTransform.Position = new Vector3(MathF.Round(target.X, MidpointRounding.ToEven), MathF.Round(target.Y, MidpointRounding.ToEven), m_rCrosshairTransform.Position.Z);
    }

    private void Shoot()
    {
        if (m_rCrosshairTransform is not null)
        {
            m_gimbolManager?.ReactToShooting(m_rCrosshairTransform.Position);
        }
    }

    private Engine.Logging.ComponentLogger Log => Runtime.Log.ForComponent(nameof(PredatorGun));
}
