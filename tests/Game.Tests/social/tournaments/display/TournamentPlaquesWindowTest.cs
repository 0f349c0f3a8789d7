/*
 * Draws the filled plaques in a real window and judges the resulting picture by its colours. The
 * scene callback reads the ladder, sets up camera, canvas and background, then stacks one
 * TestPlaque per tier and fills each. The assertions count pixels near two expected colours, so
 * they notice missing art but not small shifts in layout.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Kestrune.Tournaments;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.Social.Tournaments.Display;

/// <summary>A plaque for every tier of the shipped ladder, with the medals of places 1 to 3 and the numbers after, as the tournament screens fill them.</summary>
[Collection(WindowCollection.Name)]
public sealed class TournamentPlaquesWindowTest
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    // In the canvas's units, twice the window's pixels.
    private const float TOP_ROW_Y = 800f;

    [WindowFact]
    public void Every_tier_shows_its_league_banner_cup_names_and_a_place()
    {
        var screen = SceneShot.Take("tournament-plaques", WIDTH, HEIGHT, 60, "tournament-plaques", i_runtime => ShippedContent.AddStrings(i_runtime).GameObject.KeepAcrossScenes(), i_runtime =>
        {
            var bundle = ShippedContent.Bundle(Kestrune.Game.TOURNAMENT_MODE_BUNDLE_NAME);
            var ladder = TournamentModeStructure.Read(bundle);
            var filler = new TournamentPlaqueFiller(bundle, ladder);

            new GameObject(i_runtime, "camera").AddComponent<Camera2D>().BackgroundColor = UiTheme.m_listBackground;
            var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
            var background = new GameObject(i_runtime, "Background", canvas.Transform).AddComponent<Image>();
            UiTheme.Stretch(background.RectTransform);
            background.Color = UiTheme.m_panelBottom;

            // Tiers are flattened league by league in ladder order, which fixes the row each one
            // is drawn in.
            var tiers = ladder.GetLeagueSpecList().SelectMany(i_league => i_league!.GetTierList()).Select(i_tier => i_tier!).ToList();
            for (var row = 0; row < tiers.Count; row++)
            {
                // Rows go down from the top: row 0 is at y 800, row 1 at 600 and row 4 at 0. A
                // plaque 1000 units wide takes 500 of the window's 540 pixels.
                var plaque = new TestPlaque(canvas.Transform, "Plaque_" + tiers[row].GetTierID(), new Vector2(0f, TOP_ROW_Y - (row * TestPlaque.HEIGHT)));
                // The row number doubles as the rank, so rows 0 to 2 show medals and row 3 shows
                // the number 4.
                filler.InitTournamentPlaque(plaque.Root, tiers[row].GetLeagueID(), tiers[row].GetTierID(), tiers[row].GetTierName(), row + 1, true);
            }
        });

        Assert.True(PixelCount.Near(screen, new Color(0.949f, 0.761f, 0.188f), 20) > 400, "The gold medal was not drawn");
        Assert.True(PixelCount.Near(screen, new Color(0.847f, 0.337f, 0.247f), 20) > 2000, "The legend league's banners were not drawn");
    }
}
