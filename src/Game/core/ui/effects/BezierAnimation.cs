using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;

namespace CorvaneShared.UI;

/// <summary>
/// Spawns copies of an item one after another and flies each along a cubic Bezier curve, then
/// destroys it (reward icons flying to the top bar). The copies are built from
/// <see cref="AnimationItemTemplate"/> where <see cref="AnimationItem"/>, which is shown while a run
/// lasts, stands. Flights and spacing count real time, so a paused game still sees them through.
/// Positions are world positions as <see cref="UiWorldSpace"/> defines them, so interface elements fly too.
/// </summary>
public sealed class BezierAnimation : TavrineBehaviour
{
    private const string LOG_COMPONENT = "CorvaneShared.UI.BezierAnimation";
    private const int POINT_COUNT = 4;

    private readonly Dictionary<int, GameObject> m_spawnedGObjs = new();
    private int m_destroyedItems;
    private EBezierAnimationState m_eState = EBezierAnimationState.IDLE;

    /// <summary>Bumped by each run and by a forced abort: routines of an older run see it and leave quietly.</summary>
    private int m_runID;

    /// <summary>A label for people reading the scene.</summary>
    public string Description { get; set; } = string.Empty;

    /// <summary>When set, its first four children are the curve's points.</summary>
    public GameObject? BezierPoints { get; set; }

    /// <summary>Else these four objects are the points.</summary>
    public GameObject[]? BezierPointsArray { get; set; }

    /// <summary>Else these four world points.</summary>
    public Vector2[]? BezierPointsAsVector2s { get; set; }

    public GameObject? AnimationItem { get; set; }

    /// <summary>Builds one copy of the item.</summary>
    public Template? AnimationItemTemplate { get; set; }

    /// <summary>Spacing between copies, as a share of the flight time spread over the copies.</summary>
    public float InstanceDelay { get; set; } = 0.4f;

    /// <summary>Real seconds a copy rests at the end point before it is destroyed.</summary>
    public float DestructionDelay { get; set; } = 0.25f;

    /// <summary>Real seconds of one copy's flight.</summary>
    public float AnimationTime { get; set; } = 1f;

    /// <summary>Playback speed of each copy's own animator; it does not change the flight.</summary>
    public float AnimationSpeed { get; set; } = 1f;

    public int ItemCount { get; set; } = 1;

    /// <summary>Parent of the copies; this component's parent when unset.</summary>
    public Transform? ParentTransfrom { get; set; }

    /// <summary>True from the start of spawning until the run ends; features wait on it.</summary>
    public bool InProgess { get; private set; }

    public EBezierAnimationState State => m_eState;

    public void StartAnimation()
    {
        if (!HasFourPoints())
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning("Bezier objects needs 4 points");
            return;
        }

        if (AnimationItem is null || AnimationItemTemplate is null)
        {
            Runtime.Log.ForComponent(LOG_COMPONENT).Warning($"Bezier animation '{Description}' has no item to copy");
            return;
        }

