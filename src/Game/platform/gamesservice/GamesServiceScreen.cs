/*
 * Shows either the achievements or the leaderboards in one window that is kept for the runtime and
 * refilled at each opening. Get finds that window or has Build make it, and Build's two callbacks
 * set the fields that the opening methods rely on, so a screen has to come from Get before it is
 * opened. Both public opening methods turn the service's data into Row values holding finished
 * text, then hand them to Open, which sets the title, replaces the list and shows the window. Rows
 * are a snapshot: progress reported while the window is up appears only at the next opening.
 */
using System.Globalization;
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace CorvaneShared.Platform.GamesService;

/// <summary>
/// The games service's own screen, on its own canvas above every scene as the service's screens would be:
/// the achievements with the player's progress (a secret one not yet started shows as a secret), or the
/// leaderboards with the player's best. Closed by its close button or the back button.
/// </summary>
public sealed class GamesServiceScreen : TavrineBehaviour, IBackButtonListener
{
    public const string NAME = "GamesServiceScreen";
    public const string LIST_NAME = "GamesServiceList";
    public const string ROW_PREFIX = "GamesServiceRow_";
    /// <summary>
    /// The constants ending in _ID are translation terms, unlike the three above, which name game
    /// objects.
    /// </summary>
    public const string ACHIEVEMENTS_TITLE_ID = "GAMES_SERVICE_ACHIEVEMENTS_TITLE";
    public const string LEADERBOARDS_TITLE_ID = "GAMES_SERVICE_LEADERBOARDS_TITLE";
    public const string EMPTY_ID = "GAMES_SERVICE_EMPTY";
    public const string UNLOCKED_ID = "GAMES_SERVICE_UNLOCKED";
    public const string LOCKED_ID = "GAMES_SERVICE_LOCKED";
    public const string STEPS_ID = "GAMES_SERVICE_STEPS";
    public const string SECRET_TITLE_ID = "GAMES_SERVICE_SECRET_TITLE";
    public const string SECRET_DESCRIPTION_ID = "GAMES_SERVICE_SECRET_DESCRIPTION";
    public const string BEST_ID = "GAMES_SERVICE_BEST";
    public const string NO_SCORE_ID = "GAMES_SERVICE_NO_SCORE";

    private const float VIEW_HEIGHT = 900f;
    private const float ROW_HEIGHT = 150f;
    private const float TEXT_INSET = 34f;
    private const float STATUS_WIDTH = 230f;

    /// <summary>
    /// Null until Build has wired the window; until then IsOpen is false and Close does nothing.
    /// </summary>
    private ServiceScreenShowing? m_showing;
    private Text? m_title;
    private RectTransform? m_listContent;
    private Text? m_emptyNotice;

    public bool IsOpen => m_showing?.IsOpen ?? false;

    /// <summary>The runtime's screen, built the first time it is needed.</summary>
    public static GamesServiceScreen Get(EngineRuntime i_runtime) =>
        ServiceScreenParts.Existing<GamesServiceScreen>(i_runtime) ?? Build(i_runtime);

    /// <summary>Every achievement, in the service's order, with the player's progress.</summary>
    public void OpenAchievements(IReadOnlyList<GamesServiceAchievementDescription> i_achievements, IReadOnlyList<GamesServiceAchievementProgress> i_progress)
    {
        // Keys must be unique, since ToDictionary throws on a duplicate; LocalGamesService meets
        // this by taking the progress from a dictionary.
        var percents = i_progress.ToDictionary(static i_p => i_p.Key, static i_p => i_p.PercentCompleted, StringComparer.Ordinal);
        // An achievement without a progress entry gets 0 from GetValueOrDefault, which
        // AchievementRow treats as not started.
        Open(ACHIEVEMENTS_TITLE_ID, i_achievements.Select(i_a => AchievementRow(i_a, percents.GetValueOrDefault(i_a.Key))).ToList());
    }

    /// <summary>Every leaderboard with the player's best on it.</summary>
    public void OpenLeaderboards(IReadOnlyList<GamesServiceLeaderboard> i_leaderboards, IReadOnlyDictionary<string, long> i_scores) =>
        Open(LEADERBOARDS_TITLE_ID, i_leaderboards.Select(i_l => i_scores.TryGetValue(i_l.Key, out var best)
            ? new Row(i_l.Key, i_l.Title, null, Translated(BEST_ID, best.ToString("N0", CultureInfo.InvariantCulture)), true)
            : new Row(i_l.Key, i_l.Title, null, Translated(NO_SCORE_ID), false)).ToList());

    /// <summary>Closes the screen, once however often it is asked.</summary>
    public void Close() => m_showing?.Hide();

    public void HandleBackButton() => Close();

    /// <summary>
    /// The order of the cases matters: the unlocked test comes first, so a hidden achievement at
    /// 100 percent shows its real title, and any progress above 0 also lifts the secret.
    /// </summary>
    private static Row AchievementRow(GamesServiceAchievementDescription i_achievement, double i_percent)
    {
        if (i_percent >= LocalGamesService.FULL_PERCENT)
        {
            return new Row(i_achievement.Key, i_achievement.Title, i_achievement.Description, Translated(UNLOCKED_ID), true);
        }

        if (i_achievement.Hidden && i_percent <= 0.0)
        {
            return new Row(i_achievement.Key, Translated(SECRET_TITLE_ID), Translated(SECRET_DESCRIPTION_ID), Translated(LOCKED_ID), false);
        }

        // The cast drops the fraction, so only whole steps count: 50 percent of 5 steps is 2.5 and
        // shows as 2, and 99.9 percent of 10 steps shows as 9.
        var status = i_achievement.Steps > 1
            ? Translated(STEPS_ID, ((int)(i_percent / LocalGamesService.FULL_PERCENT * i_achievement.Steps)).ToString(CultureInfo.InvariantCulture), i_achievement.Steps.ToString(CultureInfo.InvariantCulture))
            : Translated(LOCKED_ID);
        return new Row(i_achievement.Key, i_achievement.Title, i_achievement.Description, status, false);
    }

