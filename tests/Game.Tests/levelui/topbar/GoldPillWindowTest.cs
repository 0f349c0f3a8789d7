using Engine;
using Engine.Rendering;
using Game.Tests.Core.Capture;
using Kestrune;
using Kestrune.LevelUI;
using Kestrune.Simulation;
using TestSupport;

namespace Game.Tests.LevelUI.Topbar;

/// <summary>A level of the shipped game in a window, its top bar's gold pill pictured with a new player's gold and with a fortune.</summary>
[Collection(WindowCollection.Name)]
public sealed class GoldPillWindowTest : IDisposable
{
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory("gimbols-gold-pill-");

    [WindowFact]
    public void The_gold_pill_shows_a_new_players_gold_at_its_full_size_and_a_fortune_whole_in_the_short_form()
    {
        using var display = XvfbDisplay.Open();
        var driver = ShippedLevelWindow.Play<PillDriver>(m_folder.FullName, 3, 2, 3000);

        driver.SavePictures();

        Assert.Equal(["gold-pill", "gold-pill-fortune"], driver.Pictures.Keys);
        Assert.Equal(["10K", "10.06K", "123.45K", "1.23M", "1.23M"], driver.Shown.Select(static i_s => i_s.Text));
        Assert.All(driver.Shown, static i_s => Assert.True(i_s.Fits && i_s.Lines == 1, $"{i_s.Text} runs out of the pill"));
        Assert.Equal(CoreTopBarBuilder.COUNT_FONT_SIZE, driver.Shown[0].Size);

        // The longest short form still reads at two thirds of the pill's size.
        Assert.All(driver.Shown, static i_s => Assert.True(i_s.Size >= CoreTopBarBuilder.COUNT_FONT_SIZE * 2 / 3, $"{i_s.Text} is drawn at {i_s.Size}"));
    }

    public void Dispose() => m_folder.Delete(recursive: true);

    /// <summary>Pictures the pill once the creatures come out, reads it at larger amounts, and pictures it again at over a million.</summary>
    private sealed class PillDriver : PicturingDriver
    {
        private int m_stage;
        private int m_wait;


        /// <summary>Per amount shown: the text, the size it is drawn at, its lines and whether it fits the pill.</summary>
        public List<(string Text, int Size, int Lines, bool Fits)> Shown { get; } = new();

        protected override void Update()
        {
            if (ReleaseManager.Get is not { } director || !director.IsPastCountdown() || GameObject.FindObjectOfType<CoreTopBar>() is not { m_goldCount: { } count } || --m_wait > 0)
            {
                return;
            }

            switch (m_stage)
            {
                case 0:
                    Take("gold-pill", _ => Read(count));
                    m_wait = 5;
                    break;
                case 1:
                    foreach (var amount in (int[])[10_060, 123_456, 1_234_567])
                    {
                        Metagame.Instance!.AddGold((uint)(amount - Metagame.Instance.Gold));
                        GameObject.FindObjectOfType<CoreTopBar>()!.DisplayNewGoldAmount();
                        Read(count);
                    }

                    m_wait = 5;
                    break;
                case 2:
                    Take("gold-pill-fortune", _ => Read(count));
                    m_wait = 5;
                    break;
                case 3:
                    Runtime.Quit();
                    break;
            }

            m_stage++;
        }

        /// <summary>The count lays out its lines, and picks the size that fits, when it is first asked for them.</summary>
        private void Read(Engine.UI.Text i_count)
        {
            var lines = i_count.LineCount;
            Shown.Add((i_count.Value, i_count.FontSizeUsed, lines, i_count.PreferredWidth * i_count.FontSizeUsed / i_count.FontSize <= i_count.RectTransform.Rect.Width));
        }

    }
}
