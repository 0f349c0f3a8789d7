using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Simulation;
using Kestrune.Tribes;

namespace Kestrune.FrontEnd;

/// <summary>
/// A creature that decorates a screen: it stands on its spot facing a point of interest, dances when
/// asked, and takes the moves of the group dances through its animator's triggers. A figure drawn on a
/// canvas (the reward wheel's) has no animator: it shows the move asked for as a pose of its own.
/// Positions are in the creature's parent's space, the space its owner measures in.
/// </summary>
public sealed class FEGimbol : Behaviour
{
    public enum GimbolAction
    {
        WalkLeft = 0,
        WalkRight = 1,
        Idle = 2,
    }

    public enum Anim
    {
        DanceSide = 0,
        DanceUp = 1,
        DanceDown = 2,
        AnticipationStanceSide = 3,
        HandsUp = 4,
        HandsDown = 5,
        Block = 6,
        TheBlockDance = 7,
        Walk = 8,
        ShimmyDance = 9,
        Noof = 10,
    }

    public const string SORTING_LAYER = "UI";
    public const float DEFAULT_MAX_SPEED = 0.05f;
    public const float DANCE_COOLDOWN = 1.4f;

    /// <summary>The phase wraps at this many seconds.</summary>
    public const float LIFE_CYCLE = 12f;

    private const float TRUNCATE_EPSILON = 1e-5f;

    /// <summary>The point a creature looks at when its owner names none: the front end's portal.</summary>
    public static readonly Vector2 m_defaultPointOfInterest = new(0f, 0.3f);

    /// <summary>The creature's shadow, set by its template.</summary>
    public SpriteRenderer? m_shadow;

    /// <summary>The figure a canvas creature poses and its picture, set by its template.</summary>
    public RectTransform? m_body;
    public Image? m_bodyImage;

    private readonly List<SpriteRenderer> m_piecesRenderers = new();
    private readonly List<Renderer> m_allPieceRenderers = new();
    private Animate? m_anim;
    private RectTransform? m_rect;
    private bool m_static;
    private Vector2 m_position;
    private Vector2 m_velocity;
    private float m_maxSpeed = DEFAULT_MAX_SPEED;
    private GimbolAction m_action = GimbolAction.Idle;
    private bool m_dancing;
    private Anim m_animType = Anim.Noof;
    private float m_lifeTime;
    private float m_danceCooldown;
    private float m_animTime;
    private Vector2 m_itemOfInterestPosition;
    private Vector2 m_poseOffset;

    public SpriteRenderer? Shadow => m_shadow;

    /// <summary>A static creature does not drift by itself.</summary>
    public bool Static
    {
        get => m_static;
        set => m_static = value;
    }

    public bool IsDancing => m_dancing;

    /// <summary>The move last asked for; <see cref="Anim.Noof"/> before any.</summary>
    public Anim AnimType => m_animType;

    public GimbolAction Action => m_action;

    public float LifeTime => m_lifeTime;

    public float DanceCooldown => m_danceCooldown;

    public Vector2 Velocity
    {
        get => m_velocity;
        set => m_velocity = value;
    }

    /// <summary>The offset the canvas figure is posed at this frame.</summary>
    public Vector2 PoseOffset => m_poseOffset;

