using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// The level scene's manager with its level code: a small muted label in the bottom band's right
/// corner, under the top bar's canvas so popups cover it.
/// </summary>
public static class LevelManagerBuilder
{
    public const int SORT_ORDER = CoreTopBarBuilder.SORT_ORDER - 1;

    private const int CODE_FONT_SIZE = 26;
    private static readonly Vector2 s_codeSize = new(240f, 36f);

    public static LevelManager Build(EngineRuntime i_runtime)
    {
        var manager = new GameObject(i_runtime, "LevelManager").AddComponent<LevelManager>();
        var canvas = new GameObject(i_runtime, "LevelCode").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        canvas.MatchWidthOrHeight = 1f;

        var corner = new GameObject(i_runtime, "LevelCodeAnchor");
        corner.Transform.Position = new Vector3(LevelCamera.LAST_COLUMN + 0.4f, LevelCamera.FIRST_ROW - 0.5f - LevelCamera.BOTTOM_BAND + 0.2f, 0f);
        var label = UiTheme.Label(canvas.Transform, "LevelCodeText", CODE_FONT_SIZE, UiTheme.TextMuted.WithAlpha(0.8f), TextAnchor.LowerRight);
        label.RaycastTarget = false;
        label.RectTransform.Pivot = Vector2.One with { Y = 0f };
        label.RectTransform.SizeDelta = s_codeSize;
        label.GameObject.AddComponent<WorldAnchor>().Target = corner.Transform;
        manager.m_currentLevelText = label;
        return manager;
    }
}
