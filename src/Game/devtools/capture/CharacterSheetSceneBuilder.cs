using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Tribes;
using Kestrune.UI;

namespace Kestrune.DevTools;

/// <summary>
/// Builds the character-sheet scene: one large creature on the light of its rarity, its name, tribe,
/// rarity and biography under it, and a new creature of the first season every few seconds; the space
/// key captures every creature into the data folder.
/// </summary>
public static class CharacterSheetSceneBuilder
{
    public const string NAME = "WhichGimbol";
    public const float CHANGE_SECONDS = 3f;

    public static void Register(EngineRuntime i_runtime) => ToolScene.Register(i_runtime, NAME, static i_r => Build(i_r));

    public static WhichGimbolSceneManager Build(EngineRuntime i_runtime)
    {
        var canvas = ToolScene.Canvas(i_runtime);
        var manager = new GameObject(i_runtime, nameof(WhichGimbolSceneManager)).AddComponent<WhichGimbolSceneManager>();
        manager.m_ChangeTime = CHANGE_SECONDS;
        manager.OutputFolder = i_runtime.Folders.DataFolder;
        foreach (var rarity in WhichGimbolSceneManager.m_pizzazRarities)
        {
            var light = TribesWidgetParts.Glow(canvas.Transform, rarity, new Vector2(0f, 330f), new Vector2(900f, 900f));
            light.Color = TribesFeatureManager.GetColourForRarity(rarity) with { A = 0.55f };
            light.GameObject.SetActive(false);
            manager.m_RarityPizzaz.Add(light.GameObject);
        }

        var (figure, animator) = TribesWidgetParts.Figure(canvas.Transform, "Gimbol", new Vector2(0f, 300f), new Vector2(560f, 700f), CaptureFigurePoses.Controller, true);
        manager.m_Gimbol = figure;
        manager.m_GimbolAnimator = animator;
        manager.m_GimbolName = TribesWidgetParts.Label(canvas.Transform, "LblGimbolName", 80, UiTheme.m_textPrimary, new Vector2(0f, -140f), new Vector2(1000f, 110f), FontStyle.Bold, TextAnchor.MiddleCenter);
        manager.m_GimbolTribe = TribesWidgetParts.Label(canvas.Transform, "LblGimbolTribe", UiTheme.BODY_FONT_SIZE, UiTheme.TitleText, new Vector2(0f, -240f), new Vector2(1000f, 70f), i_alignment: TextAnchor.MiddleCenter);
        manager.m_GimbolRarity = TribesWidgetParts.Label(canvas.Transform, "LblGimbolRarity", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, new Vector2(0f, -320f), new Vector2(1000f, 70f), FontStyle.Bold, TextAnchor.MiddleCenter);
        manager.m_GimbolBio = TribesWidgetParts.Label(canvas.Transform, "LblGimbolBio", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted, new Vector2(0f, -540f), new Vector2(900f, 320f), i_alignment: TextAnchor.UpperCenter);
        return manager;
    }
}
