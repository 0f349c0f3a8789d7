/*
 * Checks the popup's answer to a typed code, the gold it brings and the codes it records, by
 * driving the popup through CodeRedemptionHost. The tests write a small codes file with the XML
 * helpers, press redeem, and compare the name of the panel shown. Gold is compared with a reading
 * taken beforehand, so the player's starting amount does not matter. The host opens the popup once
 * while it is built; a test opens it again after it changes the file or serves overrides.
 */
using Game.Tests.Services.RemoteConfig;
using System.Globalization;
using Kestrune;
using Kestrune.Store;
using static Game.Tests.Store.Codes.CodeRedemptionHost;

namespace Game.Tests.Store.Codes;

public sealed class CodeRedemptionPopupTests
{
    /// <summary>
    /// The three panel names that the host's Answer can give; it is null while no panel shows.
    /// </summary>
    private const string REDEEMED = CodeRedemptionPopupBuilder.CONFIRMATION_NAME;
    private const string USED = CodeRedemptionPopupBuilder.ALREADY_USED_NAME;
    private const string UNAVAILABLE = CodeRedemptionPopupBuilder.UNAVAILABLE_NAME;
    /// <summary>
    /// Both the usual time of the press and the closing second of the EDGES and OPEN_PAST windows,
    /// so the cases one second past noon depend on it.
    /// </summary>
    private const string NOON = "2026-03-01 12:00:00";

    /// <summary>
    /// One code for each condition in the cases. The start of OPEN_PAST cannot be read and counts
    /// as no lower limit: a press in 2001 is taken, one a second after the end is not.
    /// SECOND_WINDOW is taken on 1 March because one matching window is enough. RULED and BLOCKED
    /// show that all rules must hold. ZERO still brings 1 gold, and MIXED drops the unknown
    /// "Diamonds" and pays the remaining 5.
    /// </summary>
    private static readonly string s_codes =
        Code("PLAIN", Gold(100))
        + Code("EDGES", Gold(10), Windows(("2026-03-01 10:00:00", NOON)))
        + Code("OPEN_PAST", Gold(10), Windows(("  soon  ", NOON)))
        + Code("SECOND_WINDOW", Gold(10), Windows(("2026-01-01 00:00:00", "2026-01-02 00:00:00"), ("2026-03-01 00:00:00", "2026-03-02 00:00:00")))
        + Code("RULED", Gold(10), "<Rules><Rule>Always</Rule><Rule>Always</Rule></Rules>")
        + Code("BLOCKED", Gold(10), "<Rules><Rule>Always</Rule><Rule>Never</Rule></Rules>")
        + Code("ZERO", "<Reward Type=\"Coins\" Amount=\"0\" />")
        + Code("MIXED", "<Reward Type=\"Diamonds\" Amount=\"50\" />" + Gold(5));

    /// <summary>What the player types, the UTC time of the press, the answer, and the gold it brings.</summary>
    public static TheoryData<string, string, string, int> Cases => new()
    {
        { "PLAIN", NOON, REDEEMED, 100 },
        { "PLAIN ", NOON, UNAVAILABLE, 0 },
        { " PLAIN", NOON, UNAVAILABLE, 0 },
        { "Plain", NOON, UNAVAILABLE, 0 },
        { "EDGES", "2026-03-01 10:00:00", REDEEMED, 10 },
        { "EDGES", NOON, REDEEMED, 10 },
        { "EDGES", "2026-03-01 09:59:59", UNAVAILABLE, 0 },
        { "EDGES", "2026-03-01 12:00:01", UNAVAILABLE, 0 },
        { "OPEN_PAST", "2001-01-01 00:00:00", REDEEMED, 10 },
        { "OPEN_PAST", "2026-03-01 12:00:01", UNAVAILABLE, 0 },
        { "SECOND_WINDOW", "2026-03-01 06:00:00", REDEEMED, 10 },
        { "SECOND_WINDOW", "2026-02-01 00:00:00", UNAVAILABLE, 0 },
        { "RULED", NOON, REDEEMED, 10 },
        { "BLOCKED", NOON, UNAVAILABLE, 0 },
        { "ZERO", NOON, REDEEMED, 1 },
        { "MIXED", NOON, REDEEMED, 5 },
    };

