/*
 * Assembles the prize display under a parent and hands back its component with the references
 * filled. The root carries the animator and the component and starts inactive; a container below
 * it holds the burst, the panel and the icons and is hidden separately. Icon and PlaceAtTop put
 * each icon over the burst's middle, and PanelLabel divides the panel between name and amount.
 * Build does not call Init, so nothing appears until a caller gives the component a prize.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Builds the prize display: a golden burst with the prize's icon over it (one icon object per kind,
/// all hidden), and under them a panel with the prize's name and amount. It starts hidden.
/// </summary>
public static class RewardWheelPrizeAnimBuilder
{
    /// <summary>
    /// Also the side of the square burst, from which the icons' position is worked out, so a change
    /// moves the icons with it.
    /// </summary>
    public const float WIDTH = 560f;
    /// <summary>
    /// The burst takes the top 560 and the panel the bottom 190, so they overlap by 150.
    /// </summary>
    public const float HEIGHT = 600f;
    private const float ICON_SIZE = 230f;
    private const float PANEL_HEIGHT = 190f;
    private const int NAME_FONT_SIZE = 44;
    private const int VALUE_FONT_SIZE = 64;

    /// <summary>The display, centred on its parent.</summary>
    public static RewardWheelPrizeAnim Build(Transform i_parent)
    {
        var runtime = i_parent.GameObject.Runtime;
        var looks = RewardWheelPrizeLooks.Of(runtime);
        var icons = RewardIcons.Of(runtime);
        var root = new GameObject(runtime, "RewardWheelPrizeAnim", i_parent).AddComponent<RectTransform>();
        root.AnchorMin = root.AnchorMax = new Vector2(0.5f, 0.5f);
        root.SizeDelta = new Vector2(WIDTH, HEIGHT);
        // The component's Init activates the root when there is a prize to show.
        root.GameObject.SetActive(false);
        var animator = root.GameObject.AddComponent<Animator>();
        animator.Controller = looks.Controller;
        // Has to match the unscaled time the component's dismissal timer runs on; on game time a
        // pause would freeze the animation while the timer still ran out.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        var prize = root.GameObject.AddComponent<RewardWheelPrizeAnim>();
        prize.m_animator = animator;

        // A level of its own is needed because the root must be active for the animation to start,
        // while the contents wait for the animation's event.
        var container = new GameObject(runtime, "MainChildContainer", root.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(container);
        container.GameObject.SetActive(false);
        prize.m_mainChildContainer = container.GameObject;

        var burst = new GameObject(runtime, "Burst", container.Transform).AddComponent<Image>();
        burst.Sprite = looks.Get(RewardWheelPrizeLooks.BURST);
        PlaceAtTop(burst.RectTransform, WIDTH, 0f);

        var panel = new GameObject(runtime, "Panel", container.Transform).AddComponent<Image>();
        panel.Sprite = UiTheme.Get(runtime).Panel;
        panel.Type = ImageType.Sliced;
        // Anchors and pivot at the bottom middle make the panel stand on the container's lower
        // edge and grow upwards.
        panel.RectTransform.AnchorMin = panel.RectTransform.AnchorMax = panel.RectTransform.Pivot = new Vector2(0.5f, 0f);
        panel.RectTransform.SizeDelta = new Vector2(WIDTH - 40f, PANEL_HEIGHT);
        // The name takes the upper half of the panel, heights 95 to 190. Only the plain labels are
        // filled in, which is the case SetText handles first.
        prize.m_lblRewardName = PanelLabel(panel.Transform, "LblRewardName", NAME_FONT_SIZE, UiTheme.m_textPrimary, 0.5f, 1f);
        // The amount reaches from 0 to 104.5, running 9.5 into the name's band.
        prize.m_lblRewardValue = PanelLabel(panel.Transform, "LblRewardValue", VALUE_FONT_SIZE, UiTheme.TitleText, 0f, 0.55f);

        // The icons go straight under the container, so revealing it uncovers the one icon
        // ShowReward has made active.
        var iconHolder = container.Transform;
        prize.m_gObjResurrect = Icon(iconHolder, icons.Get(RewardIconNames.GIMBOL_RESURRECT_ICON));
        prize.m_gObjFreeDigs = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_FREE_DIGGING_ICON));
        prize.m_gObjFreeBlockers = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_FREE_BLOCKERS_ICON));
        prize.m_gObjFreeStairs = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_FREE_STAIRS_ICON));
        prize.m_gObjFreeUmbrellas = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_FREE_UMBRELLAS_ICON));
        prize.m_gObjTrapDisable = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_TRAP_DISABLE_ICON));
        prize.m_gObj2XGimbols = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_2X_GIMBOLS_ICON));
        prize.m_gObjInsurancePolicy = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_INSURANCE_POLICY_ICON));
        prize.m_gObjValuableGimbols = Icon(iconHolder, icons.Get(RewardIconNames.BOOSTER_VALUABLE_GIMBOLS_ICON));
        prize.m_gObjEnergy = Icon(iconHolder, icons.Get(RewardIconNames.ENERGY_ICON));
        prize.m_gObjEnergyBarFullRefill = Icon(iconHolder, icons.Get(RewardIconNames.ENERGY_BAR_FULL_REFILL_ICON));
        prize.m_gObjUnlimitedEnergyReward = Icon(iconHolder, icons.Get(RewardIconNames.UNLIMITED_ENERGY_REWARD_ICON));
        prize.m_gObjTicket = Icon(iconHolder, icons.Get(RewardIconNames.TICKET_REWARD_ICON));
        prize.m_gObjMetaGimbols = Icon(iconHolder, icons.Get(RewardIconNames.GIMBOLS_ICON));
        prize.m_gObjCoins = Icon(iconHolder, icons.Get(RewardIconNames.COINS_ICON));
        // One object serves the egg kinds; this sprite is its starting picture, and ShowReward
        // puts the prize's own in its place.
        prize.m_gObjGenericEgg = Icon(iconHolder, icons.Get(RewardIconNames.GIMBOL_EGG_FULL_ICON));
        // The component swaps sprites through this image, so it must belong to the same object the
        // egg kinds are mapped to.
        prize.m_icnEgg = prize.m_gObjGenericEgg.GetComponent<Image>();
        return prize;
    }

    /// <summary>A hidden icon over the burst's middle.</summary>
    private static GameObject Icon(Transform i_holder, Sprite i_sprite)
    {
        var icon = new GameObject(i_holder.GameObject.Runtime, i_sprite.Name, i_holder).AddComponent<Image>();
        icon.Sprite = i_sprite;
        icon.PreserveAspect = true;
        // The offset is (560 - 230) / 2 = 165, which puts the icon's middle at 165 + 115 = 280,
        // the same as the burst's. Its lower edge is at 395, 15 above the panel's top at 410.
        PlaceAtTop(icon.RectTransform, ICON_SIZE, (WIDTH - ICON_SIZE) / 2f);
        // Each icon starts hidden because ShowReward only switches one on.
        icon.GameObject.SetActive(false);
        return icon.GameObject;
    }

    /// <summary>A square at the top middle, moved down by the given offset.</summary>
    private static void PlaceAtTop(RectTransform i_rect, float i_size, float i_down)
    {
        // With anchor and pivot both on the top edge, the offset is the gap between the
        // container's top and the square's top, whatever its size.
        i_rect.AnchorMin = i_rect.AnchorMax = i_rect.Pivot = new Vector2(0.5f, 1f);
        i_rect.SizeDelta = new Vector2(i_size, i_size);
        // Negative because anchored positions grow upwards.
        i_rect.AnchoredPosition = new Vector2(0f, -i_down);
    }

    /// <summary>A label across the panel between the given heights (0 bottom, 1 top).</summary>
    private static Text PanelLabel(Transform i_panel, string i_name, int i_fontSize, Color i_colour, float i_bottom, float i_top)
    {
        var label = UiTheme.Label(i_panel, i_name, i_fontSize, i_colour, TextAnchor.MiddleCenter, FontStyle.Bold);
        label.RectTransform.AnchorMin = new Vector2(0f, i_bottom);
        label.RectTransform.AnchorMax = new Vector2(1f, i_top);
        // The offsets inset the label at left and right only; with zero vertical offsets its
        // height comes from the anchors alone.
        label.RectTransform.OffsetMin = new Vector2(UiTheme.PADDING, 0f);
        label.RectTransform.OffsetMax = new Vector2(-UiTheme.PADDING, 0f);
        return label;
    }
}
