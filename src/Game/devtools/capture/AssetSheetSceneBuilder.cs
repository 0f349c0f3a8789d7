using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Builds the asset-sheet scene: the season and tribe over four panels, one per member, each with the
/// member three times in its poses beside its name and biography, and the button that captures every
/// tribe into the data folder.
/// </summary>
public static class AssetSheetSceneBuilder
{
    public const string NAME = "GimbolsAssetSheet";
    public const string CAPTURE_BUTTON_NAME = "BtnCaptureAllTribes";
    public const int FIGURES_PER_ROW = 3;

    private const float ROW_HEIGHT = 360f;
    private const float ROW_SPACING = 380f;
    private const float FIRST_ROW_Y = 560f;
    private static readonly Vector2 s_figureSize = new(170f, 250f);

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static GimbolsAssetSheetManager Build(EngineRuntime i_runtime)
    {
        var canvas = ToolScene.Canvas(i_runtime);
        var manager = new GameObject(i_runtime, nameof(GimbolsAssetSheetManager)).AddComponent<GimbolsAssetSheetManager>();
        manager.m_SeasonText = TribesWidgetParts.Label(canvas.Transform, "LblSeason", UiTheme.SMALL_FONT_SIZE, UiTheme.m_accent, new Vector2(0f, 880f), new Vector2(1000f, 60f), FontStyle.Bold, TextAnchor.MiddleCenter);
        manager.m_TribeTitle = TribesWidgetParts.Label(canvas.Transform, "LblTribe", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, 805f), new Vector2(1000f, 90f), FontStyle.Bold, TextAnchor.MiddleCenter);

        List<GameObject>[] rows = [manager.m_Gimbols_Row1, manager.m_Gimbols_Row2, manager.m_Gimbols_Row3, manager.m_Gimbols_Row4];
        for (var row = 0; row < rows.Length; row++)
        {
            var y = FIRST_ROW_Y - (row * ROW_SPACING);
            var panel = TribesWidgetParts.Place(new GameObject(i_runtime, "Row" + (row + 1), canvas.Transform).AddComponent<Image>(), new Vector2(0f, y), new Vector2(1020f, ROW_HEIGHT));
            panel.Sprite = UiTheme.Get(i_runtime).Panel;
            panel.Type = ImageType.Sliced;
            panel.RaycastTarget = false;
            for (var position = 0; position < FIGURES_PER_ROW; position++)
            {
                var (figure, _) = TribesWidgetParts.Figure(panel.Transform, $"Row{row + 1}Gimbol{position + 1}", new Vector2(-400f + (position * 170f), -10f), s_figureSize, CaptureFigurePoses.Controller, true);
                rows[row].Add(figure);
            }

            manager.m_Names.Add(TribesWidgetParts.Label(panel.Transform, "LblName", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(250f, 120f), new Vector2(460f, 70f), FontStyle.Bold));
            manager.m_Descriptions.Add(TribesWidgetParts.Label(panel.Transform, "LblBio", 30, UiTheme.m_textMuted, new Vector2(250f, -40f), new Vector2(460f, 240f), i_alignment: TextAnchor.UpperLeft));
        }

        var folder = i_runtime.Folders.DataFolder;
        var (_, caption) = TribesWidgetParts.ActionButton(canvas.Transform, CAPTURE_BUTTON_NAME, null, new Vector2(0f, -870f), new Vector2(560f, 110f), () => manager.CaptureAllTribes(folder));
        caption.Value = "Capture all tribes";
        return manager;
    }
}