    /// <summary>
    /// The name must match letter for letter: a space at either end or another case is refused, as
    /// nothing is trimmed. Both ends of a window belong to it, so 10:00:00 and 12:00:00 are taken,
    /// 09:59:59 and 12:00:01 are not.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_code_is_taken_only_as_named_inside_its_rules_and_windows_and_only_a_taken_one_is_recorded(string i_typed, string i_utcNow, string i_answer, int i_gold)
    {
        using var host = new CodeRedemptionHost(s_codes);
        var before = host.Metagame.Gold;

        // The host sets the device's clock to this time just before the press, and the windows are
        // judged by that clock.
        Assert.Equal(i_answer, host.Redeem(i_typed, Utc(i_utcNow)));

        Assert.Equal(i_gold, host.Metagame.Gold - before);
        Assert.Equal(i_answer == REDEEMED ? [i_typed] : [], host.Metagame.UsedRedemptionCodes!);
    }

    [Fact]
    public void A_used_code_answers_used_before_any_other_check_also_once_the_file_no_longer_has_it_and_after_a_restart()
    {
        using var host = new CodeRedemptionHost(Code("PLAIN", Gold(100)) + Code("LATER", Gold(50), Windows(("2020-01-01 00:00:00", "2020-01-02 00:00:00"))));
        var before = host.Metagame.Gold;
        Assert.Equal(REDEEMED, host.Redeem("PLAIN"));
        Assert.Equal(USED, host.Redeem("PLAIN"));

        // PLAIN is gone from the new file, so a lookup made before the check for used codes would
        // answer unavailable instead of used.
        host.Codes(Code("LATER", Gold(50)));
        host.Open();
        Assert.Equal(USED, host.Redeem("PLAIN"));
        Assert.Equal(100, host.Metagame.Gold - before);

        // Written in the frame it was taken: the next start of the game holds it.
        using var next = host.Rules.Player.Restart();
        var saved = next.Load();
        Assert.Equal(["PLAIN"], saved.UsedRedemptionCodes!);
        Assert.Equal(before + 100, saved.Gold);
    }

    /// <summary>
    /// Kinds are matched by case, so "coins" is as unknown as "Diamonds" and no reward is left to
    /// give. The code is not recorded, which is why the second press is refused again and not
    /// answered as used.
    /// </summary>
    [Fact]
    public void A_code_whose_rewards_name_no_reward_kind_is_refused_with_an_error_and_may_be_tried_again()
    {
        using var host = new CodeRedemptionHost(Code("TYPO", "<Reward Type=\"Diamonds\" Amount=\"5\" /><Reward Type=\"coins\" Amount=\"5\" />"));
        host.Rules.Player.Host.ExpectError("Kestrune.Store.CodeRedemptionPopup", CodeRedemptionPopup.NO_GIFT_ERROR);

        Assert.Equal(UNAVAILABLE, host.Redeem("TYPO"));
        Assert.Equal(UNAVAILABLE, host.Redeem("TYPO"));
        Assert.Empty(host.Metagame.UsedRedemptionCodes!);
    }

    [Fact]
    public void A_second_code_of_a_name_already_taken_is_skipped_with_an_error_and_the_codes_after_it_still_load()
    {
        using var host = new CodeRedemptionHost(Code("TWICE", Gold(100)) + Code("TWICE", Gold(999)) + Code("AFTER", Gold(50)));
        host.Rules.Player.Host.ExpectError("Kestrune.Store.CodeRedemptionPopup", "Two redemption codes are named 'TWICE': the second is skipped");
        var before = host.Metagame.Gold;

        Assert.Equal(REDEEMED, host.Redeem("TWICE"));
        Assert.Equal(REDEEMED, host.Redeem("AFTER"));
        // 100 from the first TWICE and 50 from AFTER; had the second TWICE won, the sum would be
        // 1049.
        Assert.Equal(150, host.Metagame.Gold - before);
    }

