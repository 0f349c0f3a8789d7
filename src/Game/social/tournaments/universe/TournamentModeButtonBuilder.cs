/*
 * Attach adds a TournamentModeButtonManager to the button's own object, builds the parts that the
 * manager later switches on and off, and stores them in its properties. PlaceHolder and PlaceLabel
 * make the two rigs for the player's place, and Tag makes the labels inside the online and offline
 * groups. No state is worked out here: the manager stays Idle until its Init runs, which must come
 * after Attach because it reads TimerLabel to create the timer display.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using Kestrune.Universe;

namespace Kestrune.Tournaments;

/// <summary>
/// Dresses the universe's lockable tournaments button for its run: the medal or place where the padlock sits,
/// and a tag on its lower edge with the time left, or "offline" without a network.
/// </summary>
public static class TournamentModeButtonBuilder
{
    private const float PLACE_SIZE = 60f;
    private const float TAG_WIDTH = 170f;
    private const float TAG_HEIGHT = 32f;
    private const int TAG_FONT_SIZE = 20;
    private const int PLACE_FONT_SIZE = 24;

    /// <summary>
    /// Call it once per button: a second call would add another manager and another press handler.
    /// The button needs a RectTransform and a MainButton, as neither is checked for null before
    /// use.
    /// </summary>
    public static TournamentModeButtonManager Attach(UniverseButtonController i_button)
    {
        var root = i_button.GetComponent<RectTransform>()!;
        var theme = UiTheme.Get(root.GameObject.Runtime);
        var manager = root.GameObject.AddComponent<TournamentModeButtonManager>();
        manager.Lock = i_button;
        manager.Button = i_button.MainButton;
        manager.ButtonImage = root.GetComponent<Image>();
        manager.EnabledButtonSprite = theme.Button;
        manager.DisabledButtonSprite = theme.Tile;
        manager.CallToActionGObj = i_button.CTA;

        // The rigs are named by TournamentPlaqueFiller's constants, and the manager gives
        // InitMedalOnPanel the whole button rather than these references, so keep the names
        // shared.
        manager.MedalRig = PlaceHolder(root, TournamentPlaqueFiller.MEDAL_RIG_CHILD, null);
        var medal = new GameObject(root.GameObject.Runtime, TournamentPlaqueFiller.IMAGE_CHILD, manager.MedalRig.Transform).AddComponent<Image>();
        // None of the graphics added to the button takes raycasts, so a press on them goes to the
        // button beneath.
        medal.RaycastTarget = false;
        medal.PreserveAspect = true;
        UiTheme.Stretch(medal.RectTransform);
        PlaceLabel(manager.MedalRig.Transform);
        manager.PositionMarkerRig = PlaceHolder(root, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD, theme);
        PlaceLabel(manager.PositionMarkerRig.Transform);

        var online = new GameObject(root.GameObject.Runtime, "OnlineMode", root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(online);
        manager.m_onlineModeGObj = online.GameObject;
        manager.TimerLabel = Tag(online, "Timer", theme);
        // The label's parent is the tag image made by Tag, so switching TimerRig hides the
        // background along with the text.
        manager.TimerRig = manager.TimerLabel.Transform.Parent!.GameObject;
        var offline = new GameObject(root.GameObject.Runtime, "OfflineMode", root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(offline);
        // This text is a fixed term, so its label goes to no manager property; the timer's text is
        // rewritten through TimerLabel.
        Tag(offline, "Offline", theme).GameObject.AddComponent<LocaliseText>().Term = TournamentTimerDisplay.OFFLINE_ID;
        manager.m_offlineModeGObj = offline.GameObject;
        // The pair starts in the online look; ModifyOnlineLook later shows one group at most, and
        // neither while the button is locked.
        offline.GameObject.SetActive(false);

        i_button.MainButton!.OnClick += manager.OnTournamentModeButtonPressed;
        return manager;
    }

    /// <summary>Where the padlock sits, at the button's left end; a place past the medals gets a disc under its number.</summary>
    private static GameObject PlaceHolder(RectTransform i_root, string i_name, UiTheme? i_disc)
    {
        var rect = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(PLACE_SIZE, PLACE_SIZE);
        // The offset is 60 * 0.55 = 33 units right of the middle of the left edge, and it follows
        // PLACE_SIZE.
        rect.AnchoredPosition = new Vector2(PLACE_SIZE * 0.55f, 0f);
        if (i_disc is not null)
        {
            var disc = rect.GameObject.AddComponent<Image>();
            disc.Sprite = i_disc.Tile;
            disc.Type = ImageType.Sliced;
            disc.Color = UiTheme.m_accent;
            disc.RaycastTarget = false;
        }

        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static void PlaceLabel(Transform i_parent)
    {
        var label = UiTheme.Label(i_parent, TournamentPlaqueFiller.LABEL_CHILD, PLACE_FONT_SIZE, UiTheme.m_accentText, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
    }

    /// <summary>A dark tag straddling the button's lower edge.</summary>
    private static Text Tag(RectTransform i_parent, string i_name, UiTheme i_theme)
    {
        var tag = new GameObject(i_parent.GameObject.Runtime, i_name + "Tag", i_parent.Transform).AddComponent<Image>();
        tag.Sprite = i_theme.Tile;
        tag.Type = ImageType.Sliced;
        tag.Color = UiTheme.m_listBackground;
        tag.RaycastTarget = false;
        tag.RectTransform.AnchorMin = tag.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        tag.RectTransform.SizeDelta = new Vector2(TAG_WIDTH, TAG_HEIGHT);
        var label = UiTheme.Label(tag.Transform, i_name, TAG_FONT_SIZE, UiTheme.m_textPrimary, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        return label;
    }
}
