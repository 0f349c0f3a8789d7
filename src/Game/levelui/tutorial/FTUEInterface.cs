using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Controls;
using Kestrune.FTUE;

namespace Kestrune.LevelUI;

/// <summary>
/// The objects the tutorial shows: the messaging root with the sliding text panel (a message with an
/// icon and one without), the eight instruction icons, the looping illustrations, the finger, the
/// level's sign post and the skip buttons. Every part may be missing; then nothing shows for it.
/// </summary>
public sealed class FTUEInterface
{
    public GameObject? MessagingRoot { get; set; }

    public FTUEPanelSlide? Panel { get; set; }

    public GameObject? MessageWithIcon { get; set; }

    public Text? MessageWithIconText { get; set; }

    public GameObject? MessageNoIcon { get; set; }

    public Text? MessageNoIconText { get; set; }

    /// <summary>The icon objects by the icon they show: dig, umbrella, both stairs, block, continue, coin and energy.</summary>
    public Dictionary<Icon, GameObject> Icons { get; } = new();

    /// <summary>The illustrations in the order of <see cref="FTUEAnimation"/>.</summary>
    public List<GameObject> Illustrations { get; } = new();

    public GameObject? SignPost { get; set; }

    public Text? SignPostText { get; set; }

    /// <summary>The skip widget: its button groups and captions, and the advert check of its kind.</summary>
    public FTUESkipButtonController? SkipController { get; set; }

    public GameObject? SkipWidget => SkipController?.GameObject;

    public RectTransform? FastForwardButton { get; set; }

    /// <summary>Makes a finger over a world point; the finger follows the point on the screen.</summary>
    public Func<Vector3, GameObject>? PointerTemplate { get; set; }

    /// <summary>The finger on screen now; none when no event points.</summary>
    public GameObject? Pointer { get; private set; }

    /// <summary>Whether the finger can be seen (a delayed one waits hidden).</summary>
    public bool IsPointerVisible { get; private set; }

    /// <summary>The world point under the middle of an interface element.</summary>
    public static Vector2? WorldOf(GameObject i_element) =>
        i_element.GetComponent<RectTransform>() is { } rect && Camera2D.Main is { } camera
            ? camera.ScreenToWorld(new Vector2(rect.ScreenRect.X + (rect.ScreenRect.Width / 2f), rect.ScreenRect.Y + (rect.ScreenRect.Height / 2f)))
            : null;

    public Vector2? FastForwardButtonWorld() => FastForwardButton is null ? null : WorldOf(FastForwardButton.GameObject);

    /// <summary>Shows the root; on a screen half as wide as tall or narrower it sits a little lower.</summary>
    public void ShowMessagingRoot(bool i_bShow, bool i_bNarrow)
    {
        MessagingRoot?.SetActive(i_bShow);
        if (i_bNarrow && MessagingRoot?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(0f, -20f);
        }
    }

    /// <summary>The message with the icon shown beside it, or the plain message; no text hides both and every icon.</summary>
    public void ShowText(string? i_text, Icon i_icon)
    {
        foreach (var icon in Icons.Values)
        {
            icon.SetActive(false);
        }

        var withIcon = i_text is not null && Icons.TryGetValue(i_icon, out var shown);
        if (withIcon)
        {
            Icons[i_icon].SetActive(true);
        }

        MessageWithIcon?.SetActive(withIcon);
        MessageNoIcon?.SetActive(i_text is not null && !withIcon);
        var label = withIcon ? MessageWithIconText : MessageNoIconText;
        if (i_text is not null && label is not null)
        {
            label.Value = i_text;
        }
    }

    /// <summary>Shows the one illustration; none hides them all.</summary>
    public void ShowIllustration(FTUEAnimation? i_animation)
    {
        for (var i = 0; i < Illustrations.Count; i++)
        {
            Illustrations[i].SetActive(i_animation is { } animation && (int)animation == i);
        }
    }

    /// <summary>The sign post with its text; no text removes it for the level.</summary>
    public void SetSignPost(string? i_text)
    {
        if (i_text is null)
        {
            if (SignPost is not null)
            {
                EngineObject.Destroy(SignPost);
            }

            SignPost = null;
            return;
        }

        if (SignPostText is not null)
        {
            SignPostText.Value = i_text;
        }

        SignPost?.SetActive(true);
    }

    public void SetSignPostVisible(bool i_bVisible) => SignPost?.SetActive(i_bVisible);

    /// <summary>The skip button of the mode, pressed to <paramref name="i_onPress"/>; no skip removes the widget.</summary>
    public void InitSkip(EFTUESkipType i_mode, Action i_onPress)
    {
        if (SkipController is not { } skip)
        {
            return;
        }

        skip.Init(i_mode);
        if (i_mode == EFTUESkipType.None)
        {
            SkipController = null;
            return;
        }

        foreach (var button in new[] { skip.m_singleSkipButton, skip.m_tutorialSkipButton })
        {
            if (button is not null)
            {
                button.OnClick += i_onPress;
            }
        }
    }

    public void SetSkipInteractable(bool i_bInteractable) => SkipController?.ToggleButtonInteractability(i_bInteractable);

    public void PlacePointer(Vector3 i_worldPos, bool i_bVisible)
    {
        RemovePointer();
        Pointer = PointerTemplate?.Invoke(i_worldPos);
        SetPointerVisible(i_bVisible);
    }

    public void SetPointerVisible(bool i_bVisible)
    {
        IsPointerVisible = i_bVisible && Pointer is not null;
        if (Pointer?.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = IsPointerVisible ? 1f : 0f;
        }
    }

    public void RemovePointer()
    {
        if (Pointer is not null)
        {
            EngineObject.Destroy(Pointer);
        }

        Pointer = null;
        IsPointerVisible = false;
    }

    /// <summary>The results cover the level: the skip buttons, the messages and the sign post go.</summary>
    public void HideForResults()
    {
        SkipController?.ToggleVisibility(false);
        MessagingRoot?.SetActive(false);
        SignPost?.SetActive(false);
    }

    /// <summary>A level without a tutorial keeps none of its objects.</summary>
    public void DestroyAll()
    {
        foreach (var part in new[] { MessagingRoot, SignPost, SkipWidget })
        {
            if (part is not null)
            {
                EngineObject.Destroy(part);
            }
        }

        MessagingRoot = SignPost = null;
        SkipController = null;
        RemovePointer();
    }
}
