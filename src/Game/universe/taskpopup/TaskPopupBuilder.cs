/*
 * Assembles the popup's object tree in code and wires it to its controllers. Build makes the root
 * with its TaskPopupManager, then gives PopupFrame a callback that fills the window through
 * BuildItem and BuildBar; the pieces they return are stored on the manager or on the item. The
 * remaining helpers place and style single elements. Child names and the order of the button array
 * are a contract with TaskPopupItem, which finds labels by name and buttons by state, so they must
 * change together.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Universe;

/// <summary>
/// Builds the task popup in the standard popup frame, closed: the story's title, the task item (the
/// task's title and a status line over its complete button with the star cost, the skip button with
/// its gold price, or the claim button) and the story's progress bar, with a close button on the
/// window's corner.
/// </summary>
public static class TaskPopupBuilder
{
    public const string STORY_TITLE_ID = "TASK_POPUP_TITLE";
    public const string CLAIM_ID = "TASK_POPUP_CLAIM";

    /// <summary>
    /// Bands and buttons are placed as fractions of this height, so changing it moves and resizes
    /// the texts and shifts the buttons.
    /// </summary>
    private const float ITEM_HEIGHT = 360f;
    private const float BAR_HEIGHT = 44f;
    /// <summary>
    /// Also sets where the two price labels start, so the icon and number stay together around the
    /// button's centre when the width changes.
    /// </summary>
    private const float ITEM_BUTTON_WIDTH = 360f;
    private const float STAR_ICON_SIZE = 76f;

    /// <summary>The popup under a canvas (or a full-screen layer of one), stretched over it.</summary>
    public static TaskPopupManager Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var root = new GameObject(runtime, "TaskPopup", i_parent).AddComponent<RectTransform>();
        UiTheme.Stretch(root);
        var popup = root.GameObject.AddComponent<TaskPopupManager>();

        var panel = new GameObject(runtime, "Panel", root.Transform);
        // Assigned inside the callback below. The code after it relies on PopupFrame.Build having
        // run that callback before returning; otherwise the HideAll call would meet null.
        TaskPopupItem? item = null;
        var frame = PopupFrame.Build(panel, i_bWithCloseButton: true, i_window =>
        {
            var items = new GameObject(runtime, "TaskItems", i_window.Transform).AddComponent<RectTransform>();
            items.GameObject.AddComponent<LayoutElement>().PreferredHeight = ITEM_HEIGHT;
            popup.TaskItems = items.GameObject;
            item = BuildItem(items);
            popup.ProgressBar = BuildBar(i_window);
        });

        frame.Title.GameObject.AddComponent<LocaliseText>().Term = STORY_TITLE_ID;
        popup.CloseButton = frame.CloseButton;
        var animator = frame.Window.GameObject.AddComponent<Animator>();
        animator.Controller = TaskPopupClips.Popup;
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        popup.Animator = animator;
        popup.Panel = panel;
        // Nothing of the item shows until one of its setup methods switches on the texts and the
        // one button of its state.
        item!.HideAll();
        panel.SetActive(false);
        return popup;
    }

    private static TaskPopupItem BuildItem(RectTransform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var tile = new GameObject(runtime, nameof(TaskPopupItem), i_parent.Transform).AddComponent<Image>();
        tile.Sprite = theme.Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = UiTheme.Slot;
        tile.RaycastTarget = false;
        UiTheme.Stretch(tile.RectTransform);
        var item = tile.GameObject.AddComponent<TaskPopupItem>();
        var animator = tile.GameObject.AddComponent<Animator>();
        animator.Controller = TaskPopupClips.Item;
        // The item waits for its clips in real time, so the animator must run on unscaled time
        // too; otherwise a changed time scale would set the clip and the wait apart.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Comes after the controller is set, because this setter reads the clip lengths from it.
        // Reversed, both lengths would be 0 and the item would go on without waiting for its
        // clips.
        item.Animator = animator;

        var description = UiTheme.Label(tile.Transform, "Description", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_style: FontStyle.Bold);
        description.RaycastTarget = false;
        // With an item height of 360 this band runs from 216 to 360, and the status band below it
        // from 158.4 to 216.
        Band(description.RectTransform, 0.6f, 1f, 24f);
        item.DescriptionText = description;

        var status = UiTheme.Label(tile.Transform, "Status", UiTheme.BODY_FONT_SIZE - 6, UiTheme.m_textMuted);
        status.RaycastTarget = false;
        Band(status.RectTransform, 0.44f, 0.6f, 24f);
        item.StatusText = status;

        var complete = ItemButton(tile.Transform, "BtnCompleteTask", item.OnTaskButtonPressed);
        PriceIcon(complete.Transform, "StarIcon", RewardIconNames.GIMBOLS_ICON);
        var cost = ButtonLabel(complete.Transform, TaskPopupItem.STAR_COST_LABEL);
        // Replaces the label's usual left inset: 360 / 2 - 20 = 160, which is 20 left of the
        // centre. The icon is 76 wide and centred at -70, so it ends at -32 and leaves a gap of
        // 12.
        cost.RectTransform.OffsetMin = new Vector2(ITEM_BUTTON_WIDTH / 2f - 20f, 16f);
        cost.Alignment = TextAnchor.MiddleLeft;

        var claim = ItemButton(tile.Transform, "BtnClaimReward", item.OnClaimRewardPressed);
        ButtonLabel(claim.Transform, "Label").GameObject.AddComponent<LocaliseText>().Term = CLAIM_ID;

        var skip = ItemButton(tile.Transform, "BtnSkipTask", item.OnSkipTaskPressed);
        // TaskPopupItem looks this icon up by name to hide it when the completion is free or the
        // button leads to the store.
        PriceIcon(skip.Transform, TaskPopupItem.SKIP_COIN_ICON, RewardIconNames.COINS_ICON);
        var price = ButtonLabel(skip.Transform, TaskPopupItem.SKIP_PRICE_LABEL);
        price.RectTransform.OffsetMin = new Vector2(ITEM_BUTTON_WIDTH / 2f - 20f, 16f);
        price.Alignment = TextAnchor.MiddleLeft;
        // The order follows the TaskButtonState values, not the order of creation: 0 complete, 1
        // claim, 2 none, 3 skip. A swapped entry would show the wrong button for a state.
        item.Buttons = [complete.GameObject, claim.GameObject, null, skip.GameObject];
        return item;
    }

    /// <summary>The currency's icon left of the centre of a price button.</summary>
    private static void PriceIcon(Transform i_button, string i_name, string i_icon)
    {
        var runtime = i_button.GameObject.Runtime;
        var icon = new GameObject(runtime, i_name, i_button).AddComponent<Image>();
        icon.Sprite = RewardIcons.Of(runtime).Get(i_icon);
        // Lets a tap on the icon reach the button beneath it.
        icon.RaycastTarget = false;
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        icon.RectTransform.SizeDelta = new Vector2(STAR_ICON_SIZE, STAR_ICON_SIZE);
        icon.RectTransform.AnchoredPosition = new Vector2(-70f, 6f);
    }

    /// <summary>An accent button centred in the lower half of the item.</summary>
    private static Button ItemButton(Transform i_item, string i_name, Action i_onClick)
    {
        var image = new GameObject(i_item.GameObject.Runtime, i_name, i_item).AddComponent<Image>();
        image.Sprite = UiTheme.Get(i_item.GameObject.Runtime).Button;
        image.Type = ImageType.Sliced;
        image.Color = UiTheme.m_accent;
        // Both anchors share one point, so SizeDelta is the button's full size. The three buttons
        // lie on the same spot, which works because the item shows only the one of its state.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = new Vector2(0.5f, 0.25f);
        image.RectTransform.SizeDelta = new Vector2(ITEM_BUTTON_WIDTH, UiTheme.BUTTON_HEIGHT);
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick += i_onClick;
        return button;
    }

    /// <summary>A label over a button's face (which stands above its lip).</summary>
    private static Text ButtonLabel(Transform i_button, string i_name)
    {
        var label = UiTheme.Label(i_button, i_name, UiTheme.BUTTON_FONT_SIZE, UiTheme.m_accentText, i_style: FontStyle.Bold);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        // Set after Stretch, which lays out the same rectangle; the 16 at the bottom keeps the
        // text centred on the face and off the lip.
        label.RectTransform.OffsetMin = new Vector2(12f, 16f);
        label.RectTransform.OffsetMax = new Vector2(-12f, 0f);
        return label;
    }

    /// <summary>The story's progress: a dark track and an accent fill that grows rightwards from its left end.</summary>
    private static RectTransform BuildBar(RectTransform i_window)
    {
        var runtime = i_window.GameObject.Runtime;
        var theme = UiTheme.Get(runtime);
        var track = new GameObject(runtime, "StoryProgress", i_window.Transform).AddComponent<Image>();
        track.Sprite = theme.Tile;
        track.Type = ImageType.Sliced;
        track.Color = UiTheme.m_listBackground;
        track.RaycastTarget = false;
        track.GameObject.AddComponent<LayoutElement>().PreferredHeight = BAR_HEIGHT;

        var fill = new GameObject(runtime, "ProgressBar", track.Transform).AddComponent<Image>();
        fill.Sprite = theme.Tile;
        fill.Type = ImageType.Sliced;
        fill.Color = UiTheme.m_accent;
        fill.RaycastTarget = false;
        UiTheme.Stretch(fill.RectTransform, 6f);
        // The pivot on the left edge makes a change of horizontal scale move only the right end.
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        // Starts empty. The horizontal scale is the filled fraction, so 0.5 covers half the track
        // inside its inset of 6.
        fill.Transform.LocalScale = new Vector2(0f, 1f);
        return fill.RectTransform;
    }

    /// <summary>Stretches across the item between two heights (fractions from its bottom), inset at the sides.</summary>
    private static void Band(RectTransform i_rect, float i_bottom, float i_top, float i_inset)
    {
        i_rect.AnchorMin = new Vector2(0f, i_bottom);
        i_rect.AnchorMax = new Vector2(1f, i_top);
        i_rect.OffsetMin = new Vector2(i_inset, 0f);
        // Negative because this offset is measured from the right anchor; the zero vertical
        // offsets leave the height to the fractions alone.
        i_rect.OffsetMax = new Vector2(-i_inset, 0f);
    }
}
