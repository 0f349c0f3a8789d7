/*
 * Drives the front-end crowd through one world completion on a three-planet stage. The crowd is
 * built on the stage's runtime and handed to the manager, then claiming the story and closing its
 * popup starts the travel and the crowd's flight together. The same placement check runs before
 * and after, against planet 0 and then planet 1.
 */
using Kestrune.FrontEnd;
using Kestrune.SceneManagers.UniverseManagerFeatures;
using Kestrune.Universe;
using Kestrune.Universe.Milestones;

namespace Game.Tests.Universe.Scene.Completion;

public sealed class UniverseSceneFrontEndCrowdTests
{
    [Fact]
    public void A_completed_world_flies_the_crowd_into_the_portal_and_gathers_it_round_the_next_planet_s_portal()
    {
        using var stage = new CompletionStage(i_planets: 3, i_currentWorld: 0);
        var crowd = FEGimbolCrowdBuilder.Build(stage.Map.Runtime);
        var host = crowd.GameObject.AddComponent<UniverseSceneFrontEndCrowd>();
        host.m_crowd = crowd;
        stage.Map.Manager.FrontEndCrowd = host;
        stage.RunFor(0.1f);
        Assert.Equal(0, host.PlanetIndex);
        AssertGatheredOver(crowd, 0);

        stage.Player.AddStars(40);
        stage.Claim(stage.FinishCurrentStory());
        stage.PopupPlayedOut(MilestoneInfo.Type.World);
        Assert.True(stage.Sequence.IsSwitchingWorlds);
        Assert.True(crowd.IsWorldUpRunning);

        // The extra half second, 15 frames at the stage's rate, lets the crowd settle before its
        // final places are read.
        stage.RunFor(FEGimbolCrowdBuilder.NEW_WORLD_SECONDS + 0.5f);
        Assert.Equal(1, host.PlanetIndex);
        AssertGatheredOver(crowd, 1);
    }

    /// <summary>The portal hovers over the planet's top and every creature stands on its top half, facing the portal.</summary>
    private static void AssertGatheredOver(FEGimbolManager i_crowd, int i_planet)
    {
        var universe = UniverseData.Instance!;
        var (x, y, radius) = (universe.GetPlanetX(i_planet), universe.GetPlanetY(i_planet), universe.GetPlanetRadius(i_planet));
        var portal = i_crowd.Transform.Find(FEGimbolCrowdBuilder.PORTAL_NAME)!.Position;
        Assert.Equal(x, portal.X, 3);
        Assert.Equal(y + radius + UniverseSceneFrontEndCrowd.PORTAL_HOVER, portal.Y, 3);
        // At least one creature is required, since the check over the whole crowd below would pass
        // on an empty list.
        Assert.InRange(i_crowd.Gimbols.Count, 1, UniverseSceneFrontEndCrowd.CROWD_SIZE);
        Assert.All(i_crowd.Gimbols, i_g =>
        {
            Assert.True(i_g.GameObject.ActiveSelf);
            var feet = i_g.Transform.Position;
            Assert.InRange(feet.Y, y, y + radius + 0.01f);
            Assert.InRange(MathF.Abs(feet.X - x), 0f, radius);
            // Left of the portal the X scale must be negative, mirroring the creature; at or right
            // of it, not negative.
            Assert.Equal(feet.X < x, i_g.Transform.LocalScale.X < 0f);
        });
    }
}
