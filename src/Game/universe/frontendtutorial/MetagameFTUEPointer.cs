using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.FrontEndTutorial;

/// <summary>
/// The tutorial's finger: shown and hidden by its images' alpha so its animation keeps its place, put
/// on a button's anchor, and brought back after a while of game time when the player let it fade.
/// </summary>
public sealed class MetagameFTUEPointer
{
    private readonly MetagameFTUEManager m_manager;
    private Animator? m_pointerAnimator;
    private Image[] m_pointerSprites = [];
    private bool m_bShowingPointer;
    private float m_fPointerTimer;

    public MetagameFTUEPointer(MetagameFTUEManager i_manager) => m_manager = i_manager;

    public bool IsShowing => m_bShowingPointer && Pointer?.ActiveSelf == true;

    private GameObject? Pointer => m_manager.m_metagameFTUEPointer;

    /// <summary>The finger's animator and images, found once the scene's objects are built; its timer from zero.</summary>
    public void FindParts()
    {
        m_pointerAnimator = Pointer?.GetComponent<Animator>();
        m_pointerSprites = Pointer?.GetComponentsInChildren<Image>() ?? [];
        m_fPointerTimer = 0f;
    }

    /// <summary>The finger on, transparent, its timer from zero.</summary>
    public void Prepare()
    {
        Pointer?.SetActive(true);
        Toggle(false);
        m_fPointerTimer = 0f;
    }

    /// <summary>Puts the finger's tip where the anchor is on the screen, turned as the anchor is.</summary>
    public void MoveTo(RectTransform? i_anchor)
    {
        if (i_anchor is not null && Pointer?.GetComponent<RectTransform>() is { } pointer && UiWorldSpace.PutPivotOnCentreOf(pointer, i_anchor))
        {
            pointer.Transform.LocalRotation = i_anchor.Transform.Rotation;
        }
    }

    /// <summary>Shows or hides the finger by its images' alpha, keeping their colour.</summary>
    public void Toggle(bool i_bShow)
    {
        if (Pointer is null || m_pointerSprites.Length == 0)
        {
            return;
        }

        foreach (var image in m_pointerSprites)
        {
            image.Color = image.Color.WithAlpha(i_bShow ? 1f : 0f);
        }

        m_bShowingPointer = i_bShow;
    }

    public void Hide()
    {
        Pointer?.SetActive(false);
        m_bShowingPointer = false;
    }

    /// <summary>The finger placed on the anchor, tapping and shown.</summary>
    public void PointAt(RectTransform? i_anchor)
    {
        Prepare();
        MoveTo(i_anchor);
        m_pointerAnimator?.SetTrigger(MetagameFTUEManager.POINTER_TRIGGER);
        Toggle(true);
    }

    /// <summary>
    /// A hidden finger shows again once it has waited long enough; when it was never placed on this
    /// visit (the visit started at this step) it is placed on the anchor first.
    /// </summary>
    public void ReturnAfterAWhile(RectTransform? i_anchor, float i_deltaTime)
    {
        if (!m_bShowingPointer && m_fPointerTimer >= MetagameFTUEManager.m_kfFadeInPointerTime)
        {
            if (Pointer?.ActiveSelf == false)
            {
                PointAt(i_anchor);
            }
            else
            {
                Toggle(true);
            }
        }

        m_fPointerTimer += i_deltaTime;
    }
}