    /// <summary>Where the creature stands, in its parent's space.</summary>
    public Vector2 Spot
    {
        get
        {
            var rect = Rect;
            return rect is not null ? rect.AnchoredPosition : new Vector2(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        }
    }

    private RectTransform? Rect => m_rect ??= GameObject.GetComponent<RectTransform>();

    public Animate? GetAnimate() => m_anim;

    public void Init(Random i_rng) => Init(i_rng, m_defaultPointOfInterest);

    /// <summary>
    /// Stands still facing the point, its phase set by how far from the point it stands, so that a crowd's
    /// rhythm ripples outwards from it; its renderers draw on the interface's sorting layer. The generator
    /// is taken for the callers' sake and not drawn from.
    /// </summary>
    public void Init(Random i_rng, Vector2 i_itemOfInterestPosition)
    {
        _ = i_rng;
        m_dancing = false;
        m_static = true;
        m_danceCooldown = -1f;
        m_itemOfInterestPosition = i_itemOfInterestPosition;
        m_lifeTime = -2f * Vector2.Distance(Spot, i_itemOfInterestPosition);
        m_anim = GameObject.GetComponentInChildren<Animate>(true);
        m_piecesRenderers.Clear();
        GameObject.GetComponentsInChildren(m_piecesRenderers, true);
        m_allPieceRenderers.Clear();
        GameObject.GetComponentsInChildren(m_allPieceRenderers, true);
        SetGimbolSortingLayer(SORTING_LAYER);
        Face(i_itemOfInterestPosition.X - Spot.X);
        ApplyPose();
    }

    /// <summary>Colours a canvas creature as a collectible one of its rarity, or as a plain one.</summary>
    public void Dress(VIPGimbolData? i_collectible)
    {
        if (m_bodyImage is not null)
        {
            m_bodyImage.Color = FEGimbolArt.TintOf(i_collectible);
        }
    }

    /// <summary>Fires the move's trigger; asking for the move already shown fires nothing.</summary>
    public void UpdateAnim(Anim i_animType)
    {
        if (i_animType == m_animType)
        {
            return;
        }

        m_animType = i_animType;
        m_animTime = 0f;
        if (FEGimbolAnimations.TriggerOf(i_animType, Spot.X < m_itemOfInterestPosition.X) is { } trigger)
        {
            m_anim?.SetTrigger(trigger);
        }

        if (i_animType == Anim.HandsUp)
        {
            PlayAnimatorState(FEGimbolAnimations.HANDS_UP_STATE);
        }
    }

    /// <summary>Plays a state of the creature's animator, when it has one with that name.</summary>
    public void PlayAnimatorState(string i_state)
    {
        if (m_anim?.Animator is not { Controller: { } controller } animator)
        {
            return;
        }

        foreach (var state in controller.States)
        {
            if (state.Name == i_state)
            {
                animator.Play(i_state);
                return;
            }
        }
    }

    public void DoDance()
    {
        if (!m_dancing)
        {
            m_dancing = true;
            m_danceCooldown = -1f;
        }
    }

    /// <summary>Stops dancing and stands again, so a creature the finger has left is seen to stop.</summary>
    public void StopDance()
    {
        if (!m_dancing)
        {
            return;
        }

        m_dancing = false;
        m_danceCooldown = DANCE_COOLDOWN;
        m_animType = Anim.Noof;
        m_animTime = 0f;
        m_anim?.SetTrigger(FEGimbolAnimations.STOP_TRIGGER);
    }

    public void SetGimbolAlpha(float i_alpha)
    {
        foreach (var piece in m_piecesRenderers)
        {
            piece.Color = piece.Color with { A = i_alpha };
        }

        if (m_bodyImage is not null)
        {
            m_bodyImage.Color = m_bodyImage.Color with { A = i_alpha };
        }
    }

    public void SetGimbolSortingLayer(string i_layer)
    {
        foreach (var renderer in m_allPieceRenderers)
        {
            renderer.SortingLayerName = i_layer;
        }
    }

    /// <summary>Mirrors the creature: the x of its figure's scale changes sign.</summary>
    public void Turn()
    {
        var figure = m_body?.Transform ?? Transform;
        figure.LocalScale = figure.LocalScale with { X = -figure.LocalScale.X };
    }

    /// <summary>
    /// Drifts when free to, facing the way it goes, and advances its phase; a dancing creature keeps
    /// asking for its dance, which fires only when it was showing something else.
    /// </summary>
    public void DoUpdate(float i_deltaTime)
    {
        m_position = Spot;
        if (!m_static && !m_dancing)
        {
            m_velocity = Truncate(m_velocity, m_maxSpeed);
            m_position += m_velocity * i_deltaTime;
            m_action = m_velocity.X > 0f ? GimbolAction.WalkRight : m_velocity.X < 0f ? GimbolAction.WalkLeft : GimbolAction.Idle;
            var scale = Transform.LocalScale;
            Transform.LocalScale = scale with { X = m_velocity.X > 0f ? -MathF.Abs(scale.X) : MathF.Abs(scale.X) };
        }

        if (Rect is { } rect)
        {
            rect.AnchoredPosition = m_position;
        }
        else
        {
            Transform.LocalPosition = new Vector3(m_position.X, m_position.Y, Transform.LocalPosition.Z);
        }

        m_lifeTime = (m_lifeTime + i_deltaTime) % LIFE_CYCLE;
        m_danceCooldown -= i_deltaTime;
        m_animTime += i_deltaTime;
        if (m_dancing)
        {
            UpdateAnim(Anim.DanceDown);
        }

        ApplyPose();
    }

    /// <summary>The vector when no longer than the limit, else scaled to it; a vector too short to scale gives zero.</summary>
    public static Vector2 Truncate(Vector2 i_vector, float i_max)
    {
        var length = i_vector.Length();
        if (length <= i_max)
        {
            return i_vector;
        }

        return length <= TRUNCATE_EPSILON ? Vector2.Zero : i_vector * (i_max / length);
    }

    /// <summary>Frames face left unturned: a positive x looks right with the figure mirrored.</summary>
    private void Face(float i_towardsX)
    {
        var figure = m_body?.Transform ?? Transform;
        var width = MathF.Abs(figure.LocalScale.X);
        figure.LocalScale = figure.LocalScale with { X = i_towardsX > 0f ? -width : width };
    }

    private void ApplyPose()
    {
        if (m_body is null)
        {
            return;
        }

        var (offset, lean) = FEGimbolCanvasPose.Of(m_animType, m_dancing, m_animTime, m_lifeTime);
        m_poseOffset = offset;
        m_body.AnchoredPosition = offset;
        m_body.Transform.LocalRotation = lean;
    }
}
