/*
 * Lays out a plaque of fixed size by hand, from the offsets and sizes in its constants. Build
 * makes the frame, then hangs on it two pictures, two names and two rigs for the place, through
 * small helpers. The child names come from TournamentPlaqueFiller, so a name changed there changes
 * here too. No league picture, name or place is set here: that is left to whoever fills the
 * plaque.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.Tournaments;

/// <summary>
/// Builds a tournament plaque for a popup's column: the league's banner and the tier's cup on the left, the
/// league and tier names beside them, and on the right the medal of places 1 to 3 or a tag with a later
/// place. The children carry the names the plaque filler looks for; the medal and the tag start hidden.
/// </summary>
public static class TournamentPlaqueBuilder
{
    public const float WIDTH = 788f;
    public const float HEIGHT = 230f;

    /// <summary>
    /// Centres measured from the frame's middle: at 788 wide the frame runs from -394 to 394, the
    /// banner (124 wide) from -380 to -256 and the medal (160 wide) from 220 to 380, which leaves
    /// 14 free on each side.
    /// </summary>
    private const float BANNER_X = -318f;
    private const float CUP_X = -178f;
    private const float NAMES_X = 70f;
    private const float NAMES_WIDTH = 330f;
    private const float PLACE_X = 300f;
    private const float MEDAL_SIZE = 160f;
    private const float MARKER_SIZE = 112f;
    private const int PLACE_FONT_SIZE = 52;

    public static GameObject Build(Transform i_parent, string i_name)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var frame = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        frame.Sprite = theme.Tile;
        frame.Type = ImageType.Sliced;
        frame.Color = UiTheme.Slot;
        frame.RaycastTarget = false;
        frame.RectTransform.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // Gives the height again for the popup's column, which lays its rows out by layout
        // elements.
        frame.GameObject.AddComponent<LayoutElement>().PreferredHeight = HEIGHT;

        Picture(frame.Transform, TournamentPlaqueFiller.LEAGUE_BANNER_CHILD, new Vector2(BANNER_X, 0f), new Vector2(124f, 190f));
        Picture(frame.Transform, TournamentPlaqueFiller.TIER_CUP_CHILD, new Vector2(CUP_X, 0f), new Vector2(170f, 170f));
        Name(frame.Transform, TournamentPlaqueFiller.LEAGUE_LABEL_CHILD, 34f, UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, FontStyle.Bold);
        Name(frame.Transform, TournamentPlaqueFiller.TIER_LABEL_CHILD, -36f, UiTheme.SMALL_FONT_SIZE, UiTheme.m_textMuted, FontStyle.Regular);

        var medal = Rig(frame.Transform, TournamentPlaqueFiller.MEDAL_RIG_CHILD, MEDAL_SIZE);
        UiTheme.Stretch(Picture(medal.Transform, TournamentPlaqueFiller.IMAGE_CHILD, Vector2.Zero, Vector2.Zero).RectTransform);
        PlaceLabel(medal.Transform);

        var marker = Rig(frame.Transform, TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD, MARKER_SIZE);
        var disc = marker.AddComponent<Image>();
        disc.Sprite = theme.Tile;
        disc.Type = ImageType.Sliced;
        disc.Color = UiTheme.m_accent;
        disc.RaycastTarget = false;
        // Both rigs hold a label of the same name, so a search for it has to start at the rig and
        // not at the frame.
        PlaceLabel(marker.Transform);
        return frame.GameObject;
    }

    private static Image Picture(Transform i_parent, string i_name, Vector2 i_at, Vector2 i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        // The size is a box to fit into, not a shape to fill: a square sprite in the banner's 124
        // by 190 box is drawn 124 by 124.
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        image.RectTransform.SizeDelta = i_size;
        image.RectTransform.AnchoredPosition = i_at;
        return image;
    }

    private static void Name(Transform i_parent, string i_name, float i_y, int i_fontSize, Color i_colour, FontStyle i_style)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour, TextAnchor.MiddleLeft, i_style);
        label.RaycastTarget = false;
        label.RectTransform.SizeDelta = new Vector2(NAMES_WIDTH, i_fontSize * 1.6f);
        label.RectTransform.AnchoredPosition = new Vector2(NAMES_X, i_y);
    }

    /// <summary>
    /// Both rigs get the same centre, so they would cover each other if shown together; each starts
    /// inactive until the place decides which one is wanted.
    /// </summary>
    private static GameObject Rig(Transform i_parent, string i_name, float i_size)
    {
        var rig = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>();
        rig.SizeDelta = new Vector2(i_size, i_size);
        rig.AnchoredPosition = new Vector2(PLACE_X, 0f);
        rig.GameObject.SetActive(false);
        return rig.GameObject;
    }

    private static void PlaceLabel(Transform i_parent)
    {
        var label = UiTheme.Label(i_parent, TournamentPlaqueFiller.LABEL_CHILD, PLACE_FONT_SIZE, UiTheme.m_accentText, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
    }
}