    /// <summary>
    /// The first row puts gold beside the egg, so one egg among other rewards is enough to change
    /// the scene. With gold alone no scene is requested.
    /// </summary>
    [Theory]
    [InlineData("<Reward Type=\"GimbolEggRare\" />" + "<Reward Type=\"Coins\" Amount=\"5\" />", true)]
    [InlineData("<Reward Type=\"Coins\" Amount=\"5\" />", false)]
    public void Closing_the_popup_after_an_egg_goes_to_the_universe_where_eggs_are_opened(string i_rewards, bool i_bToUniverse)
    {
        using var host = new CodeRedemptionHost(Code("GIFT", i_rewards));
        Assert.Equal(REDEEMED, host.Redeem("GIFT"));

        host.Popup.OnCloseButtonPressed();
        host.Rules.Player.Host.RunFrames(2);

        Assert.Null(host.Answer);
        Assert.Equal(i_bToUniverse ? [SceneHelpers.Scene.Universe] : [], host.Bus.Sent(CorvaneShared.MessageInfo.Type.ChangeScene));
    }

    /// <summary>The popup is open and listening when the overrides arrive: the code they add is taken without opening it again.</summary>
    [Fact]
    public void A_code_the_remote_overrides_add_is_taken_once_they_are_in()
    {
        using var host = new CodeRedemptionHost(Code("PLAIN", Gold(100)));
        // The patch names PLAIN as the element to insert after, so the file must hold that code
        // for REMOTE to find its place.
        var overrides = RemoteOverrides.ServeOne(host.Runtime, CodeRedemptionPopup.XML_OVERRIDE_KEY, $"""
            <InsertAfter key="Name" id="PLAIN">{Code("REMOTE", Gold(75))}</InsertAfter>
            """);
        host.Open();
        // Refused while the overrides are still on their way; this shows that the later success
        // comes from them and not from the file.
        Assert.Equal(UNAVAILABLE, host.Redeem("REMOTE"));
        var before = host.Metagame.Gold;

        host.Rules.Player.Host.RunUntil("the overrides are in", () => overrides.GetOverrideData(CodeRedemptionPopup.XML_OVERRIDE_KEY) is not null, 300);

        Assert.Equal(REDEEMED, host.Redeem("REMOTE"));
        Assert.Equal(REDEEMED, host.Redeem("PLAIN"));
        // 75 from REMOTE and 100 from PLAIN: the patch adds to the file's codes and does not
        // replace them.
        Assert.Equal(175, host.Metagame.Gold - before);
    }

    /// <summary>
    /// The popup is not opened again after the clear, so the emptied list has to count at the very
    /// next press; without the clear that press would answer used.
    /// </summary>
    [Fact]
    public void The_developer_clear_empties_the_used_codes_so_a_code_can_be_taken_again()
    {
        using var host = new CodeRedemptionHost(Code("PLAIN", Gold(100)));
        host.Redeem("PLAIN");

        CodeRedemptionPopup.ClearUsedRedemptionCodes();

        Assert.Equal(REDEEMED, host.Redeem("PLAIN"));
    }

    /// <summary>
    /// The texts go in as given, so a case can pass a date that cannot be read. Several windows
    /// become siblings in one "DateRanges" element.
    /// </summary>
    private static string Windows(params (string Start, string End)[] i_windows) =>
        "<DateRanges>" + string.Concat(i_windows.Select(static i_w => $"<DateRange Start=\"{i_w.Start}\" End=\"{i_w.End}\" />")) + "</DateRanges>";

    /// <summary>
    /// Reads the text in the format the codes file uses. AssumeUniversal alone would convert the
    /// result to local time; with AdjustToUniversal, noon stays 12:00 UTC in any time zone.
    /// </summary>
    private static DateTime Utc(string i_text) =>
        DateTime.ParseExact(i_text, RedemptionCodeDates.DATE_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
}
