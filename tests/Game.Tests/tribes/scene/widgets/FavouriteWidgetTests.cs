/*
 * Checks the heart that adds and removes favourites, against the player's real collection. Each
 * test collects the creatures it needs, shows one with UpdateWidget and taps whichever of the two
 * buttons is active: the inactive one adds, the active one removes. The outcome is read from the
 * collection, the widget's labels and animators, and the sounds recorded on the bus. Order
 * matters, since a creature must be owned before its heart can take a slot.
 */
using Engine.Animation;
using Kestrune;
using Kestrune.Tribes;

namespace Game.Tests.Tribes.Scene.Widgets;

/// <summary>The favourite heart over the shipped tribes, pressed through the event system as a player picks favourites.</summary>
public sealed class FavouriteWidgetTests : IDisposable
{
    private readonly TribesWidgetHost m_host = new();
    private readonly TribesInfoFavouriteWidget m_widget;

    public FavouriteWidgetTests()
    {
        m_widget = TribesInfoWidgetBuilder.BuildFavourite(m_host.Widgets, m_host.Popups);
        m_host.Frames(1);
    }

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_heart_adds_a_favourite_with_its_cheer_and_count_and_a_second_press_removes_it()
    {
        m_host.Collect(148);
        m_widget.UpdateWidget(m_host.Vip(148));
        Assert.True(m_widget.m_inactiveButton!.ActiveSelf);

        m_host.Tap(m_widget.m_inactiveButton);
        Assert.True(m_host.Collections.IsGimbolFavourited(148));
        Assert.True(m_widget.m_activeButton!.ActiveSelf);
        Assert.False(m_widget.m_inactiveButton.ActiveSelf);
        // The label reads used over available, so the first favourite gives "1/" followed by the
        // player's number of slots.
        Assert.Equal($"1/{m_host.Collections.GetAvailableFavouriteGimbols()}", m_widget.m_lblCount!.Value);
        Assert.True(m_widget.m_lblCount.GameObject.ActiveSelf);
        Assert.Equal(TribesWidgetClips.HEARTS_STATE, m_widget.m_heartsAnimator!.GetCurrentStateInfo().Name);
        Assert.Equal([Sound.ButtonSound, Sound.YipeeSound], m_host.Heard.Sounds());

        m_host.Tap(m_widget.m_activeButton);
        Assert.False(m_host.Collections.IsGimbolFavourited(148));
        Assert.True(m_widget.m_inactiveButton.ActiveSelf);
        // The recorder keeps every message since the host was built, so the list holds the sounds
        // of both presses in order.
        Assert.Equal([Sound.ButtonSound, Sound.YipeeSound, Sound.ButtonSound, Sound.OhNoSound], m_host.Heard.Sounds());
    }

    [Fact]
    public void At_the_cap_a_new_heart_changes_nothing_and_says_the_slots_are_full_while_a_favourite_can_still_go()
    {
        var cap = m_host.Player.GetFavouriteGimbolSettings()!.FavouriteGimbolCap;
        // One creature more than the cap: a cap of 5 would give 148 to 153, with 153 the one that
        // must be refused.
        var ids = Enumerable.Range(148, cap + 1).ToArray();
        m_host.Collect(ids);
        foreach (var id in ids.Take(cap))
        {
            // Each creature is shown before the tap, because the heart acts on the one last given
            // to UpdateWidget.
            m_widget.UpdateWidget(m_host.Vip(id));
            m_host.Tap(m_widget.m_inactiveButton!);
        }

        Assert.Equal(cap, m_host.Collections.GetFavouriteGimbolCount());
        m_widget.UpdateWidget(m_host.Vip(ids[^1]));
        m_host.Tap(m_widget.m_inactiveButton!);

        Assert.Equal(cap, m_host.Collections.GetFavouriteGimbolCount());
        Assert.False(m_host.Collections.IsGimbolFavourited(ids[^1]));
        // The full-slots text takes the place of the count, so the two must not show together.
        Assert.True(m_widget.m_slotsFullText!.ActiveSelf);
        Assert.False(m_widget.m_lblCount!.GameObject.ActiveSelf);
        Assert.Equal(Sound.OhNoSound, m_host.Heard.Sounds()[^1]);

        // A full list blocks only additions; going back to the first favourite and pressing its
        // heart must free a slot.
        m_widget.UpdateWidget(m_host.Vip(ids[0]));
        m_host.Tap(m_widget.m_activeButton!);
        Assert.Equal(cap - 1, m_host.Collections.GetFavouriteGimbolCount());
    }

    [Fact]
    public void A_creature_not_owned_cannot_take_a_favourite_slot()
    {
        // Nothing is collected here, so the press is heard but refused with the same sound as a
        // removal.
        m_widget.UpdateWidget(m_host.Vip(148));
        m_host.Tap(m_widget.m_inactiveButton!);

        Assert.Empty(m_host.Collections.GetFavouriteGimbols());
        Assert.True(m_widget.m_inactiveButton!.ActiveSelf);
        Assert.Equal([Sound.ButtonSound, Sound.OhNoSound], m_host.Heard.Sounds());
    }

    [Fact]
    public void The_information_popup_marks_the_favourite_tutorial_seen_and_closes_with_ok()
    {
        m_widget.DisplayFTUEPopup();
        m_host.Frames(10);
        Assert.True(m_widget.m_infoPopup!.ActiveSelf);
        // Showing the popup is enough to mark the tutorial as seen; OK only closes it.
        Assert.True(m_host.Collections.HasAlreadySeenFavouriteFTUE());

        m_host.Tap(Engine.GameObject.Find(TribesInfoWidgetBuilder.FAVOURITE_INFO_OK_NAME)!);
        m_host.Frames(10);
        Assert.False(m_widget.m_infoPopup.ActiveSelf);
    }

    [Fact]
    public void Choosing_another_creature_puts_the_tooltip_away()
    {
        m_host.Collect(148, 149);
        m_widget.UpdateWidget(m_host.Vip(148));
        m_host.Tap(m_widget.m_inactiveButton!);
        Assert.True(m_widget.m_tooltipAnimator!.Enabled);

        m_widget.UpdateWidget(m_host.Vip(149));
        Assert.False(m_widget.m_tooltipAnimator.Enabled);
        // A disabled animator no longer drives its children, so their scale must be put to zero or
        // the tooltip would stay visible in its last pose.
        Assert.All(m_widget.m_tooltipAnimator.Transform.Children, static i_c => Assert.Equal(System.Numerics.Vector2.Zero, i_c.LocalScale));
    }
}
