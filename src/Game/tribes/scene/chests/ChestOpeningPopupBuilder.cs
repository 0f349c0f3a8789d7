/*
 * Puts together the chest opening popup's object tree in code and hands its parts to the
 * ChestOpeningPopup component through that component's public fields. Build works from the root's
 * own components down to the chests, confetti, prompt, reward layouts and Claim. Chests, layouts
 * and confetti start inactive, and the popup switches them on as its animation events arrive.
 * Array positions tie the two classes together: the popup finds a chest by the current tier and a
 * layout by the reward count less one.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;
using static Kestrune.Tribes.TribesWidgetParts;

namespace Kestrune.Tribes;

/// <summary>
/// Builds the chest opening popup over its layer: the dimmed screen with the title, every position's chest
/// in one place under its light, the tap prompt, a layout for one to five rewards, the confetti and Claim.
/// </summary>
public static class ChestOpeningPopupBuilder
{
    public const string TITLE_ID = "CHEST_POPUP_TITLE";
    public const string TAP_ID = "CHEST_TAP_TO_OPEN";
    public const string CLAIM_ID = "CHEST_CLAIM";
    public const string CLAIM_BUTTON_NAME = "BtnClaimChest";
    public const string LAYOUT_NAME_PREFIX = "Rewards";
    /// <summary>
    /// The popup picks index min(layouts, rewards) - 1: three rewards use layout 2, while seven use
    /// layout 4, which shows the first five although Claim still goes through the whole list.
    /// </summary>
    public const int LAYOUTS = 5;

    private const float CHEST_Y = 260f;
    private const float CHEST_SIZE = 440f;
    private const float REWARDS_Y = -260f;
    private static readonly Vector2 s_itemSize = new(190f, 260f);
    /// <summary>
    /// Centre to centre, so tiles 190 wide stand 10 apart.
    /// </summary>
    private const float ITEM_SPACING = 200f;

    private static readonly Color[] s_confetti =
    [
        new(0.98f, 0.78f, 0.25f, 1f), new(0.91f, 0.36f, 0.45f, 1f), new(0.45f, 0.8f, 0.95f, 1f), new(0.6f, 0.9f, 0.45f, 1f), new(0.75f, 0.55f, 0.95f, 1f),
    ];

    public static ChestOpeningPopup Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var root = UiTheme.Stretch(Rect(i_layer, nameof(ChestOpeningPopup)));
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var taps = root.GameObject.AddComponent<SceneTapDetect>();
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = ChestClips.Popup;
        // Unscaled time keeps the popup's clips, and the animation events that drive its steps,
        // running while the game's time scale is zero.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var popup = root.GameObject.AddComponent<ChestOpeningPopup>();
        popup.m_canvasGroup = group;
        popup.m_tapDetector = taps;
        popup.m_anim = animator;

        var backdrop = new GameObject(runtime, "Backdrop", root.Transform).AddComponent<Image>();
        UiTheme.Stretch(backdrop.RectTransform);
        backdrop.Color = UiTheme.m_backdrop with { A = 0.9f };
        Label(root.Transform, "Title", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, 640f), new Vector2(900f, 90f), FontStyle.Bold, TextAnchor.MiddleCenter, TITLE_ID);

        Glow(root.Transform, "ChestLight", new Vector2(0f, CHEST_Y), new Vector2(CHEST_SIZE * 1.8f, CHEST_SIZE * 1.8f)).Color = UiTheme.m_accent with { A = 0.4f };
        var art = ChestArt.Of(runtime);
        var chests = new GameObject?[ChestArt.POSITIONS];
        for (var i = 0; i < chests.Length; i++)
        {
            // The holders can share one spot because AnimEventShowChest activates just the one at
            // CurrentTier. The loop index must stay the chest's position, as it is also the index
            // into m_chestContainer.
            var holder = Place(Rect(root.Transform, "ChestContainer" + i), new Vector2(0f, CHEST_Y), new Vector2(CHEST_SIZE, CHEST_SIZE));
            var chest = Place(Rect(holder.Transform, "Chest"), Vector2.Zero, new Vector2(CHEST_SIZE, CHEST_SIZE));
            ChestRowBuilder.Chest(chest, art, i, ChestClips.PopupChest);
            holder.GameObject.SetActive(false);
            chests[i] = holder.GameObject;
        }

        popup.m_chestContainer = chests;
        popup.m_confetti = Confetti(root.Transform);
        // Left active here, unlike the confetti: the popup's ResetPopup hides it and
        // AnimEventPopupOpened shows it. Its top edge, at 35, lies just below the chest's lower
        // edge at 260 - 220 = 40.
        popup.m_tapPrompt = Label(root.Transform, "TapPrompt", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, 0f), new Vector2(900f, 70f), FontStyle.Bold, TextAnchor.MiddleCenter, TAP_ID).GameObject;

        var layouts = new GameObject?[LAYOUTS];
        for (var k = 0; k < LAYOUTS; k++)
        {
            layouts[k] = Layout(root.Transform, k + 1);
        }

        popup.m_rewardsSlots = layouts;
        // The handler returns at once unless the button is interactable; KeyInserted turns that
        // off and AnimEventRewardRevealed turns it on.
        popup.m_claimButton = ActionButton(root.Transform, CLAIM_BUTTON_NAME, CLAIM_ID, new Vector2(0f, -620f), new Vector2(460f, UiTheme.BUTTON_HEIGHT), popup.ClaimRewardsPressed).Button;
        return popup;
    }

    /// <summary>A row of as many reward items as the layout holds, centred under the chest.</summary>
    private static GameObject Layout(Transform i_root, int i_count)
    {
        var layout = Place(Rect(i_root, LAYOUT_NAME_PREFIX + i_count), new Vector2(0f, REWARDS_Y), new Vector2(ITEM_SPACING * i_count, s_itemSize.Y));
        for (var i = 0; i < i_count; i++)
        {
            // Offsets count from the row's middle: three items land at -200, 0 and 200, two at
            // -100 and 100. Dividing by 2f keeps the half step that integer division would drop
            // for even counts.
            var x = (i - ((i_count - 1) / 2f)) * ITEM_SPACING;
            Item(layout.Transform, i, new Vector2(x, 0f));
        }

        layout.GameObject.SetActive(false);
        return layout.GameObject;
    }

    /// <summary>
    /// Makes an empty tile whose picture and texts SetupItem fills later. The popup pairs tiles
    /// with rewards by their order under the layout, so creating them left to right sets the
    /// reading order.
    /// </summary>
    private static void Item(Transform i_layout, int i_index, Vector2 i_position)
    {
        var runtime = i_layout.GameObject.Runtime;
        var tile = new GameObject(runtime, "Reward" + i_index, i_layout).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        tile.RaycastTarget = false;
        Place(tile, i_position, s_itemSize);
        var item = tile.GameObject.AddComponent<ChestOpeningPopupRewardItem>();
        item.m_rewardImage = Picture(tile.Transform, "RewardImage", null, new Vector2(0f, 40f), new Vector2(120f, 120f));
        item.m_amountLabel = Label(tile.Transform, "AmountLabel", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, -52f), new Vector2(180f, 56f), FontStyle.Bold, TextAnchor.MiddleCenter);
        item.m_titleLabel = Label(tile.Transform, "TitleLabel", 26, UiTheme.m_textMuted, new Vector2(0f, -100f), new Vector2(180f, 40f), i_alignment: TextAnchor.MiddleCenter);
    }

    /// <summary>Scraps of colour scattered about the chest, shown once the rewards are out.</summary>
    private static GameObject Confetti(Transform i_root)
    {
        var confetti = Place(Rect(i_root, "Confetti"), new Vector2(0f, CHEST_Y), new Vector2(900f, 600f));
        // The fixed seed repeats the same scatter on each build. A piece draws x, y, width and
        // rotation in that order, so an added or moved draw changes the pieces after it.
        var random = new Random(7);
        for (var i = 0; i < 28; i++)
        {
            var piece = new GameObject(i_root.GameObject.Runtime, "Piece" + i, confetti.Transform).AddComponent<Image>();
            // The five colours take turns, so piece 5 has the first one again.
            piece.Color = s_confetti[i % s_confetti.Length];
            piece.RaycastTarget = false;
            // NextSingle stays below 1, so x runs from -450 to 450, y from -300 to 300 and the
            // width from 14 to 24.
            Place(piece, new Vector2((random.NextSingle() - 0.5f) * 900f, (random.NextSingle() - 0.5f) * 600f), new Vector2(14f + (random.NextSingle() * 10f), 24f));
            piece.Transform.LocalRotation = random.NextSingle() * 180f;
        }

        confetti.GameObject.SetActive(false);
        return confetti.GameObject;
    }
}
