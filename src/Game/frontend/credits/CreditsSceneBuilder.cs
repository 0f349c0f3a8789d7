/*
 * Registers a builder for the credits scene and lays the scene out in code. The registered
 * callback loads the credits when it runs, not at registration, and passes them to Build. Build
 * puts the scene's manager and a button handler on one holder object, then fills a column from top
 * to bottom: header, scrolling card, button row. ScrollingCard returns the list's content, and
 * Line adds the title and name rows to it.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.FrontEnd;

/// <summary>
/// Builds the credits scene: under the header, the game data's credits in a panel that scrolls when
/// they outgrow it, each role's title over its names, and the button back to the options.
/// </summary>
public static class CreditsSceneBuilder
{
    public const string MANAGER_NAME = "CreditsManager";
    public const string CONTENT_NAME = "CreditsContent";
    public const string BACK_BUTTON_NAME = "BtnBackToOptions";

    private const string TITLE_ID = "CREDITS_TITLE";
    private const float TITLE_HEIGHT = 70f;
    private const float NAME_HEIGHT = 52f;
    private const float SECTION_GAP = 26f;

    public static void Register(EngineRuntime i_runtime) =>
        FrontEndScreenBuilder.Register(i_runtime, SceneHelpers.Scene.Credits, static i_runtime => Build(i_runtime, CreditsStructure.LoadFromGameData()));

    /// <summary>
    /// Null credits still give a usable scene: the loop runs over an empty list, so the card stays
    /// empty while the header and the back button are built as usual.
    /// </summary>
    public static CreditsManager Build(EngineRuntime i_runtime, CreditsStructure? i_credits)
    {
        // Held until the method returns, so it spans the creation of every object below.
        using var batch = i_runtime.Lifecycle.BeginBatch();
        var holder = new GameObject(i_runtime, MANAGER_NAME);
        var manager = holder.AddComponent<CreditsManager>();
        var buttons = holder.AddComponent<ButtonHandler>();

        var (_, column) = FrontEndScreenBuilder.Screen(i_runtime);
        FrontEndScreenBuilder.Header(column.Transform, TITLE_ID, buttons.OnPressedBackToOptions);
        var content = ScrollingCard(column.Transform);
        foreach (var section in i_credits?.m_sections ?? [])
        {
            // The title gets a string id through LocaliseText, whereas a name is put into the text
            // as it stands.
            Line(content, "SectionTitle", TITLE_HEIGHT, UiTheme.TITLE_FONT_SIZE - 14, UiTheme.TitleText, FontStyle.Bold).GameObject.AddComponent<LocaliseText>().Term = section.m_titleID;
            foreach (var name in section.m_names)
            {
                Line(content, "Name", NAME_HEIGHT, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, FontStyle.Regular).Value = name;
            }

            // The gap also follows the last section. A section with two names asks for 70 + 2 × 52
            // + 26 = 200 units of height in its rows.
            new GameObject(i_runtime, "Gap", content.Transform).AddComponent<LayoutElement>().PreferredHeight = SECTION_GAP;
        }

        var row = FrontEndScreenBuilder.Block(column.Transform, "Buttons", UiTheme.BUTTON_HEIGHT).GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new Padding(160f, 160f, 0f, 0f);
        MessageBoxBuilder.AddButton(row, BACK_BUTTON_NAME, MessageBoxBuilder.OK_STRING_ID, i_bMain: true, buttons.OnPressedBackToOptions);
        return manager;
    }

    /// <summary>A panel taking the column's free height, its content a list that scrolls inside it.</summary>
    private static RectTransform ScrollingCard(Transform i_column)
    {
        var runtime = i_column.GameObject.Runtime;
        var card = new GameObject(runtime, "Credits", i_column).AddComponent<Image>();
        card.Sprite = UiTheme.Get(runtime).Panel;
        card.Type = ImageType.Sliced;
        card.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

        var scroll = ScrollListBuilder.Clear(card.RectTransform, "Viewport", ScrollListBuilder.SIZED_BY_OWNER, static i_content =>
        {
            var lines = i_content.GameObject.AddComponent<VerticalLayoutGroup>();
            lines.Padding = new Padding(0f, 0f, SECTION_GAP, 0f);
            // Rows keep their preferred heights instead of stretching to fill the card when the
            // credits are short.
            lines.ChildForceExpandHeight = false;
        });
        UiTheme.Stretch(scroll.RectTransform, FrontEndScreenBuilder.CARD_PADDING);
        // Relies on Clear having set the content; a null would throw on the rename below.
        var content = scroll.Content!;
        content.GameObject.Name = CONTENT_NAME;
        return content;
    }

    private static Text Line(RectTransform i_content, string i_name, float i_height, int i_fontSize, Color i_colour, FontStyle i_style)
    {
        var line = UiTheme.Label(i_content.Transform, i_name, i_fontSize, i_colour, i_style: i_style);
        line.GameObject.AddComponent<LayoutElement>().PreferredHeight = i_height;
        return line;
    }
}
