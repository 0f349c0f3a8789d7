using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Capture;
using Game.Tests.Levels;
using Kestrune.Tribes;
using Kestrune.UI;
using TestSupport;

namespace Game.Tests.LevelUI.Mayhem;

/// <summary>A shipped level played in a window as a one-minute time-attack level (a fake in place of the shipped bonus levels): the clock sits over the cave's top row and counts down with play.</summary>
[Collection(WindowCollection.Name)]
public sealed class MayhemCountdownWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-mayhem-countdown-");

    [WindowFact]
    public void A_time_attack_level_shows_its_clock_counting_down_over_the_cave()
    {
        var bonus = new FakeBonusLevel { IsMayhemLevel = true, MayhemLevelType = MayhemLevelType.TimeAttack, MayhemTimeLimit = 60, BonusLevelID = 7 };
        var driver = ShippedLevelWindow.Play<CountdownDriver>(m_folder.FullName, 2, 3, 3000, i_beforeScenes: i_runtime => FakeOverShippedLevels.Install(i_runtime, bonus));

        Assert.NotNull(driver.Picture);
        CanvasRenderCaptureUtil.SaveTexture2DToFile(driver.Picture, ScreenArtifacts.PathFor("mayhem-countdown"));
        Assert.Equal("60", driver.ShownBeforePlay);
        Assert.InRange(int.Parse(driver.ShownWhenTaken!, System.Globalization.CultureInfo.InvariantCulture), 50, 58);
        Assert.True(PixelCount.Near(driver.Picture, UiTheme.m_bubbleFill) > 150, "no clock face was drawn");
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Puts the fake in the slot once the start-up has registered the shipped bonus levels there, before the level opens.</summary>
    private sealed class FakeOverShippedLevels : Behaviour
    {
        private IBonusLevelData? m_fake;

        public static void Install(EngineRuntime i_runtime, IBonusLevelData i_fake)
        {
            var holder = new GameObject(i_runtime, nameof(FakeOverShippedLevels));
            holder.KeepAcrossScenes();
            holder.AddComponent<FakeOverShippedLevels>().m_fake = i_fake;
        }

        protected override void Update()
        {
            if (BonusLevelData.Get is not null && IBonusLevelData.Instance != m_fake)
            {
                RuntimeSlot<IBonusLevelData>.Set(Runtime, m_fake!);
            }
        }
    }

    private sealed class CountdownDriver : CountdownShotDriver
    {
        protected override float SecondsOfPlay => 4f;
    }
}