        StartRoutine(SpawnCopies());
    }

    public void PauseAnimation()
    {
        if (m_eState == EBezierAnimationState.PLAYING)
        {
            m_eState = EBezierAnimationState.PAUSED;
        }
    }

    public void ResumeAnimation()
    {
        if (m_eState == EBezierAnimationState.PAUSED)
        {
            m_eState = EBezierAnimationState.PLAYING;
        }
    }

    public void AbortAnimation()
    {
        if (m_eState is EBezierAnimationState.PLAYING or EBezierAnimationState.PAUSED)
        {
            m_eState = EBezierAnimationState.ABORTED;
        }
    }

    /// <summary>Ends the run at once: every copy goes, the item hides and the component is idle.</summary>
    public void ForceAbortAnimation()
    {
        m_runID++;
        DestroyAnyExistingSpawnedObjects();
        AnimationItem?.SetActive(false);
        InProgess = false;
        m_eState = EBezierAnimationState.IDLE;
        m_destroyedItems = 0;
    }

    public void DestroyAnyExistingSpawnedObjects()
    {
        foreach (var index in m_spawnedGObjs.Keys.ToArray())
        {
            DestroySpawnedObject(index);
        }
    }

    public void DestroySpawnedObject(int i_index)
    {
        if (m_spawnedGObjs.Remove(i_index, out var copy))
        {
            Destroy(copy);
        }
    }

    /// <summary>The cubic Bezier curve through its four points at t in 0..1.</summary>
    internal static Vector2 PointOnCurve(ReadOnlySpan<Vector2> i_points, float i_t)
    {
        var u = 1f - i_t;
        return (u * u * u * i_points[0]) + (3f * u * u * i_t * i_points[1]) + (3f * u * i_t * i_t * i_points[2]) + (i_t * i_t * i_t * i_points[3]);
    }

    private bool HasFourPoints() =>
        BezierPoints is not null ? BezierPoints.Transform.ChildCount == POINT_COUNT
        : BezierPointsArray is not null ? BezierPointsArray.Length == POINT_COUNT
        : BezierPointsAsVector2s is not null && BezierPointsAsVector2s.Length == POINT_COUNT;

    private Vector2[] TakePoints()
    {
        if (BezierPoints is not null)
        {
            return BezierPoints.Transform.Children.Take(POINT_COUNT).Select(i_point => UiWorldSpace.GetWorldPosition(i_point.GameObject)).ToArray();
        }

        return BezierPointsArray is not null
            ? BezierPointsArray.Select(i_point => UiWorldSpace.GetWorldPosition(i_point)).ToArray()
            : BezierPointsAsVector2s!.ToArray();
    }

    private IEnumerator SpawnCopies()
    {
        yield return WaitForEndOfFrame.Instance;
        var run = ++m_runID;
        InProgess = true;
        m_eState = EBezierAnimationState.PLAYING;
        DestroyAnyExistingSpawnedObjects();
        AnimationItem!.SetActive(true);
        var spacing = ItemCount > 0 ? AnimationTime * InstanceDelay / ItemCount : 0f;
        m_destroyedItems = 0;

        // Spawning goes on whatever the state: a paused or aborted run still releases every copy.
        for (var i = 0; i < ItemCount && run == m_runID; i++)
        {
            var copy = Runtime.Instantiate(AnimationItemTemplate!, ParentTransfrom ?? Transform.Parent);
            copy.Transform.Rotation = 0f;
            UiWorldSpace.SetWorldPosition(copy, UiWorldSpace.GetWorldPosition(AnimationItem));
            m_spawnedGObjs[i] = copy;
            if (copy.GetComponent<Animator>() is { } animator)
            {
                animator.Speed = AnimationSpeed;
            }

            StartRoutine(Fly(run, i, copy));
            yield return new WaitForSecondsRealtime(spacing);
        }

        while (run == m_runID && m_destroyedItems < ItemCount && m_eState != EBezierAnimationState.ABORTED)
        {
            yield return null;
        }

        if (run == m_runID)
        {
            AnimationItem.SetActive(false);
            InProgess = false;
            m_eState = EBezierAnimationState.IDLE;
            m_destroyedItems = 0;
        }
    }

    private IEnumerator Fly(int i_run, int i_index, GameObject i_copy)
    {
        yield return WaitForEndOfFrame.Instance;
        var points = TakePoints();
        var remaining = AnimationTime;
        var t = 0f;
        while (t < 1f && IsFlying(i_run, i_copy))
        {
            if (m_eState == EBezierAnimationState.PAUSED)
            {
                // Held in place, with the time left kept, until resumed or aborted.
                yield return WaitForEndOfFrame.Instance;
                continue;
            }

            t = AnimationTime > 0f ? Math.Clamp(1f - (remaining / AnimationTime), 0f, 1f) : 1f;
            UiWorldSpace.SetWorldPosition(i_copy, PointOnCurve(points, t));
            yield return WaitForEndOfFrame.Instance;
            remaining -= Time.UnscaledDeltaTime;
        }

        if (i_run != m_runID)
        {
            yield break;
        }

        // Finished or stopped where it was: either way it rests, then goes.
        yield return new WaitForSecondsRealtime(DestructionDelay);
        if (i_run == m_runID)
        {
            DestroySpawnedObject(i_index);
            m_destroyedItems++;
        }
    }

    /// <summary>An aborted run may already be idle again when a flight next looks, so only a playing or paused run flies on.</summary>
    private bool IsFlying(int i_run, GameObject i_copy) =>
        i_run == m_runID && (m_eState is EBezierAnimationState.PLAYING or EBezierAnimationState.PAUSED) && IsAlive(i_copy);
}
