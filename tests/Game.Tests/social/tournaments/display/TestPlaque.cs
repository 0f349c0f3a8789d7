/*
 * Builds, in code, the object tree that a plaque filler expects, so tests can fill it and then
 * read the results back. The constructor does all the work: it makes a framed root, hangs pictures
 * and labels under it by the filler's own child names, and nests the medal and the place marker in
 * two separate rigs. The properties keep references to those parts, so a test need not search the
 * tree. Nothing is filled here: sprites and texts stay unset until a filler is given Root.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.Tournaments;
using Kestrune.UI;

namespace Game.Tests.Social.Tournaments.Display;

/// <summary>A tournament plaque with the children the plaque filler looks for, laid out as a row: banner, cup, names, then the medal or place.</summary>
internal sealed class TestPlaque
{
    public const float WIDTH = 1000f;
    public const float HEIGHT = 200f;

    public TestPlaque(Transform i_parent, string i_name, Vector2 i_centre)
    {
        Root = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent);
        var frame = Root.AddComponent<Image>();
        frame.Color = UiTheme.m_panelTop;
        // The frame is 16 units lower than HEIGHT, so plaques stacked HEIGHT apart keep a 16 unit
        // gap.
        frame.RectTransform.SizeDelta = new Vector2(WIDTH, HEIGHT - 16f);
        frame.RectTransform.AnchoredPosition = i_centre;
        Banner = Picture(TournamentPlaqueFiller.LEAGUE_BANNER_CHILD, Root.Transform, new Vector2(-420f, 0f), new Vector2(136f, 170f));
        Cup = Picture(TournamentPlaqueFiller.TIER_CUP_CHILD, Root.Transform, new Vector2(-270f, 0f), new Vector2(160f, 160f));
        League = Label(TournamentPlaqueFiller.LEAGUE_LABEL_CHILD, Root.Transform, new Vector2(40f, 34f), 48, UiTheme.m_textPrimary);
        Tier = Label(TournamentPlaqueFiller.TIER_LABEL_CHILD, Root.Transform, new Vector2(40f, -36f), 40, UiTheme.m_textMuted);
        MedalRig = Rig(TournamentPlaqueFiller.MEDAL_RIG_CHILD, Root.Transform);
        Medal = Picture(TournamentPlaqueFiller.IMAGE_CHILD, MedalRig.Transform, new Vector2(400f, 0f), new Vector2(150f, 150f));
        // This label has the same child name as the marker's label below; only the parent rig
        // tells the two apart.
        MedalLabel = Label(TournamentPlaqueFiller.LABEL_CHILD, MedalRig.Transform, new Vector2(400f, 0f), 40, UiTheme.m_textPrimary);
        MarkerRig = Rig(TournamentPlaqueFiller.POSITION_MARKER_RIG_CHILD, Root.Transform);
        // The disc sits at the medal's position, since a plaque is meant to show one or the other
        // there.
        var marker = Picture("Disc", MarkerRig.Transform, new Vector2(400f, 0f), new Vector2(110f, 110f));
        marker.Color = UiTheme.m_secondary;
        MarkerLabel = Label(TournamentPlaqueFiller.LABEL_CHILD, MarkerRig.Transform, new Vector2(400f, 0f), 52, UiTheme.m_textPrimary);
    }

    public GameObject Root { get; }

    public Image Banner { get; }

    public Image Cup { get; }

    public Text League { get; }

    public Text Tier { get; }

    public GameObject MedalRig { get; }

    public Image Medal { get; }

    public Text MedalLabel { get; }

    public GameObject MarkerRig { get; }

    public Text MarkerLabel { get; }

    private static GameObject Rig(string i_name, Transform i_parent)
    {
        // The rig has a rectangle but no graphic, so switching it on or off shows or hides its
        // children together.
        var rig = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<RectTransform>();
        rig.SizeDelta = new Vector2(WIDTH, HEIGHT);
        return rig.GameObject;
    }

    private static Image Picture(string i_name, Transform i_parent, Vector2 i_at, Vector2 i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.RectTransform.SizeDelta = i_size;
        image.RectTransform.AnchoredPosition = i_at;
        return image;
    }

    private static Text Label(string i_name, Transform i_parent, Vector2 i_at, int i_size, Engine.Rendering.Color i_colour)
    {
        var label = UiTheme.Label(i_parent, i_name, i_size, i_colour);
        label.RectTransform.SizeDelta = new Vector2(420f, 64f);
        label.RectTransform.AnchoredPosition = i_at;
        return label;
    }
}
