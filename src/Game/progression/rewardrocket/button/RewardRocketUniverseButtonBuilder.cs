using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardRocket;

/// <summary>
/// Builds the universe's rocket button, hidden: a round face with the rocket (plain, glowing in the
/// accent when highlighted, greyed with an offline tag), a "!" mark at its corner, and beside it the
/// current stage's level bar over the time left, so the button is no taller than its face and fits
/// the row of feature buttons. The whole button takes the press.
/// </summary>
public static class RewardRocketUniverseButtonBuilder
{
    public const float HEIGHT = FACE_SIZE;
    public const float WIDTH = FACE_SIZE + DETAILS_GAP + BAR_WIDTH;
    public const string OFFLINE_ID = "RR_BUTTON_OFFLINE";

    public static readonly Color m_highlightGlow = new(UiTheme.m_accent.R, UiTheme.m_accent.G, UiTheme.m_accent.B, 0.6f);
    public static readonly Color m_highlightDisc = new(0.55f, 0.33f, 0.14f, 1f);
    private static readonly Color s_offlineRocket = new(0.45f, 0.42f, 0.50f, 1f);

    private const float FACE_SIZE = 130f;
    private const float DETAILS_GAP = 10f;
    private const float BAR_WIDTH = 176f;
    private const float BAR_HEIGHT = 40f;
    private const float TIME_HEIGHT = 44f;
    private const float MARKER_SIZE = 46f;
    private const int SMALL_FONT_SIZE = 28;

    /// <summary>The button under the parent, <see cref="WIDTH"/> by <see cref="HEIGHT"/>, for the caller to place.</summary>
    public static RewardRocketUniverseButton Build(RectTransform i_parent, Sprite i_rocket)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, RewardRocketUniverseButton.ID, i_parent.Transform).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        var button = root.GameObject.AddComponent<RewardRocketUniverseButton>();

        var face = Piece(root, "Face", new Vector2(FACE_SIZE, FACE_SIZE), new Vector2(0f, 0.5f), Vector2.Zero);
        var animator = face.GameObject.AddComponent<Animator>();
        animator.Controller = RewardRocketPopupLooks.Of(runtime).ButtonProgressController;
        button.LevelProgressAnimator = animator;
        button.StateDefaultGObj = Look(face, "StateDefault", UiTheme.m_panelTop, UiTheme.m_secondary, i_rocket, Color.White);
        var highlighted = Look(face, "StateHighlighted", UiTheme.m_accent, m_highlightDisc, i_rocket, Color.White);
        var glow = RoundFeatureFace.Picture(highlighted.Transform, "Glow", UiTheme.Get(runtime).SelectionRing, m_highlightGlow);
        UiTheme.Stretch(glow.RectTransform, -16f);
        glow.Transform.SetAsFirstSibling();
        button.StateHighlightedGObj = highlighted;
        var offline = Look(face, "StateOffline", UiTheme.Slot, RoundFeatureFace.m_offlineDisc, i_rocket, s_offlineRocket);
        RoundFeatureFace.OfflineTag(offline, new Vector2(FACE_SIZE, BAR_HEIGHT), SMALL_FONT_SIZE, OFFLINE_ID);
        button.StateOfflineGObj = offline;
        button.CTAWidget = RoundFeatureFace.Marker(face.Transform, "CTAWidget", MARKER_SIZE, SMALL_FONT_SIZE + 6);
        button.CTAWidget.SetActive(false);

        // The details stand at the right, the bar just above the face's middle and the time just below.
        var bar = Piece(root, "TargetProgressDisplay", new Vector2(BAR_WIDTH, BAR_HEIGHT), new Vector2(1f, 0f), new Vector2(0f, 4f));
        button.TargetProgressDisplay = RewardRocketWidgetBuilder.LevelBar(bar, SMALL_FONT_SIZE);
        var time = Piece(root, "TimeRemainingDisplay", new Vector2(BAR_WIDTH, TIME_HEIGHT), Vector2.One, new Vector2(0f, -4f));
        button.TimeRemainingDisplay = RewardRocketWidgetBuilder.Countdown(time, SMALL_FONT_SIZE + 2, TextAnchor.MiddleCenter);

        // A clear image behind the pieces takes the press over the whole button.
        root.GameObject.AddComponent<Image>().Color = Color.Clear;
        button.BtnMainButton = root.GameObject.AddComponent<Button>();
        button.BtnMainButton.OnClick += button.OnButtonPressed;
        button.HideAllWidgetPieces();
        root.GameObject.SetActive(false);
        return button;
    }

    /// <summary>A child of the given size on the root's middle line, its pivot there at the offset: the face at the left end, the details at the right.</summary>
    private static RectTransform Piece(RectTransform i_root, string i_name, Vector2 i_size, Vector2 i_pivot, Vector2 i_offset)
    {
        var piece = new GameObject(i_root.GameObject.Runtime, i_name, i_root.Transform).AddComponent<RectTransform>();
        piece.AnchorMin = piece.AnchorMax = new Vector2(i_pivot.X, 0.5f);
        piece.Pivot = i_pivot;
        piece.SizeDelta = i_size;
        piece.AnchoredPosition = i_offset;
        return piece;
    }

    /// <summary>One look of the face: a ring, a disc inside it and the rocket over both.</summary>
    private static GameObject Look(RectTransform i_face, string i_name, Color i_ring, Color i_disc, Sprite i_rocket, Color i_rocketTint)
    {
        var ring = RoundFeatureFace.Ring(i_face, i_name, i_ring, i_disc);
        var rocket = RoundFeatureFace.Picture(ring.Transform, "Rocket", i_rocket, i_rocketTint);
        rocket.PreserveAspect = true;
        UiTheme.Stretch(rocket.RectTransform, FACE_SIZE * 0.2f);
        return ring.GameObject;
    }
}
