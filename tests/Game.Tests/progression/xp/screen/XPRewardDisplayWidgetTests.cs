/*
 * Checks what the reward widgets of the XP screen show for a level's Free and VIP tracks. MakeHost
 * puts a three-level XP system and a reward manager into the runtime's slots, the tests add
 * tracks, XP or claims to that system, and then initialise a widget or a group with one of its
 * levels. Describe turns the visible parts into a short string, so that one comparison covers both
 * what is shown and what is hidden.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Ui;
using Kestrune.RewardSystem;
using Kestrune.UI;
using Kestrune.XPSystem;

namespace Game.Tests.Progression.Xp.Screen;

public class XPRewardDisplayWidgetTests
{
    /// <summary>
    /// What a reward shows besides its name and icon, by its permanence, track and state: the level at
    /// position 1 of three, with the player on the starting level ("far"), on it ("reached") or on it with
    /// the reward claimed ("claimed"); "soon" is far but about to unlock.
    /// </summary>
    [Theory]
    [InlineData("Coins", EXPTrackID.Free, "reached", "consumable claim")]
    [InlineData("Coins", EXPTrackID.Free, "claimed", "consumable tick")]
    [InlineData("Coins", EXPTrackID.Free, "far", "consumable glow:0.5")]
    [InlineData("Coins", EXPTrackID.VIP, "reached", "consumable claim glow:1")]
    [InlineData("Coins", EXPTrackID.VIP, "claimed", "consumable tick")]
    [InlineData("Coins", EXPTrackID.VIP, "far", "consumable glow:1")]
    [InlineData("InstructionSlot", EXPTrackID.Free, "claimed", "permanent tick")]
    [InlineData("InstructionSlot", EXPTrackID.Free, "reached", "permanent glow:0.5")]
    [InlineData("InstructionSlot", EXPTrackID.VIP, "claimed", "permanent unlocked tick")]
    [InlineData("InstructionSlot", EXPTrackID.VIP, "far", "permanent locked glow:1")]
    [InlineData("InstructionSlot", EXPTrackID.VIP, "soon", "permanent glow:1")]
    public void The_display_follows_the_rewards_permanence_track_and_state(string i_type, EXPTrackID i_eTrack, string i_situation, string i_expected)
    {
        using var host = MakeHost(out var xp);
        var reward = XPScreenFixture.Reward(i_type, 3);
        xp.WithTrack(1, i_eTrack, reward);
        // The levels start at 0, 100 and 200, so 100 XP puts the player exactly on level 1. "far"
        // and "soon" both load 0 and differ only in the flag given to Init below.
        xp.Load(i_situation is "reached" or "claimed" ? 100 : 0);
        if (i_situation == "claimed")
        {
            // The claim has to be recorded before Init, because the display is read straight
            // afterwards with no refresh in between.
            xp.Claims.Add(("1", i_eTrack));
        }

        var widget = XPScreenBuilder.BuildRewardWidget(host.Canvas.Transform, "Reward", i_eTrack == EXPTrackID.VIP);
        var level = xp.GetXPSystemStructure()!.m_xpLevelList[1]!;
        widget.Init(level, level.GetXPLevelTrackByID(i_eTrack), null, i_situation == "soon");

        Assert.Equal(i_expected, Describe(widget));
        // Coins fill the consumable half of the widget and InstructionSlot the permanent half, so
        // the amount and the icon are looked up in the half that the reward's kind uses.
        Assert.Equal(RewardManager.GetFormattedRewardAmountString(reward), (i_type == "Coins" ? widget.m_consumableSubText : widget.m_permanentSubText)!.Value);
        Assert.NotNull((i_type == "Coins" ? widget.m_consumableImage : widget.m_permanentImage)!.Sprite);
    }

    [Fact]
    public void An_instruction_is_titled_as_one_with_its_name_beneath_and_an_empty_track_shows_nothing()
    {
        using var host = MakeHost(out var xp);
        // Level 2 gets a Free track with no rewards in it, which is a different case from a level
        // that lacks the track.
        xp.WithTrack(1, EXPTrackID.VIP, XPScreenFixture.Reward("GimbolInstructionRocket", 1)).WithTrack(2, EXPTrackID.Free);
        var levels = xp.GetXPSystemStructure()!.m_xpLevelList;
        var instruction = XPScreenBuilder.BuildRewardWidget(host.Canvas.Transform, "Instruction", true);
        var empty = XPScreenBuilder.BuildRewardWidget(host.Canvas.Transform, "Empty", false);

        instruction.Init(levels[1], levels[1]!.GetXPLevelTrackByID(EXPTrackID.VIP), null, false);
        empty.Init(levels[2], levels[2]!.GetXPLevelTrackByID(EXPTrackID.Free), null, false);

        Assert.Equal(XPRewardDisplayWidget.INSTRUCTION_TERM, instruction.LblTitleTmp!.Value);
        Assert.Equal(RewardManager.GetLocalisedRewardName(XPScreenFixture.Reward("GimbolInstructionRocket", 1)), instruction.m_permanentSubText!.Value);
        // The check above compares two results of the same name lookup and would pass if both were
        // empty, so the text is also required to hold something.
        Assert.NotEmpty(instruction.m_permanentSubText.Value);
        Assert.False(empty.HasRewards());
        Assert.Equal(("", "hidden"), (empty.LblTitleTmp!.Value, Describe(empty)));
        Assert.Equal(EXPRewardState.XPLevelNotReached, empty.GetXPRewardState());
    }

    [Fact]
    public void A_group_shows_the_listed_tracks_the_level_has_and_hides_the_rest()
    {
        using var host = MakeHost(out var xp);
        xp.WithTrack(1, EXPTrackID.VIP, XPScreenFixture.Reward("Coins", 5));
        var group = new GameObject(host.Runtime, "Group", host.Canvas.Transform).AddComponent<XPRewardDisplayWidgetGroup>();
        group.FreeXPTrackRewardDisplayWidget = XPScreenBuilder.BuildRewardWidget(group.Transform, "Free", false);
        group.VIPXPTrackRewardDisplayWidget = XPScreenBuilder.BuildRewardWidget(group.Transform, "VIP", true);
        var level = xp.GetXPSystemStructure()!.m_xpLevelList[1];

        group.Init(level, [EXPTrackID.Free, EXPTrackID.VIP], true);
        // Both tracks are listed but level 1 was given only a VIP one, so the Free widget goes
        // inactive: a listed track also has to exist on the level.
        Assert.Equal((false, true), (group.FreeXPTrackRewardDisplayWidget.GameObject.ActiveSelf, group.VIPXPTrackRewardDisplayWidget.GameObject.ActiveSelf));
        Assert.True(group.VIPXPTrackRewardDisplayWidget.m_claimButtonWidget!.ActiveSelf);

        // Used again for another level: the widget is reset and shows the new one.
        xp.WithTrack(2, EXPTrackID.VIP, XPScreenFixture.Reward("Coins", 9));
        group.Init(xp.GetXPSystemStructure()!.m_xpLevelList[2], [EXPTrackID.VIP], false);
        Assert.Equal(("2", "9"), (group.VIPXPTrackRewardDisplayWidget.GetXPLevelID(), group.VIPXPTrackRewardDisplayWidget.m_consumableSubText!.Value));

        // With no level there is no track to show, so even the listed VIP widget is hidden,
        // although the call before had filled it.
        group.Init(null, [EXPTrackID.VIP], false);
        Assert.False(group.VIPXPTrackRewardDisplayWidget.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Fills both slots before a widget is built or initialised. The system is handed back as well,
    /// because the tests add their tracks and claims to it afterwards.
    /// </summary>
    private static UiHost MakeHost([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out FixtureXPSystem o_xp)
    {
        var host = new UiHost();
        o_xp = new FixtureXPSystem(0, 100, 200);
        RuntimeSlot<IXPSystemManager>.Set(host.Runtime, o_xp);
        RuntimeSlot<RewardManager>.Set(host.Runtime, new RewardManager());
        return host;
    }

    /// <summary>
    /// Names the active parts in a fixed order: kind, locked, unlocked, claim, tick, glow. The
    /// expected strings must keep that order. A claimed permanent VIP reward, for example, reads
    /// "permanent unlocked tick".
    /// </summary>
    private static string Describe(XPRewardDisplayWidget i_widget)
    {
        var parts = new List<string>();
        var bConsumable = i_widget.m_consumableRewardDisplay!.ActiveSelf;
        if (bConsumable || i_widget.m_permanentRewardDisplay!.ActiveSelf)
        {
            parts.Add(bConsumable ? "consumable" : "permanent");
        }

        foreach (var (part, name) in new[] { (i_widget.LockedStatusWidget, "locked"), (i_widget.UnlockedStatusWidget, "unlocked"), (i_widget.m_claimButtonWidget, "claim"), (i_widget.m_tickDisplay, "tick") })
        {
            if (part!.ActiveSelf)
            {
                parts.Add(name);
            }
        }

        // Each half has its own glow. It is reported only when some other part is showing, so a
        // glow left active inside a hidden widget still reads as "hidden".
        var glow = bConsumable ? i_widget.m_consumableItemBGGlow! : i_widget.m_permanentItemBGGlow!;
        if (parts.Count > 0 && glow.ActiveSelf)
        {
            // The glow's strength is its image's alpha: 0.5 gives "glow:0.5" and 1 gives "glow:1".
            // The invariant culture keeps the decimal point on machines that would write a comma.
            parts.Add("glow:" + glow.GetComponent<Engine.UI.Image>()!.Color.A.ToString("0.#", CultureInfo.InvariantCulture));
        }

        return parts.Count == 0 ? "hidden" : string.Join(' ', parts);
    }
}
