/*
 * Lays out several reward groups on top of one another on a single card and hands them to
 * PlanetRewardPopupController. Every group starts hidden, and the controller's Setup switches on
 * the one that fits the reward, so the groups can share the same places for picture and text.
 * Groups with an amount get a label that Setup fills; those with a fixed line get a caption from a
 * string ID. The root is switched off at the end, and the controller's Show brings it up.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.Universe.Milestones;

/// <summary>
/// Builds the planet reward popup, hidden: a card over a burst with the "planet reward" ribbon and one
/// group per kind of reward, each a big picture with its amount or a line that names it.
/// </summary>
public static class PlanetRewardPopupBuilder
{
    public const string TITLE_ID = "PLANET_REWARD_TITLE";
    public const string EGG_ID = "PLANET_REWARD_EGG";
    public const string ENERGY_REFILL_ID = "PLANET_REWARD_ENERGY_REFILL";
    public const string UNLIMITED_ENERGY_ID = "PLANET_REWARD_UNLIMITED_ENERGY";

    private const float BURST_SIZE = 1000f;
    /// <summary>
    /// Used for the burst and for each group's picture, so the rays fit whichever group is on.
    /// </summary>
    private const float PICTURE_Y = 150f;
    private static readonly Vector2 s_cardSize = new(900f, 1000f);
    private static readonly Vector2 s_pictureSize = new(300f, 300f);

    public static PlanetRewardPopupController Build(Transform i_layer)
    {
        var runtime = i_layer.GameObject.Runtime;
        var icons = RewardIcons.Of(runtime);
        var root = new GameObject(runtime, "PlanetRewardPopup", i_layer);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        var popup = root.AddComponent<PlanetRewardPopupController>();
        CelebrationParts.Backdrop(root.Transform, null);
        var card = CelebrationParts.Card(root.Transform, s_cardSize);
        CelebrationParts.Burst(card.Transform, BURST_SIZE, new Vector2(0f, PICTURE_Y), CelebrationLooks.m_warmGlow, CelebrationLooks.m_rayTint);
        CelebrationParts.Banner(card.Transform, TITLE_ID, 820f, new Vector2(0f, -90f));

        popup.GoldRoot = Group(card, "GoldRoot", icons.Get(RewardIconNames.COINS_ICON), out _);
        popup.GoldText = Amount(popup.GoldRoot);
        // The icon is left null because the egg's look depends on the reward; Setup sets the
        // sprite through EggImage.
        popup.EggRoot = Group(card, "EggRoot", null, out var egg);
        popup.EggImage = egg;
        Line(popup.EggRoot, EGG_ID);
        popup.EnergyRoot = Group(card, "EnergyRoot", icons.Get(RewardIconNames.ENERGY_ICON), out _);
        popup.EnergyText = Amount(popup.EnergyRoot);
        popup.EnergyBarFullRefillRoot = Group(card, "EnergyBarFullRefillRoot", icons.Get(RewardIconNames.ENERGY_BAR_FULL_REFILL_ICON), out _);
        Line(popup.EnergyBarFullRefillRoot, ENERGY_REFILL_ID);
        popup.UnlimitedEnergyRewardRoot = Group(card, "UnlimitedEnergyRewardRoot", icons.Get(RewardIconNames.UNLIMITED_ENERGY_REWARD_ICON), out _);
        Line(popup.UnlimitedEnergyRewardRoot, UNLIMITED_ENERGY_ID);
        // Serves reward types without a group of their own, so both icon and amount come from the
        // reward in Setup.
        popup.GenericRewardRoot = Group(card, "GenericRewardRoot", null, out var generic);
        popup.GenericRewardImage = generic;
        popup.GenericRewardText = Amount(popup.GenericRewardRoot);
        root.SetActive(false);
        return popup;
    }

    /// <summary>
    /// Stretched over the card, so that an offset inside one group means the same place in the
    /// others. The picture goes out to the caller, which keeps it only where the sprite changes
    /// with the reward.
    /// </summary>
    private static GameObject Group(RectTransform i_card, string i_name, Sprite? i_icon, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out Image o_picture)
    {
        var group = new GameObject(i_card.GameObject.Runtime, i_name, i_card.Transform).AddComponent<RectTransform>();
        UiTheme.Stretch(group);
        o_picture = CelebrationParts.Picture(group.Transform, "Picture", i_icon, s_pictureSize, new Vector2(0f, PICTURE_Y), Color.White);
        group.GameObject.SetActive(false);
        return group.GameObject;
    }

    private static Text Amount(GameObject i_group)
    {
        var label = UiTheme.Label(i_group.Transform, "LblAmount", 96, CelebrationLooks.Gold, TextAnchor.MiddleCenter, FontStyle.Bold);
        CelebrationParts.Place(label.RectTransform, new Vector2(700f, 140f), new Vector2(0f, -260f));
        return label;
    }

    /// <summary>
    /// Stands at the same offset as Amount, (0, -260), which works because a group gets one or the
    /// other.
    /// </summary>
    private static void Line(GameObject i_group, string i_stringID) =>
        CelebrationParts.Caption(i_group.Transform, "LblReward", i_stringID, UiTheme.BODY_FONT_SIZE + 8, UiTheme.m_textPrimary, new Vector2(0f, -260f), 760f, FontStyle.Bold);
}
