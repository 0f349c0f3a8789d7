/*
 * Puts together the reward wheel's object tree and stores the parts in the RewardWheel component,
 * which works them afterwards. Build creates the fixed parts from back to front: glows, the
 * turning wheel, the overlay, hub, pointer, buttons and finger. Segments and coin bursts are not
 * placed here; Build supplies templates whose callbacks, BuildSegment and BuildCoinBurst, dress
 * the object they are given. Pictures come from the runtime's shared RewardWheelArt, and the small
 * helpers at the end keep images, wedges and buttons set up alike. Distances are in canvas units
 * from the wheel's middle.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.RetentionSpinner;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds a reward wheel on a canvas: the turning wheel with its rim and its "Segments", the fixed
/// pointer and hub over it, the challenge and mayhem glows behind it, the spin, collect and skip
/// buttons with the pointing finger below it, and the segment and coin-burst templates it fills.
/// </summary>
public static class RewardWheelBuilder
{
    public const string ROOT_NAME = "RewardWheel";
    public const string WHEEL_NAME = "Wheel";
    public const string SPIN_STRING_ID = "SPIN";
    public const string COLLECT_STRING_ID = "COLLECT";
    public const string SKIP_STRING_ID = "SKIP";

    /// <summary>The wheel's diameter in canvas units; a board's disc is as wide.</summary>
    public const float WHEEL_SIZE = 1000f;

    /// <summary>
    /// The front board is 70 units narrower than the disc behind it, so a 35-unit band of the
    /// background shows along the outer edge.
    /// </summary>
    private const float FOREGROUND_SIZE = 930f;

    // Distances from the wheel's middle along a segment's centre line. Labels stay level while the wheel
    // turns, so each is given room for its box at any turn: a locked board stacks, outwards, the amount,
    // the lock (with the log-in badge beside it), a smaller greyed prize and the day or log-in it waits for.
    private const float ICON_SIZE = 200f;
    /// <summary>
    /// The 200-unit icon covers 230 to 430 along the centre line. The amount's 90 by 50 box reaches
    /// at most 51.5 from its middle at any angle, so at radius 170 it ends at 221.5, clear of the
    /// icon.
    /// </summary>
    private const float ICON_RADIUS = 330f;
    private const float AMOUNT_RADIUS = 170f;
    /// <summary>
    /// The locked stack is tight, so check the neighbours before changing a size or radius. At any
    /// turn the amount reaches 97 to 203, the lock row covers 217 to 263, the icon 275 to 385, and
    /// the header 387 to 493, just within the wheel's edge at 500.
    /// </summary>
    private const float LOCKED_AMOUNT_RADIUS = 150f;
    private const float LOCK_ROW_RADIUS = 240f;
    private const float LOCKED_ICON_SIZE = 110f;
    private const float LOCKED_ICON_RADIUS = 330f;
    private const float HEADER_RADIUS = 440f;
    private const float LOCK_MARK_SIZE = 46f;
    private const float LOCK_MARK_GAP = 4f;
    private const int AMOUNT_FONT_SIZE = 52;
    private const int LOCKED_AMOUNT_FONT_SIZE = 44;
    private const int HEADER_FONT_SIZE = 40;
    /// <summary>
    /// Best fit will not go below this size, and it must stay under the three label sizes above,
    /// which serve as the upper limit.
    /// </summary>
    private const int MIN_LABEL_FONT_SIZE = 18;
    private static readonly Vector2 s_amountSize = new(90f, 50f);
    private static readonly Vector2 s_lockedAmountSize = new(96f, 46f);
    private static readonly Vector2 s_headerSize = new(96f, 44f);
    private const int COIN_COUNT = 14;
    private static readonly Color s_amountText = new(0.16f, 0.1f, 0.2f);
    /// <summary>
    /// Multiplied with the white halo, whose opacity peaks at 0.8, this alpha of 0.9 gives about
    /// 0.72 at the brightest.
    /// </summary>
    private static readonly Color s_challengeGlow = new(0.75f, 0.4f, 1f, 0.9f);
    private static readonly Color s_mayhemGlow = new(1f, 0.3f, 0.2f, 0.9f);

    /// <summary>The wheel under <paramref name="i_parent"/> (a rect on a canvas), centred, its buttons below it.</summary>
    public static RewardWheel Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var art = RewardWheelArt.Of(runtime);
        var root = new GameObject(runtime, ROOT_NAME, i_parent).AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(WHEEL_SIZE, WHEEL_SIZE);
        var wheel = root.GameObject.AddComponent<RewardWheel>();

        // The glows are created first so that they lie behind the wheel. Both start hidden, and
        // the component keeps their objects so it can switch them on.
        wheel.ChallengeLevelGlow = Glow(root.Transform, "ChallengeLevelGlow", s_challengeGlow, art).GameObject;
        wheel.MayhemLevelGlow = Glow(root.Transform, "MayhemLevelGlow", s_mayhemGlow, art).GameObject;

        // Rim and segments hang under this object, so turning it turns them together. The pointer,
        // hub and buttons are children of the root and stay still.
        var turning = new GameObject(runtime, WHEEL_NAME, root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(turning);
        // A tenth larger than the boards, so about 50 units of the rim show all round. It is added
        // before the segment holder to stay behind the segments.
        var rim = Picture(turning.Transform, "Rim", art.Get(RewardWheelArt.RIM), WHEEL_SIZE * 1.1f);
        rim.RaycastTarget = false;
        // The holder's name comes from Spinner, not from a literal here, so both classes refer to
        // the same child.
        UiTheme.Stretch(new GameObject(runtime, Spinner.SEGMENT_HOLDER_NAME, turning.Transform).AddComponent<RectTransform>());
        wheel.m_wheelGObj = turning.GameObject;
        UiTheme.Stretch(new GameObject(runtime, Spinner.OVERLAY_NAME, root.Transform).AddComponent<RectTransform>());

        var hub = Picture(root.Transform, "BlankGem", art.Get(RewardWheelArt.HUB), 150f);
        hub.GameObject.SetActive(false);
        wheel.m_blankGem = hub;
        var pointer = Picture(root.Transform, "SpinPointer", art.Get(RewardWheelArt.POINTER), 96f);
        // Picture makes a square, so the size is set again to the 96 by 120 shape the pointer was
        // painted in. Otherwise keeping the aspect would shrink it.
        pointer.RectTransform.SizeDelta = new Vector2(96f, 120f);
        // Its middle is 20 units above the wheel's edge. Being 120 tall, it reaches from 580 down
        // to 460, so the tip overlaps the boards by about 40.
        pointer.RectTransform.AnchoredPosition = new Vector2(0f, (WHEEL_SIZE / 2f) + 20f);
        wheel.m_spinPointer = pointer.GameObject;

        wheel.m_btnSpin = WheelButton(root.Transform, "BtnSpin", SPIN_STRING_ID, -(WHEEL_SIZE / 2f) - 130f, true);
        // Collect takes the same place as spin, 630 units below the middle, so the two must not be
        // visible together; collect therefore starts hidden. Skip sits 160 lower.
        wheel.m_btnCollectReward = WheelButton(root.Transform, "BtnCollect", COLLECT_STRING_ID, -(WHEEL_SIZE / 2f) - 130f, true);
        wheel.m_btnCollectReward.OnClick += wheel.OnPlayerClickedOnReward;
        wheel.m_btnCollectReward.GameObject.SetActive(false);
        wheel.m_btnSkipWheelSpin = WheelButton(root.Transform, "BtnSkip", SKIP_STRING_ID, -(WHEEL_SIZE / 2f) - 290f, false);
        wheel.m_btnSkipWheelSpin.OnClick += wheel.OnSkipWheelSpinButtonPressed;
        wheel.m_btnSkipWheelSpin.GameObject.SetActive(false);
        var finger = Picture(root.Transform, "Finger", art.Get(RewardWheelArt.FINGER), 120f);
        // The finger spans 640 to 760 below the middle and 140 to 260 to the right, so its tip
        // touches the right end of the spin and collect buttons.
        finger.RectTransform.AnchoredPosition = new Vector2(200f, -(WHEEL_SIZE / 2f) - 200f);
        finger.GameObject.SetActive(false);
        wheel.m_fingerGObj = finger.GameObject;

        // Both segment templates share one builder and differ in the locked flag. The callbacks
        // capture the art so they can fetch the board sprites.
        wheel.m_unlockedSegmentTemplateB = new Template("UnlockedSegmentB", i_board => BuildSegment(i_board, art, false));
        wheel.m_lockedSegmentTemplate = new Template("LockedSegment", i_board => BuildSegment(i_board, art, true));
        wheel.m_coinBurstTemplate = new Template("CoinBurst", BuildCoinBurst);
        // Boards for each kind of tier are handed over as sprites, so the component can change a
        // segment's look without building it anew.
        wheel.m_segmentBackgroundA = art.Get(RewardWheelArt.BOARD);
        wheel.m_segmentBackgroundB = art.Get(RewardWheelArt.BOARD_ALTERNATE);
        wheel.m_segmentBackgroundLocked = art.Get(RewardWheelArt.BOARD_LOCKED);
        wheel.m_segmentBackgroundFBLocked = art.Get(RewardWheelArt.BOARD_LOGIN_LOCKED);
        wheel.m_segmentBackgroundGoldA = art.Get(RewardWheelArt.BOARD_GOLD_A);
        wheel.m_segmentBackgroundGoldB = art.Get(RewardWheelArt.BOARD_GOLD_B);
        wheel.m_segmentBackgroundChallengeA = art.Get(RewardWheelArt.BOARD_CHALLENGE_A);
        wheel.m_segmentBackgroundChallengeB = art.Get(RewardWheelArt.BOARD_CHALLENGE_B);
        wheel.m_facebookIconSprite = art.Get(RewardWheelArt.SOCIAL);
        // The controller is made for this wheel, unlike the sprites, which are shared by the whole
        // runtime.
        wheel.m_rewardIconAnimController = RewardWheelArt.PulseController();
        return wheel;
    }

    /// <summary>One segment's board: the disc behind, the tier-coloured board over it, the prize's icon and amount and, when locked, the lock and the day or log-in it waits for.</summary>
    private static void BuildSegment(GameObject i_board, RewardWheelArt i_art, bool i_bLocked)
    {
        var runtime = i_board.Runtime;
        var background = i_board.AddComponent<Image>();
        Wedge(background, i_art.Get(i_bLocked ? RewardWheelArt.BOARD_LOCKED : RewardWheelArt.BOARD), WHEEL_SIZE);
        // Each board's rect is a square as wide as the whole wheel, although a slice is all that
        // shows. Left as pointer targets, the boards could take clicks meant for their neighbours
        // or the buttons.
        background.RaycastTarget = false;
        var board = new GameObject(runtime, RewardWheel.FOREGROUND_BOARD, i_board.Transform).AddComponent<Image>();
        Wedge(board, i_art.Get(RewardWheelArt.BOARD), FOREGROUND_SIZE);
        board.RaycastTarget = false;
        // A locked segment shows the dark background alone, so its front board is built but
        // switched off.
        board.GameObject.SetActive(!i_bLocked);

        // No sprite yet, because the prize is not known when the template is built.
        var icon = Picture(i_board.Transform, RewardWheel.REWARD_ICON, null, i_bLocked ? LOCKED_ICON_SIZE : ICON_SIZE);
        icon.RectTransform.AnchoredPosition = new Vector2(0f, i_bLocked ? LOCKED_ICON_RADIUS : ICON_RADIUS);
        if (i_bLocked)
        {
            icon.Color = new Color(0.7f, 0.7f, 0.75f, 0.8f);
        }

        var amount = LevelLabel(i_board.Transform, RewardWheel.REWARD_AMOUNT, i_bLocked ? LOCKED_AMOUNT_FONT_SIZE : AMOUNT_FONT_SIZE, i_bLocked ? UiTheme.m_textMuted : s_amountText);
        amount.RectTransform.SizeDelta = i_bLocked ? s_lockedAmountSize : s_amountSize;
        amount.RectTransform.AnchoredPosition = new Vector2(0f, i_bLocked ? LOCKED_AMOUNT_RADIUS : AMOUNT_RADIUS);

        var button = new GameObject(runtime, Spinner.SEGMENT_BUTTON_NAME, i_board.Transform).AddComponent<Image>();
        // An invisible image that gives the button an area to click. At 200 by 300 and centred on
        // 290, it covers 140 to 440 along the segment, whatever the wedge's shape.
        button.Color = Color.Clear;
        button.RectTransform.SizeDelta = new Vector2(200f, 300f);
        button.RectTransform.AnchoredPosition = new Vector2(0f, ICON_RADIUS - 40f);
        button.GameObject.AddComponent<Button>();

        // An unlocked segment is complete here; the header and the lock row belong to locked ones.
        if (!i_bLocked)
        {
            return;
        }

        var header = LevelLabel(i_board.Transform, RewardWheel.LOCKED_HEADER, HEADER_FONT_SIZE, UiTheme.TitleText);
        header.RectTransform.SizeDelta = s_headerSize;
        header.RectTransform.AnchoredPosition = new Vector2(0f, HEADER_RADIUS);

        var lockRow = new GameObject(runtime, RewardWheel.LOCK_ROW, i_board.Transform).AddComponent<RectTransform>();
        // Wide enough for two marks and the gap: 2 × 46 + 4 = 96 units.
        lockRow.SizeDelta = new Vector2((2f * LOCK_MARK_SIZE) + LOCK_MARK_GAP, LOCK_MARK_SIZE);
        lockRow.AnchoredPosition = new Vector2(0f, LOCK_ROW_RADIUS);
        // The padlock starts alone in the middle of the row. When the badge is to show as well,
        // the padlock has to move left by LockMarkOffset, as the badge already sits that far to
        // the right.
        Picture(lockRow.Transform, RewardWheel.PADLOCK, i_art.Get(RewardWheelArt.PADLOCK), LOCK_MARK_SIZE);
        var requirement = Picture(lockRow.Transform, RewardWheel.UNLOCK_REQUIREMENT_ICON, null, LOCK_MARK_SIZE);
        requirement.RectTransform.AnchoredPosition = new Vector2(LockMarkOffset, 0f);
        requirement.GameObject.SetActive(false);
    }

    /// <summary>How far the padlock and the log-in badge sit either side of the lock row's middle when both show.</summary>
    public static float LockMarkOffset => (LOCK_MARK_SIZE + LOCK_MARK_GAP) / 2f;

    /// <summary>A one-line bold label that shrinks to its box and stays level as the wheel turns.</summary>
    private static Text LevelLabel(Transform i_parent, string i_name, int i_fontSize, Color i_colour)
    {
        var label = UiTheme.Label(i_parent, i_name, i_fontSize, i_colour, i_style: FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = MIN_LABEL_FONT_SIZE;
        label.ResizeTextMaxSize = i_fontSize;
        // The rest of the board leans with the wheel, so each label carries its own component to
        // stay level.
        label.GameObject.AddComponent<UprightLabel>();
        return label;
    }

    /// <summary>Coins spread round the point the burst is put at.</summary>
    private static void BuildCoinBurst(GameObject i_root)
    {
        var runtime = i_root.Runtime;
        // A zero-sized root makes the burst a single point, with the coins placed round it.
        i_root.AddComponent<RectTransform>().SizeDelta = Vector2.Zero;
        var burst = i_root.AddComponent<CoinBurst>();
        var coins = RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON);
        for (var i = 0; i < COIN_COUNT; i++)
        {
            // Steps of a fourteenth of a turn, about 26 degrees, cover the circle evenly. The
            // added 0.2 radians keeps the first coin off the horizontal: it heads for (0.98,
            // 0.20).
            var angle = (MathF.PI * 2f * i / COIN_COUNT) + 0.2f;
            // Sizes repeat in threes, 70, 84 and 98, so neighbouring coins differ.
            var coin = Picture(i_root.Transform, "Coin" + i, coins, 70f + (i % 3 * 14f));
            // The cosine and sine give a direction of length 1, so how far a coin flies is up to
            // CoinBurst.
            burst.AddCoin(coin.RectTransform, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }

    /// <summary>
    /// Turns a full disc into a slice by radial filling, so every tier needs just one round
    /// picture. The fill amount is not set here; it decides how wide the slice is.
    /// </summary>
    private static void Wedge(Image i_image, Sprite i_disc, float i_size)
    {
        i_image.Sprite = i_disc;
        i_image.Type = ImageType.Filled;
        i_image.FillMethod = FillMethod.Radial360;
        i_image.FillOrigin = 2;
        i_image.FillClockwise = true;
        i_image.RectTransform.SizeDelta = new Vector2(i_size, i_size);
    }

    private static Image Glow(Transform i_parent, string i_name, Color i_colour, RewardWheelArt i_art)
    {
        // At 1350 units across, the halo is brightest 540 from the middle and fades out at 675.
        // The rim hides its inner part, leaving a soft band outside the wheel.
        var glow = Picture(i_parent, i_name, i_art.Get(RewardWheelArt.GLOW), WHEEL_SIZE * 1.35f);
        glow.Color = i_colour;
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        return glow;
    }

    /// <summary>
    /// A sprite may be null when it is filled in later. The size is a square box, and the picture
    /// is fitted inside it without distortion.
    /// </summary>
    private static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, float i_size)
    {
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        image.RectTransform.SizeDelta = new Vector2(i_size, i_size);
        return image;
    }

    private static Button WheelButton(Transform i_parent, string i_name, string i_stringID, float i_y, bool i_bMain)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var face = new GameObject(runtime, i_name, i_parent).AddComponent<Image>();
        face.Sprite = theme.Button;
        // Slicing keeps the corners undistorted, so one sprite serves both widths, 420 for main
        // buttons and 300 for the others.
        face.Type = ImageType.Sliced;
        face.Color = i_bMain ? UiTheme.m_accent : UiTheme.m_secondary;
        face.RectTransform.SizeDelta = new Vector2(i_bMain ? 420f : 300f, UiTheme.BUTTON_HEIGHT);
        face.RectTransform.AnchoredPosition = new Vector2(0f, i_y);
        var label = UiTheme.Label(face.Transform, "Label", UiTheme.BUTTON_FONT_SIZE, i_bMain ? UiTheme.m_accentText : UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        UiTheme.Stretch(label.RectTransform);
        // The button's wording is set through its term, so no text is written here.
        label.GameObject.AddComponent<LocaliseText>().Term = i_stringID;
        return face.GameObject.AddComponent<Button>();
    }
}
