using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.DevTools;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level scene's manager with its level code: a small muted label in the bottom band's right
/// corner (at the saved-creatures row's right end above a banner), under the top bar's canvas so
/// popups cover it. With developer tools on, the seed and the generator rows show under the top bar
/// on the left.
/// </summary>
public static class LevelManagerBuilder
{
    public const int SORT_ORDER = CoreTopBarBuilder.SORT_ORDER - 1;

    private const int CODE_FONT_SIZE = 26;
    private const int DEVELOPER_FONT_SIZE = 22;
    private static readonly Vector2 s_codeSize = new(240f, 36f);
    private static readonly Vector2 s_developerSize = new(420f, 130f);

    public static LevelManager Build(EngineRuntime i_runtime)
    {
        var manager = new GameObject(i_runtime, "LevelManager").AddComponent<LevelManager>();
        var canvas = new GameObject(i_runtime, "LevelCode").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;

        var corner = new GameObject(i_runtime, "LevelCodeAnchor");
        corner.Transform.Position = new Vector3(LevelCamera.LAST_COLUMN + 0.4f, LevelCamera.FIRST_ROW - 0.5f - LevelCamera.BOTTOM_BAND + 0.2f, 0f);
        var label = UiTheme.Label(canvas.Transform, "LevelCodeText", CODE_FONT_SIZE, UiTheme.m_textMuted.WithAlpha(0.8f), TextAnchor.LowerRight);
        label.RaycastTarget = false;
        label.RectTransform.Pivot = Vector2.One with { Y = 0f };
        label.RectTransform.SizeDelta = s_codeSize;
        label.GameObject.AddComponent<WorldAnchor>().Target = corner.Transform;
        manager.m_currentLevelText = label;

        // Above a banner the band's lower part is the banner's: the code moves up to the saved-creatures row's right end.
        var aside = new GameObject(i_runtime, "LevelCodeAboveBannerAnchor");
        aside.Transform.Position = new Vector3(LevelCamera.LAST_COLUMN + 0.4f, LevelCamera.FIRST_ROW - 0.5f - (LevelCamera.BOTTOM_BAND / 2f) - 0.2f, 0f);
        manager.m_currentLevelTextAlternativePosition = aside.Transform;

        if (DeveloperTools.IsOn)
        {
            var readout = new GameObject(i_runtime, "DeveloperReadoutAnchor");
            readout.Transform.Position = new Vector3(LevelCamera.FIRST_COLUMN - 0.4f, LevelCamera.LAST_ROW + 0.45f, 0f);
            var block = new GameObject(i_runtime, "DeveloperReadout", canvas.Transform).AddComponent<RectTransform>();
            block.Pivot = Vector2.UnitY;
            block.SizeDelta = s_developerSize;
            block.GameObject.AddComponent<WorldAnchor>().Target = readout.Transform;
            var column = block.GameObject.AddComponent<VerticalLayoutGroup>();
            column.ChildAlignment = TextAnchor.UpperLeft;
            manager.m_difficultyText = DeveloperLabel(block.Transform, "DifficultyText", 1);
            manager.m_configText = DeveloperLabel(block.Transform, "ConfigText", 3);
        }

        return manager;
    }

    private static Text DeveloperLabel(Transform i_parent, string i_name, int i_lines)
    {
        var label = UiTheme.Label(i_parent, i_name, DEVELOPER_FONT_SIZE, UiTheme.m_textPrimary.WithAlpha(0.85f), TextAnchor.UpperLeft);
        label.RaycastTarget = false;
        label.GameObject.AddComponent<LayoutElement>().PreferredHeight = DEVELOPER_FONT_SIZE * 1.25f * i_lines;
        return label;
    }
}
