/*
 * Drives the profile popup with its avatar and name choosers through ProfilePopupStage, which owns
 * the host, sends taps and back presses, and records what the popup reports on closing. Tests
 * compare three views of the same choice: the live profile, the save file and the labels or slots
 * on screen. The player's own profile is opened with OpenOwn; another player's goes through Init
 * directly with editing off. Wardrobe changes a test needs are passed to the stage's constructor,
 * so they are in place before the popup is built.
 */
using CorvaneShared.AssetServer;
using CorvaneShared.Utils;
using Engine.Content;
using Engine.UI;
using Kestrune.PlayerProfileCore;
using Kestrune.Social;
using Kestrune.Tournaments;

namespace Game.Tests.Social.Profile.Popups;

/// <summary>The profile popup and its avatar and name choosers over the shipped wardrobe, played by taps and the back button.</summary>
public sealed class ProfilePopupTests
{
    [Fact]
    public void An_avatar_not_owned_shows_how_to_unlock_it_and_changes_nothing()
    {
        using var stage = new ProfilePopupStage().OpenOwn();
        // SavedBytes finishes pending writes before reading, so this snapshot is settled and the
        // comparison after the tap can't be upset by an earlier save.
        var before = stage.SavedBytes();

        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).PressSlot(stage.Avatars.SelectionPane!, "Freckles");

        var bubble = stage.Avatars.SelectionPane!.InfoBubble!;
        Assert.True(bubble.ActiveInHierarchy);
        Assert.Equal("Save 25 Gimbols to unlock this avatar.", bubble.Transform.Find("bg/Text")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("Default", stage.Host.Profile.m_avatarInfo.m_avatarID);
        Assert.Equal("Default", stage.Avatars.SelectionPane!.CurrentSelectedSlotID);
        Assert.Equal(before, stage.SavedBytes());

        stage.Press(stage.Avatars, UserProfilePopupBuilder.AVATAR_DONE_BUTTON_NAME).Press(stage.Popup, UserProfilePopupBuilder.CLOSE_BUTTON_NAME);
        // Exactly one close is expected, and its flag is false because tapping a locked slot left
        // the looks alone.
        Assert.Equal([(stage.Host.Profile, false)], stage.Closes);
    }

    [Fact]
    public void Choosing_the_current_avatar_first_name_and_surname_again_is_no_change_and_writes_nothing()
    {
        using var stage = new ProfilePopupStage().OpenOwn();
        var before = stage.SavedBytes();
        // Pushes are counted beside the file bytes: a save of identical content would leave the
        // bytes equal, but a needless push would still raise this count.
        var pushes = stage.Host.Pushes.Pushes;

        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).PressSlot(stage.Avatars.SelectionPane!, "Default");
        stage.Press(stage.Avatars, UserProfilePopupBuilder.AVATAR_DONE_BUTTON_NAME).Press(stage.Popup, UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME);
        stage.PressSlot(stage.Names.FakeFirstNameSelectionPane!, "Gimbol").PressSlot(stage.Names.FakeSurnameSelectionPane!, "McGimbol");
        stage.Press(stage.Names, UserProfilePopupBuilder.NAME_DONE_BUTTON_NAME).Press(stage.Popup, UserProfilePopupBuilder.CLOSE_BUTTON_NAME);

