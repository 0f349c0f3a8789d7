/*
 * Assembles the pause screen's object tree and wires it to a NewPauseManager. Build creates the
 * manager first, then fills the popup window through a callback that stores the objects the
 * manager will show or hide and hooks each button to one of its handlers. Row, Switch, Face and
 * Sign each build one level of that tree. Nothing here reads the player's options: the manager
 * picks the visible face of each switch when the screen is shown.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.UI;

namespace Kestrune.Pause;

/// <summary>
/// Builds the pause screen in the standard popup frame: the three option switches (each an on and an
/// off variant, one shown), quit and retry side by side, and continue as the main choice below them.
/// The screen starts hidden; the director shows it when the game pauses.
/// </summary>
public static class PauseScreenBuilder
{
    public const string TITLE_ID = "PAUSE_TITLE";
    public const string MUSIC_ID = "OPTION_MUSIC";
    public const string SOUND_ID = "OPTION_SOUND";
    public const string VIBRATION_ID = "OPTION_VIBRATION";

    /// <summary>The switches carry the option buttons' names, so whoever flips an option finds and refreshes them.</summary>
    public const string MUSIC_NAME = "Button_Music";
    public const string SOUND_NAME = "Button_SFX";
    public const string VIBRATION_NAME = "Button_Vibration";

    private const float SWITCH_SIZE = 168f;
    /// <summary>
    /// A 104 sign centred on a 168 tile leaves a margin of 32 on each side.
    /// </summary>
    private const float SIGN_SIZE = 104f;

    /// <summary>
    /// The returned manager sits on the screen's root, which is inactive by then. BtnPause is not
    /// set here, and while it is null SetGameButtonsInteractable does nothing.
    /// </summary>
    public static NewPauseManager Build(Transform i_layer)
    {
        var root = new GameObject(i_layer.GameObject.Runtime, "PauseScreen", i_layer);
        var pause = root.AddComponent<NewPauseManager>();
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            // The row height is the sum of what Switch stacks: the face (168), the column spacing
            // (12) and a label of the small font size plus 12. The 24 here covers those two
            // twelves, so change them together.
            var switches = Row(i_window.Transform, "Switches", SWITCH_SIZE + UiTheme.SMALL_FONT_SIZE + 24f);
            (pause.BtnMusicOn, pause.BtnMusicOff) = Switch(switches, MUSIC_NAME, LevelMenuLooks.MUSIC, MUSIC_ID, pause.OnButtonPressed_Music);
            (pause.BtnSFXOn, pause.BtnSFXOff) = Switch(switches, SOUND_NAME, LevelMenuLooks.SOUND, SOUND_ID, pause.OnButtonPressed_SFX);
            (pause.BtnVibrateOn, pause.BtnVibrateOff) = Switch(switches, VIBRATION_NAME, LevelMenuLooks.VIBRATION, VIBRATION_ID, pause.OnButtonPressed_Vibrate);

            new GameObject(i_window.GameObject.Runtime, "Gap", i_window.Transform).AddComponent<LayoutElement>().PreferredHeight = UiTheme.SPACING * 0.4f;
            var leave = Row(i_window.Transform, "Leave", UiTheme.BUTTON_HEIGHT);
            // The manager gets the whole row as well as its two buttons, because hiding only the
            // buttons would leave the row's preferred height in the layout.
            pause.LeaveRow = leave.GameObject;
            pause.BtnQuitLevel = MessageBoxBuilder.AddButton(leave, "BtnQuit", LevelPopups.QUIT_ID, i_bMain: false, pause.OnButtonPressed_Quit).GameObject;
            pause.BtnRetryLevel = MessageBoxBuilder.AddButton(leave, "BtnRetry", LevelPopups.RETRY_ID, i_bMain: false, pause.OnButtonPressed_Retry).GameObject;
            // Continue has a row of its own, so it stays when the leave row is switched off. The
            // manager never hides it, so no reference is kept.
            var resume = Row(i_window.Transform, "Resume", UiTheme.BUTTON_HEIGHT);
            MessageBoxBuilder.AddButton(resume, "BtnContinue", LevelPopups.CONTINUE_ID, i_bMain: true, pause.OnButtonPressed_Continue);
        });

        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        // Hidden only after everything is built. Both faces of each switch are still active at
        // this point; SetPauseScreenActive(true) runs SetAudioToggles, which leaves one of each
        // pair.
        root.SetActive(false);
        return pause;
    }

    private static HorizontalLayoutGroup Row(Transform i_window, string i_name, float i_height)
    {
        var row = new GameObject(i_window.GameObject.Runtime, i_name, i_window).AddComponent<HorizontalLayoutGroup>();
        row.Spacing = UiTheme.SPACING;
        row.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return row;
    }

    /// <summary>One option: its on and off faces over each other (a lit accent tile, or a dim one with a slash), its name below.</summary>
    private static (GameObject On, GameObject Off) Switch(HorizontalLayoutGroup i_row, string i_name, string i_sign, string i_labelID, Action i_onPress)
    {
        var runtime = i_row.Runtime;
        var column = new GameObject(runtime, i_name + "_Switch", i_row.Transform).AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        // Keeps the face and the label at their preferred heights instead of stretching them to
        // fill the column.
        column.ChildForceExpandHeight = false;
        column.ChildAlignment = TextAnchor.UpperCenter;

        // This holder carries the plain option name, while the column around it and the two faces
        // inside it add suffixes. It has no layout group, so both faces can sit on the same spot.
        var faces = new GameObject(runtime, i_name, column.Transform).AddComponent<RectTransform>();
        faces.GameObject.AddComponent<LayoutElement>().PreferredHeight = SWITCH_SIZE;
        // Both faces take the same handler, since a press sends a toggle message and does not say
        // which state is wanted.
        var on = Face(faces, i_name + "_On", i_sign, UiTheme.m_accent, UiTheme.m_accentText, false, i_onPress);
        var off = Face(faces, i_name + "_Off", i_sign, UiTheme.m_slotLocked, UiTheme.m_textMuted, true, i_onPress);

        var label = UiTheme.Label(column.Transform, "Label", UiTheme.SMALL_FONT_SIZE, UiTheme.m_textPrimary);
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = UiTheme.SMALL_FONT_SIZE + 12f;
        label.GameObject.AddComponent<LocaliseText>().Term = i_labelID;
        return (on, off);
    }

    private static GameObject Face(RectTransform i_parent, string i_name, string i_sign, Color i_tile, Color i_ink, bool i_bSlashed, Action i_onPress)
    {
        var runtime = i_parent.Runtime;
        var looks = LevelMenuLooks.Get(runtime);
        var tile = new GameObject(runtime, i_name, i_parent.Transform).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = i_tile;
        var rect = tile.RectTransform;
        // With both anchors at the parent's centre, SizeDelta is the tile's actual size and does
        // not depend on the parent's.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SWITCH_SIZE, SWITCH_SIZE);
        tile.GameObject.AddComponent<Button>().OnClick += i_onPress;

        Sign(tile.RectTransform, looks[i_sign], i_ink);
        if (i_bSlashed)
        {
            // Added after the sign so that it lies over it, and tinted with the accent to stand
            // out from the muted ink.
            Sign(tile.RectTransform, looks[LevelMenuLooks.SLASH], UiTheme.m_accent);
        }

        return tile.GameObject;
    }

    private static void Sign(RectTransform i_tile, Sprite i_sprite, Color i_colour)
    {
        var sign = new GameObject(i_tile.Runtime, "Sign", i_tile.Transform).AddComponent<Image>();
        sign.Sprite = i_sprite;
        sign.Color = i_colour;
        // The sign takes no taps itself, so they reach the tile beneath, which carries the button.
        sign.RaycastTarget = false;
        var rect = sign.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(SIGN_SIZE, SIGN_SIZE);
    }
}
