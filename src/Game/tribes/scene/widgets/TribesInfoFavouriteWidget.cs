using System.Globalization;
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Kestrune.Tribes;

/// <summary>
/// The heart of the selected creature: full when it is a favourite, pressed to add or remove it; a
/// tooltip then tells how many favourites are held against the cap, or that every slot is taken.
/// </summary>
public sealed class TribesInfoFavouriteWidget : TavrineBehaviour
{
    public const string COUNT_FORMAT = "{0}/{1}";

    public GameObject? m_inactiveButton { get; set; }

    public GameObject? m_activeButton { get; set; }

    public Text? m_lblCount { get; set; }

    public GameObject? m_slotsFullText { get; set; }

    public Animator? m_tooltipAnimator { get; set; }

    public Animator? m_heartsAnimator { get; set; }

    /// <summary>What favourites are for, shown on the first visit and by the scene's information button.</summary>
    public GameObject? m_infoPopup { get; set; }

    public VIPGimbolData? SelectedGimbol { get; private set; }

    public void UpdateWidget(VIPGimbolData? i_vip)
    {
        if (SelectedGimbol is null || i_vip is null || SelectedGimbol.m_id != i_vip.m_id)
        {
            ResetAnimations();
        }

        SelectedGimbol = i_vip;
        SetFavouriteButtonState();
    }

    public void SetFavouriteButtonState()
    {
        var favourite = SelectedGimbol is { } vip && CollectionsManager.Get()?.IsGimbolFavourited(vip.m_id) == true;
        m_activeButton?.SetActive(favourite);
        m_inactiveButton?.SetActive(!favourite);
    }

    public void OnFavouriteGimbolPressed()
    {
        if (SelectedGimbol is not { } vip || CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        PlaySound(Sound.ButtonSound);

        // Only an owned creature can be a favourite: one not owned would take a slot it never shows in.
        if (!collections.IsGimbolCollected(vip.m_id))
        {
            PlaySound(Sound.OhNoSound);
            return;
        }

        var favourite = collections.IsGimbolFavourited(vip.m_id);
        if (!favourite && !collections.CanAddFavouriteGimbol())
        {
            PlaySound(Sound.OhNoSound);
            SlotsChanged(true);
            return;
        }

        if (favourite)
        {
            PlaySound(Sound.OhNoSound);
        }
        else
        {
            PlayAnimation(m_heartsAnimator, TribesWidgetClips.HEARTS_STATE);
            PlaySound(Sound.YipeeSound);
        }

        collections.ToggleFavouriteGimbol(vip.m_id);
        SetFavouriteButtonState();
        UpdateFavouriteCount();
    }

    public void PlaySound(Sound i_sound) => Message.SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound, null, null);

    public void SlotsChanged(bool i_bSlotsFull)
    {
        m_slotsFullText?.SetActive(i_bSlotsFull);
        m_lblCount?.GameObject.SetActive(!i_bSlotsFull);
        PlayAnimation(m_tooltipAnimator, TribesWidgetClips.TOOLTIP_STATE);
    }

    public void UpdateFavouriteCount()
    {
        if (CollectionsManager.Get() is not { } collections)
        {
            return;
        }

        if (m_lblCount is not null)
        {
            m_lblCount.Value = string.Format(CultureInfo.InvariantCulture, COUNT_FORMAT, collections.GetFavouriteGimbolCount(), collections.GetAvailableFavouriteGimbols());
        }

        SlotsChanged(false);
    }

    /// <summary>Plays the state from its start, its parts shown again.</summary>
    public static void PlayAnimation(Animator? i_animator, string? i_state)
    {
        if (i_animator is null || string.IsNullOrEmpty(i_state))
        {
            return;
        }

        ResetAnimation(i_animator);
        i_animator.Enabled = true;
        ScaleChildren(i_animator, Vector2.One);
        i_animator.Play(i_state, 0f);
    }

    /// <summary>Its parts shrunk away and the animator stopped.</summary>
    public static void ResetAnimation(Animator? i_animator)
    {
        if (i_animator is null)
        {
            return;
        }

        ScaleChildren(i_animator, Vector2.Zero);
        i_animator.Enabled = false;
    }

    public void ResetAnimations()
    {
        ResetAnimation(m_tooltipAnimator);
        ResetAnimation(m_heartsAnimator);
    }

    public void DisplayFTUEPopup()
    {
        if (CollectionsManager.Get() is { } collections && !collections.HasAlreadySeenFavouriteFTUE())
        {
            collections.SetFlag_HasAlreadySeenFavouriteFTUE(true);
        }

        if (m_infoPopup?.GetComponent<Kestrune.UI.PopupTransition>() is { } transition)
        {
            transition.Show();
        }
        else
        {
            m_infoPopup?.SetActive(true);
        }
    }

    private static void ScaleChildren(Animator i_animator, Vector2 i_scale)
    {
        foreach (var child in i_animator.Transform.Children)
        {
            child.LocalScale = i_scale;
        }
    }
}