        Assert.Equal([(stage.Host.Profile, false)], stage.Closes);
        Assert.Equal(before, stage.SavedBytes());
        Assert.Equal(pushes, stage.Host.Pushes.Pushes);
    }

    [Fact]
    public void Randomising_with_one_owned_item_of_each_kind_keeps_the_current_ones()
    {
        // Locking these leaves Default, Gimbol and McGimbol as the one owned item of each kind, so
        // the random buttons have no other item to move to and must settle on the current one
        // without failing.
        using var stage = new ProfilePopupStage(static i_host =>
        {
            var wardrobe = i_host.Manager.GetWardrobe()!;
            wardrobe.LockAvatar("Sprout");
            wardrobe.LockAvatar("Dozy");
            wardrobe.LockFakeFirstName("Pip");
            wardrobe.LockFakeFirstName("Dot");
            wardrobe.LockFakeSurname("Underhill");
            wardrobe.LockFakeSurname("Pebbleton");
        }).OpenOwn();

        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).Press(stage.Avatars, UserProfilePopupBuilder.RANDOM_AVATAR_BUTTON_NAME);
        stage.Press(stage.Avatars, UserProfilePopupBuilder.AVATAR_DONE_BUTTON_NAME).Press(stage.Popup, UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME);
        stage.Press(stage.Names, UserProfilePopupBuilder.RANDOM_NAME_BUTTON_NAME).Press(stage.Names, UserProfilePopupBuilder.NAME_DONE_BUTTON_NAME);

        var info = stage.Host.Profile.m_avatarInfo;
        Assert.Equal(("Default", "Gimbol", "McGimbol"), (info.m_avatarID, info.m_fakeNameID, info.m_fakeSurnameID));
        // Just the first entry is compared, since the pane also lists avatars that aren't owned,
        // after the owned ones.
        Assert.Equal(["Default"], stage.Avatars.SelectionPane!.DisplayList.Take(1).Select(static i_item => i_item.m_id));
    }

    [Fact]
    public void Randomising_with_several_owned_picks_others_and_each_choice_is_in_the_save_file_in_the_frame_it_is_made()
    {
        using var stage = new ProfilePopupStage().OpenOwn();
        // The watcher compares live and saved looks at the end of each frame, so it catches a save
        // that arrives even one frame late, which the direct reads below would miss because Press
        // runs further frames. ReadSaved must be set before the next frame: without it the saved
        // looks count as missing and the frame is recorded as unsaved.
        var watcher = new Engine.GameObject(stage.Runtime, "Watcher").AddComponent<SavedProfileWatcher>();
        watcher.ReadSaved = stage.Host.SavedProfile;

        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).Press(stage.Avatars, UserProfilePopupBuilder.RANDOM_AVATAR_BUTTON_NAME);
        var avatar = stage.Host.Profile.m_avatarInfo.m_avatarID;
        // Default is owned too but left out here, because with several owned avatars the random
        // button must move away from the current one.
        Assert.Contains(avatar, new[] { "Sprout", "Dozy" });
        Assert.Equal(avatar, stage.Avatars.SelectionPane!.CurrentSelectedSlotID);
        Assert.Equal(avatar, stage.Host.SavedProfile()!.m_avatarInfo.m_avatarID);

        stage.Press(stage.Avatars, UserProfilePopupBuilder.AVATAR_DONE_BUTTON_NAME).Press(stage.Popup, UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME);
        stage.Press(stage.Names, UserProfilePopupBuilder.RANDOM_NAME_BUTTON_NAME);
        // Read from the save file, then matched against the live profile below, so a name that
        // changed in memory alone would fail.
        var info = stage.Host.SavedProfile()!.m_avatarInfo;
        Assert.NotEqual("Gimbol", info.m_fakeNameID);
        Assert.NotEqual("McGimbol", info.m_fakeSurnameID);
        Assert.Equal((info.m_fakeNameID, info.m_fakeSurnameID), (stage.Host.Profile.m_avatarInfo.m_fakeNameID, stage.Host.Profile.m_avatarInfo.m_fakeSurnameID));
        Assert.Equal(UserProfilePopupManager.CreateLocalisedUserName(stage.Host.Profile), stage.Names.LblSelectedNameCombo!.Value);
        Assert.Empty(watcher.UnsavedFrames);
    }

    [Fact]
    public void The_back_button_closes_a_selection_popup_first_and_only_the_next_press_closes_the_profile()
    {
        using var stage = new ProfilePopupStage().OpenOwn();

        // Sprout is chosen before going back, so this also shows that leaving by the back button
        // keeps the choice, as the final close report confirms.
        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).PressSlot(stage.Avatars.SelectionPane!, "Sprout").Back();
        Assert.False(stage.Avatars.IsOpen);
        Assert.True(stage.Popup.IsOpen);
        Assert.Empty(stage.Closes);

        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_NAME_BUTTON_NAME).Back();
        Assert.False(stage.Names.IsOpen);
        Assert.True(stage.Popup.IsOpen);

        stage.Back();
        Assert.False(stage.Popup.IsOpen);

        // The name chooser closed with no change, yet the avatar had changed: the profile still reports it.
        Assert.Equal([(stage.Host.Profile, true)], stage.Closes);
        // The main popup's own slot must show the new icon as well, although the choice was made
        // in the chooser.
        Assert.Same(stage.Host.Manager.GetAvatarIcon("Sprout"), stage.Popup.AvatarSlot!.Transform.Find(ProfileSlotFiller.ICON_CHILD)!.GameObject.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void An_owned_avatar_the_catalogue_no_longer_holds_is_worn_on_but_never_offered()
    {
        using var stage = new ProfilePopupStage(static i_host =>
        {
            // The ID is unlocked and worn but has no catalogue entry, so the pane has nothing to
            // list for it while the profile still carries it.
            i_host.Manager.GetWardrobe()!.UnlockAvatar("RetiredHat");
            i_host.Profile.m_avatarInfo.SetAvatarID("RetiredHat");
        }).OpenOwn();

        // The worn avatar isn't among the candidates here, so all three owned catalogue avatars,
        // Default included, are valid results.
        stage.Press(stage.Popup, UserProfilePopupBuilder.EDIT_AVATAR_BUTTON_NAME).Press(stage.Avatars, UserProfilePopupBuilder.RANDOM_AVATAR_BUTTON_NAME);

        Assert.DoesNotContain(stage.Avatars.SelectionPane!.DisplayList, static i_item => i_item.m_id == "RetiredHat");
        Assert.Contains(stage.Host.Profile.m_avatarInfo.m_avatarID, new[] { "Default", "Sprout", "Dozy" });
    }

    /// <summary>
    /// The names are translated when the ladder holds both the league and that tier within it. PRO
    /// with FUN-1 falls back to raw IDs for both labels, even though PRO alone is known; CAVE isn't
    /// known at all.
    /// </summary>
    [Theory]
    [InlineData("PRO", "PRO-2", "Pro League", "Tier 2")]
    [InlineData("PRO", "FUN-1", "PRO", "FUN-1")]
    [InlineData("CAVE", "CAVE-1", "CAVE", "CAVE-1")]
    public void Another_players_profile_opens_without_edit_buttons_and_names_only_a_league_and_tier_the_ladder_knows(string i_league, string i_tier, string i_leagueShown, string i_tierShown)
    {
        using var stage = new ProfilePopupStage();
        // Set before Init, so that the ladder is there when the popup fills its league and tier
        // labels.
        RuntimeSlot<ITournamentModeManager>.Set(stage.Runtime, new Ladder(TournamentModeStructure.Read(BundleDatabase.Get().GetBundleByName("tournamentmodedata"))));
        var rival = PlayerProfile.CreateDefaultProfile("rival");
        rival.m_avatarInfo = new AvatarInfo("Miner", "Pip", "Underhill", "Norway");
        rival.m_statsInfo.m_tournamentStats.SetLeagueID(i_league);
        rival.m_statsInfo.m_tournamentStats.SetTierID(i_tier);
        rival.m_statsInfo.m_totalNumberGimbolsSaved = 1234;
        rival.m_statsInfo.m_universeProgressStats.m_worldIndex = 2;
        (rival.m_statsInfo.m_numTribeMembersCollected, rival.m_statsInfo.m_numTribeMembersLocked) = (12, 28);

        stage.Popup.Init(rival, false, stage);
        stage.Host.Host.RunFrames(10);
        // The handler is called directly because the button is hidden, and Press would wait for it
        // in vain. The chooser must stay closed even when the handler runs.
        stage.Popup.OnEditAvatarIconButtonPressed();
        stage.Host.Host.RunFrames(2);

        Assert.False(stage.Popup.BtnEditAvatar!.GameObject.ActiveInHierarchy);
        Assert.False(stage.Popup.BtnEditName!.GameObject.ActiveInHierarchy);
        Assert.False(stage.Avatars.IsOpen);
        // World index 2 is shown counted from one, as "World 3", and the tribe label is collected
        // over the total: 12 and 28 locked give "12/40".
        Assert.Equal(
            ["Pip Underhill", "Norway", i_leagueShown, i_tierShown, "1234", "World 3", "12/40"],
            new[] { stage.Popup.LblUsername, stage.Popup.LblCountry, stage.Popup.LblLeague, stage.Popup.LblLeagueTier, stage.Popup.LblTotalGimbolsSaved, stage.Popup.LblCurrentWorld, stage.Popup.LblTribeCollectionPerc }.Select(static i_label => i_label!.Value));
        Assert.True(stage.Popup.CountryRow!.ActiveInHierarchy);
    }

    /// <summary>
    /// Supplies nothing but the league structure, which the popup needs to name leagues and tiers;
    /// loading does nothing and no tournament is ever running.
    /// </summary>
    private sealed class Ladder(TournamentModeStructure i_structure) : ITournamentModeManager
    {
        public void Load(ContentBundle? i_bundle, bool i_bIsReload)
        {
        }

        public bool IsTournamentOngoing() => false;

        public TournamentModeStructure? GetTournamentModeStructure() => i_structure;
    }
}