    /// <summary>
    /// Falls back to the term itself when there is no Wordvane or it returns null, so a row still
    /// has text.
    /// </summary>
    private static string Translated(string i_stringID, params object?[] i_items) => Wordvane.Get()?.GetFormattedTranslation(i_stringID, i_items) ?? i_stringID;

    private static GamesServiceScreen Build(EngineRuntime i_runtime) =>
        ServiceScreenParts.BuildHidden<GamesServiceScreen>(i_runtime, "GamesService", NAME, static (i_screen, i_window) =>
        {
            (_, i_screen.m_listContent) = ServiceScreenParts.ScrollView(i_window, LIST_NAME, 0f, VIEW_HEIGHT);
            // The notice sits in the same content as the rows, which is why FillList has to name
            // it when clearing.
            i_screen.m_emptyNotice = UiTheme.Label(i_screen.m_listContent.Transform, "Empty", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
            i_screen.m_emptyNotice.GameObject.AddComponent<LocaliseText>().Term = EMPTY_ID;
        }, static (i_screen, i_frame) =>
        {
            i_screen.m_title = i_frame.Title;
            i_frame.CloseButton!.OnClick += i_screen.Close;
            i_screen.m_showing = new ServiceScreenShowing(i_screen, i_frame.Transition);
        });

    /// <summary>
    /// The title and rows are replaced before Show, so the entries of an earlier opening are not
    /// what the player sees first.
    /// </summary>
    private void Open(string i_titleID, IReadOnlyList<Row> i_rows)
    {
        LocaliseText.TranslateText(m_title!, i_titleID);
        FillList(i_rows);
        m_showing!.Show();
    }

    private void FillList(IReadOnlyList<Row> i_rows)
    {
        var content = m_listContent!;
        // The notice is passed as the object to keep, because it is switched on or off again
        // below.
        ServiceScreenParts.ClearRows(content, m_emptyNotice!.GameObject);

        foreach (var row in i_rows)
        {
            AddRow(content.Transform, row);
        }

        // An empty list is a normal case: LocalGamesService passes no entries while nobody is
        // signed in.
        m_emptyNotice!.GameObject.SetActive(i_rows.Count == 0);
    }

    /// <summary>One entry: its title over its description on the left, its state on the right, lit once reached.</summary>
    private void AddRow(Transform i_content, Row i_row)
    {
        var tile = new GameObject(Runtime, ROW_PREFIX + i_row.Key, i_content).AddComponent<Image>();
        tile.Sprite = UiTheme.Get(Runtime).Tile;
        tile.Type = ImageType.Sliced;
        tile.Color = i_row.Reached ? UiTheme.Slot : UiTheme.m_slotLocked;
        tile.GameObject.AddComponent<LayoutElement>().PreferredHeight = ROW_HEIGHT;

        // With a description the title keeps the part of the tile above 150 * 0.45 = 67.5; without
        // one it has the full height.
        var top = i_row.Description is null ? 0f : ROW_HEIGHT * 0.45f;
        var title = RowLabel(tile.Transform, "Title", i_row.Title, UiTheme.SMALL_FONT_SIZE, i_row.Reached ? UiTheme.TitleText : UiTheme.m_textPrimary, TextAnchor.MiddleLeft, FontStyle.Bold);
        title.RectTransform.OffsetMin = new Vector2(TEXT_INSET, top);
        title.RectTransform.OffsetMax = new Vector2(-STATUS_WIDTH, 0f);
        if (i_row.Description is { } description)
        {
            var detail = RowLabel(tile.Transform, "Description", description, UiTheme.SMALL_FONT_SIZE - 8, UiTheme.m_textMuted, TextAnchor.UpperLeft, FontStyle.Regular);
            detail.RectTransform.OffsetMin = new Vector2(TEXT_INSET, 10f);
            // The top edge lies 150 * 0.55 = 82.5 below the tile's top, that is at 67.5, where the
            // title's area begins; change both factors together so they still add up to 1.
            detail.RectTransform.OffsetMax = new Vector2(-STATUS_WIDTH, -ROW_HEIGHT * 0.55f);
        }

        var status = RowLabel(tile.Transform, "Status", i_row.Status, UiTheme.SMALL_FONT_SIZE, i_row.Reached ? UiTheme.m_accent : UiTheme.m_textMuted, TextAnchor.MiddleRight, FontStyle.Bold);
        // The status is right-aligned across the tile, so text up to 230 - 34 = 196 wide stays
        // clear of the title and description.
        status.RectTransform.OffsetMin = new Vector2(TEXT_INSET, 0f);
        status.RectTransform.OffsetMax = new Vector2(-TEXT_INSET, 0f);
    }

    /// <summary>
    /// Stretches the label over its tile; callers set their own offsets afterwards to narrow it.
    /// The value is already final text, so it is set directly and not looked up as a term.
    /// </summary>
    private static Text RowLabel(Transform i_row, string i_name, string i_value, int i_size, Color i_colour, TextAnchor i_anchor, FontStyle i_style)
    {
        var label = UiTheme.Label(i_row, i_name, i_size, i_colour, i_anchor, i_style);
        LocaliseText.SetText(label, i_value);
        label.RaycastTarget = false;
        UiTheme.Stretch(label.RectTransform);
        return label;
    }

    /// <summary>One line of the list; no description for a leaderboard.</summary>
    private sealed record Row(string Key, string Title, string? Description, string Status, bool Reached);
}
