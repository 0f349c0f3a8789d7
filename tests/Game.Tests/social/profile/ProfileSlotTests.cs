/*
 * Fills avatar slots and user plaques through PlayerProfileManager and checks the sprites,
 * colours, texts and click actions they end up with. The filler finds its targets by child name,
 * so Slot builds a bare object whose children carry the ProfileSlotFiller names, and Child reads a
 * component back by the same names. The expected icons, borders and names come from the shipped
 * wardrobe, which ProfileHost loads first.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.PlayerProfileCore;

namespace Game.Tests.Social.Profile;

/// <summary>Avatar, name and plaque slots filled from the shipped wardrobe, by the names of their children.</summary>
public class ProfileSlotTests
{
    [Fact]
    public void An_avatar_slot_shows_its_icon_in_its_rarity_border_dimmed_until_owned_and_keeps_one_click_action()
    {
        using var host = new ProfileHost().Loaded();
        var slot = Slot(host, ProfileSlotFiller.ICON_CHILD);
        var clicks = new List<string>();

        // The same slot is filled twice and clicked once. Only the second action may run, so
        // filling a slot again replaces its action and does not add to it.
        host.Manager.InitAvatarSlot(slot, "Miner", false, (i_id, _) => clicks.Add("first " + i_id));
        host.Manager.InitAvatarSlot(slot, "Miner", false, (i_id, i_slot) => clicks.Add((i_slot == slot ? "slot " : "other ") + i_id));
        Child<Button>(slot, ProfileSlotFiller.BUTTON_CHILD).OnPointerClick(null!);

        Assert.Equal(["slot Miner"], clicks);
        Assert.Same(host.Manager.GetAvatarIcon("Miner"), Child<Image>(slot, ProfileSlotFiller.ICON_CHILD).Sprite);
        Assert.Same(host.Manager.GetRarityBorder("2"), Child<Image>(slot, ProfileSlotFiller.BACKGROUND_CHILD).Sprite);
        // Assert.Same also passes when both sides are null; this makes sure that an icon was
        // really found.
        Assert.NotNull(Child<Image>(slot, ProfileSlotFiller.ICON_CHILD).Sprite);
        Assert.Equal(host.Manager.m_lockedTint, Child<Image>(slot, ProfileSlotFiller.ICON_CHILD).Color);

        host.Manager.InitAvatarSlot(slot, "Miner", true, null);
        Assert.Equal(Color.White, Child<Image>(slot, ProfileSlotFiller.BACKGROUND_CHILD).Color);
        // An ID the wardrobe does not know, even passed as not owned, must leave the background
        // untinted.
        host.Manager.InitAvatarSlot(slot, "NoSuchAvatar", false, null);
        Assert.Equal(Color.White, Child<Image>(slot, ProfileSlotFiller.BACKGROUND_CHILD).Color);
    }

    [Fact]
    public void A_plaque_and_the_display_name_read_the_translated_names_and_a_plaque_falls_back_on_the_catalogues_first_entries()
    {
        using var host = new ProfileHost().Loaded();
        var plaque = new GameObject(host.Runtime, "Plaque");
        Slot(host, ProfileSlotFiller.ICON_CHILD).Transform.SetParent(plaque.Transform);
        // Slot names its object "Slot", so after moving under the plaque it is renamed to the
        // child name the filler looks for.
        plaque.Transform.Find("Slot")!.GameObject.Name = ProfileSlotFiller.AVATAR_CHILD;
        new GameObject(host.Runtime, ProfileSlotFiller.USERNAME_CHILD, plaque.Transform).AddComponent<Text>();
        var stranger = PlayerProfile.CreateDefaultProfile("rival");
        // The avatar exists but neither name does, which separates the fallback for names from the
        // picture, still the stranger's own.
        stranger.m_avatarInfo = new AvatarInfo("Miner", "NoSuchName", "NoSuchSurname", string.Empty);

        host.Manager.InitUserPlaque(plaque, host.Profile);
        // Read before the second fill, which writes over the same text.
        var own = Child<Text>(plaque, ProfileSlotFiller.USERNAME_CHILD).Value;
        host.Manager.InitUserPlaque(plaque, stranger);

        Assert.Equal("Gimbol McGimbol", own);
        Assert.Equal("Gimbol McGimbol", host.Manager.GetFakeNameAndSurnameDisplayStringFromProfile(host.Profile));
        Assert.Equal("Gimbol McGimbol", Child<Text>(plaque, ProfileSlotFiller.USERNAME_CHILD).Value);
        // The same unknown names end differently: the plaque shows the catalogues' first entries,
        // while the display string stays empty.
        Assert.Equal(string.Empty, host.Manager.GetFakeNameAndSurnameDisplayStringFromProfile(stranger));
        Assert.Same(host.Manager.GetAvatarIcon("Miner"), Child<Image>(plaque.Transform.Find(ProfileSlotFiller.AVATAR_CHILD)!.GameObject, ProfileSlotFiller.ICON_CHILD).Sprite);
    }

    private static GameObject Slot(ProfileHost i_host, string i_picture)
    {
        var slot = new GameObject(i_host.Runtime, "Slot");
        new GameObject(i_host.Runtime, ProfileSlotFiller.BACKGROUND_CHILD, slot.Transform).AddComponent<Image>();
        new GameObject(i_host.Runtime, i_picture, slot.Transform).AddComponent<Image>();
        new GameObject(i_host.Runtime, ProfileSlotFiller.BUTTON_CHILD, slot.Transform).AddComponent<Button>();
        return slot;
    }

    /// <summary>
    /// A missing child throws here; a missing component comes back as null and fails where the
    /// caller first uses it.
    /// </summary>
    private static T Child<T>(GameObject i_parent, string i_name)
        where T : Component => i_parent.Transform.Find(i_name)!.GameObject.GetComponent<T>()!;
}
