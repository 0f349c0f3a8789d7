using System.Collections;
using CorvaneShared;
using Engine;
using Engine.UI;

namespace Kestrune.UI;

/// <summary>
/// Fades a canvas group in or out on request or on a "FadeElement" message to the interface group.
/// The group stops taking input as soon as a fade out starts and takes it again a short while after a
/// fade in ends. Only one fade runs at a time: a new one stops the running one and carries on from
/// the alpha it reached, so opposite requests in quick succession cannot leave the group half faded.
/// </summary>
public sealed class CanvasGroupFade : TavrineBehaviour
{
    public enum FadeDir
    {
        In = 0,
        Out = 1,
        None = 2,
    }

    private CanvasGroup? m_canvasGroup;
    private FadeDir m_currentFadeState = FadeDir.None;
    private Routine? m_fadeRoutine;

    /// <summary>Alpha change per second of game time.</summary>
    public float FadeSpeed { get; set; } = 1.2f;

    /// <summary>Seconds after a fade in before the group takes input again.</summary>
    public float EndDelayInput { get; set; } = 0.5f;

    public bool IsIdle() => m_currentFadeState == FadeDir.None;

    public bool IsBusy() => m_currentFadeState is FadeDir.In or FadeDir.Out;

    public bool IsFadingIn() => m_currentFadeState == FadeDir.In;

    public bool IsFadingOut() => m_currentFadeState == FadeDir.Out;

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.FadeElement && i_msg.Data is FadeDir dir)
        {
            FadeCanvas(dir);
        }
    }

    public void FadeCanvas(FadeDir i_dir)
    {
        if (i_dir == FadeDir.None || (m_canvasGroup ??= GetComponent<CanvasGroup>()) is not { } group)
        {
            return;
        }

        StopRoutine(m_fadeRoutine);
        m_currentFadeState = i_dir;
        m_fadeRoutine = StartRoutine(Fade(group, i_dir));
    }

    protected override void Awake() => m_canvasGroup = GetComponent<CanvasGroup>();

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator Fade(CanvasGroup i_group, FadeDir i_dir)
    {
        var bFadingIn = i_dir == FadeDir.In;
        var target = bFadingIn ? 1f : 0f;
        var direction = bFadingIn ? 1f : -1f;
        var alpha = i_group.Alpha;
        if (!bFadingIn)
        {
            i_group.BlocksRaycasts = false;
        }

        while (bFadingIn ? alpha < target : alpha > target)
        {
            alpha = Math.Clamp(alpha + (Time.DeltaTime * direction * FadeSpeed), 0f, 1f);
            i_group.Alpha = alpha;
            yield return WaitForEndOfFrame.Instance;
        }

        if (bFadingIn)
        {
            if (EndDelayInput > 0f)
            {
                yield return new WaitForSeconds(EndDelayInput);
            }

            i_group.BlocksRaycasts = true;
        }

        m_currentFadeState = FadeDir.None;
        m_fadeRoutine = null;
    }
}
