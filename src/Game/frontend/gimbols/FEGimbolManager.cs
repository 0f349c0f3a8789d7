using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;

namespace Kestrune.FrontEnd;

/// <summary>
/// A front-end crowd: creatures on the spawn points nearest the portal, dancing while a finger is on
/// them, and at a world's end spinning into the portal, after which the crowd stays gone until it is set
/// up again. Positions are in the manager's own space, where the portal's centre is (0, 0.3).
/// </summary>
public sealed partial class FEGimbolManager : TavrineBehaviour
{
    public const int BATTERY_SAVE_MAX_GIMBOLS = 40;
    public const float DANCE_RADIUS = 0.2f;
    public const string SHADOW_NAME = "gimbol_shadow";
    public const string COUNTDOWN_NAME = "Countdown";
    public const string PORTAL_NEW_WORLD_TRIGGER = "newWorld";
    public const string PORTAL_IDLE_TRIGGER = "portal_0";

    public static readonly Vector2 m_portalCentre = FEGimbol.m_defaultPointOfInterest;

    /// <summary>The spawn points, set by the scene.</summary>
    public List<Transform> m_gimbolStaticSpawnLocs = new();

    /// <summary>The creature's template and the portal's animator, set by the scene.</summary>
    public Template? m_defaultGimbol;
    public Animator? m_portalAnim;

    /// <summary>Each creature's size in the crowd's space, set by the scene for its units.</summary>
    public float m_gimbolScale = 1f;

    private readonly Random m_rng = new();
    private List<FEGimbol> m_gimbols = new();
    private FEGimbolTranscendManager? m_transcendManager;
    private Action? m_worldUpCompleteCallback;
    private Vector2 m_danceTouchPos;
    private float m_danceRadius;

    public IReadOnlyList<FEGimbol> Gimbols => m_gimbols;

    /// <summary>The creatures are flying into the portal.</summary>
    public bool IsWorldUpRunning => m_transcendManager is not null;

    public FEGimbolTranscendManager? TranscendManager => m_transcendManager;

    /// <summary>Where the finger last touched, in the crowd's space, and how near a creature must stand to dance.</summary>
    public (Vector2 Position, float Radius) DanceTouch => (m_danceTouchPos, m_danceRadius);

    /// <summary>
    /// Puts up to that many creatures on the spawn points, nearest the portal first; battery-save mode
    /// caps the crowd and leaves out its shadows and countdowns. Creatures of an earlier set-up go.
    /// </summary>
    public void Init(int i_numGimbols)
    {
        var batterySave = Metagame.Instance?.BatterySaveMode == true;
        var count = Math.Min(i_numGimbols, m_gimbolStaticSpawnLocs.Count);
        if (batterySave)
        {
            count = Math.Min(count, BATTERY_SAVE_MAX_GIMBOLS);
        }

        foreach (var old in m_gimbols)
        {
            Destroy(old.GameObject);
        }

        m_transcendManager = null;
        var points = new List<Transform>(m_gimbolStaticSpawnLocs);
        points.Sort((i_a, i_b) => DistanceSquaredToPortal(i_a).CompareTo(DistanceSquaredToPortal(i_b)));
        m_gimbols = new List<FEGimbol>(count);
        for (var i = 0; i < count && m_defaultGimbol is not null; i++)
        {
            var creature = Runtime.Instantiate(m_defaultGimbol, Transform);
            var local = Local(points[i]);
            creature.Transform.LocalPosition = new Vector3(local.X, local.Y, points[i].LocalPosition.Z);
            creature.Transform.LocalRotation = 0f;
            creature.Transform.LocalScale = new Vector2(m_gimbolScale, m_gimbolScale);
            if (batterySave)
            {
                creature.Transform.Find(SHADOW_NAME)?.GameObject.SetActive(false);
                creature.Transform.Find(COUNTDOWN_NAME)?.GameObject.SetActive(false);
            }

            if (creature.GetComponent<FEGimbol>() is { } gimbol)
            {
                gimbol.Init(m_rng, m_portalCentre);
                m_gimbols.Add(gimbol);
            }
        }
    }

    /// <summary>The portal lights up and the whole crowd rises, spins and enters it; the callback follows once the portal's glow has gone.</summary>
    public void DoWorldUp(Action? i_callback)
    {
        m_worldUpCompleteCallback = i_callback;
        m_portalAnim?.SetTrigger(PORTAL_NEW_WORLD_TRIGGER);
        m_transcendManager = new FEGimbolTranscendManager(m_gimbols, m_rng);
    }

    /// <summary>The portal settles, and whoever asked for the world-up hears it is over, once.</summary>
    public void TriggerWorldUpCallback()
    {
        m_portalAnim?.SetTrigger(PORTAL_IDLE_TRIGGER);
        var callback = m_worldUpCompleteCallback;
        m_worldUpCompleteCallback = null;
        callback?.Invoke();
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the crowd: the world-up alone while it runs; else every creature, then the finger.</summary>
    public void Step(float i_deltaTime)
    {
        if (m_transcendManager is { } transcend)
        {
            if (transcend.Update(i_deltaTime))
            {
                m_transcendManager = null;
            }

            return;
        }

        for (var i = 0; i < m_gimbols.Count; i++)
        {
            m_gimbols[i].DoUpdate(i_deltaTime);
        }

        var input = Runtime.Input;
        var bTouched = input.TouchCount > 0 && input.GetTouch(0).IsDown && Runtime.Rendering.MainCamera is not null;
        if (bTouched)
        {
            m_danceTouchPos = Transform.InverseTransformPoint(Runtime.Rendering.MainCamera!.ScreenToWorld(input.GetTouch(0).Position));
            m_danceRadius = DANCE_RADIUS;
        }

        for (var i = 0; i < m_gimbols.Count; i++)
        {
            var gimbol = m_gimbols[i];
            if (bTouched && Vector2.Distance(gimbol.Spot, m_danceTouchPos) < m_danceRadius)
            {
                gimbol.DoDance();
            }
            else
            {
                gimbol.StopDance();
            }
        }
    }

    private Vector2 Local(Transform i_point) => i_point.Parent == Transform
        ? new Vector2(i_point.LocalPosition.X, i_point.LocalPosition.Y)
        : Transform.InverseTransformPoint(new Vector2(i_point.Position.X, i_point.Position.Y));

    private float DistanceSquaredToPortal(Transform i_point) => Vector2.DistanceSquared(Local(i_point), m_portalCentre);
}
