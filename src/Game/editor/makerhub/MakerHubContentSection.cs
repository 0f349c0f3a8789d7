using System.Collections;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.MakerHub;

/// <summary>
/// One page of the maker hub: its tab, and the canvas group on its own object that its fades run on.
/// The page's object also carries the <see cref="CanvasGroupFade"/> that drives the alpha.
/// </summary>
public class MakerHubContentSection : TavrineBehaviour
{
    private StateButton? m_tabButton;
    private CanvasGroup? m_scrollCanvasGroup;

    public StateButton? TabButton
    {
        get => m_tabButton;
        set => m_tabButton = value;
    }

    public CanvasGroup? ScrollCanvasGroup => m_scrollCanvasGroup;

    /// <summary>True shows the tab active and unclickable; false shows it at rest and clickable.</summary>
    public void SetTabButtonState(bool i_bActive)
    {
        if (m_tabButton is null)
        {
            return;
        }

        if (i_bActive)
        {
            m_tabButton.ActivateButton();
        }
        else
        {
            m_tabButton.ResetButton();
        }

        m_tabButton.Interactable = !i_bActive;
    }

    /// <summary>
    /// Fades the page's group from fully out to <paramref name="i_target"/> (1 in, 0 out) over
    /// <paramref name="i_time"/> seconds. The group takes no input while it fades, and again only once
    /// a fade in has ended.
    /// </summary>
    public IEnumerator FadeScrollView(int i_target, float i_time)
    {
        if ((m_scrollCanvasGroup ??= GetComponent<CanvasGroup>()) is not { } group || GetComponent<CanvasGroupFade>() is not { } fade)
        {
            yield break;
        }

        var bFadingIn = i_target == 1;
        group.Interactable = false;
        group.Alpha = bFadingIn ? 0f : 1f;
        fade.FadeSpeed = 1f / i_time;
        fade.EndDelayInput = 0f;
        fade.FadeCanvas(bFadingIn ? CanvasGroupFade.FadeDir.In : CanvasGroupFade.FadeDir.Out);
        while (fade.IsBusy())
        {
            yield return null;
        }

        group.Interactable = bFadingIn;
    }

    public void Show(bool i_bShown) => GameObject.SetActive(i_bShown);

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake() => m_scrollCanvasGroup = GetComponent<CanvasGroup>();
}
