/*
 * Checks that the world info panel shows a world's name and icons, and that it reports icons it
 * cannot show. The constructor builds a panel with three icon slots, the middle one empty, gives
 * it the drawn icon map and runs one frame. The tests then call SetWorldName and SetIcon and
 * compare the widgets and the panel's own log lines.
 */
using System.Text.RegularExpressions;
using Engine;
using Engine.Hosting;
using Engine.UI;
using Game.Tests.Core.Root;
using Kestrune.Universe;

namespace Game.Tests.Universe.WorldInfo;

public sealed class WorldInfoManagerTests : IDisposable
{
    private readonly RecordingLogSink m_log = new();
    private readonly HeadlessHost m_host;
    private readonly WorldInfoManager m_info;

    public WorldInfoManagerTests()
    {
        m_host = Headless.Open(m_log);
        var body = new GameObject(m_host.Runtime, "WorldInfo");
        var name = new GameObject(m_host.Runtime, "Name", body.Transform).AddComponent<Text>();
        // A text to be cleared: without it, the test that the name starts empty would not show
        // that the panel emptied it.
        name.Value = "Placeholder";
        m_info = body.AddComponent<WorldInfoManager>();
        m_info.WorldNameText = name;
        m_info.IconImages.AddRange([Icon(body, 0), null, Icon(body, 2)]);
        m_info.IconMapArray.AddRange(WorldInfoIcons.Get(m_host.Runtime).Map);
        m_host.RunFrames(1);
    }

    public void Dispose() => m_host.Dispose();

    private IEnumerable<string> Logged => m_log.Entries.Where(static i_e => i_e.Component == "WorldInfoManager").Select(static i_e => i_e.Message);

    [Fact]
    public void An_icon_name_gives_its_slot_the_drawn_sprite_and_shows_it()
    {
        m_info.SetWorldName("Frostholm");
        m_info.SetIcon(2, "IconFire");

        var image = m_info.IconImages[2]!;
        Assert.Equal("Frostholm", m_info.WorldNameText!.Value);
        Assert.True(image.Enabled);
        Assert.Same(WorldInfoIcons.Get(m_host.Runtime).Map.Single(static i_e => i_e.IconName == "IconFire").IconSprite, image.Sprite);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Unusable_icons_leave_the_slots_alone_and_say_why()
    {
        // The four calls are an empty name, a slot without an image, a name in the wrong case and
        // an index past the end. The first two are passed over silently, so two messages are
        // expected, in call order.
        m_info.SetIcon(0, string.Empty);
        m_info.SetIcon(1, "IconFire");
        m_info.SetIcon(0, "iconfire");
        m_info.SetIcon(3, "IconFire");

        Assert.False(m_info.IconImages[0]!.Enabled);
        Assert.Null(m_info.IconImages[0]!.Sprite);
        Assert.Equal(
            ["Couldn't find a valid map for icon name 'iconfire'\n", "Attempting to set an icon that we don't have an image reference for. Icon index 3 / 3\n"],
            Logged);
    }

    [Fact]
    public void The_name_starts_empty_and_every_icon_the_shipped_universe_names_is_drawn()
    {
        var universe = ShippedContent.Text("gamedata", "UniverseStructure.bytes");
        // The pattern needs at least one character between the quotes, so icon attributes left
        // empty are not collected.
        var named = Regex.Matches(universe, "Icon[123]=\"([^\"]+)\"").Select(static i_m => i_m.Groups[1].Value).ToHashSet();
        var drawn = WorldInfoIcons.Get(m_host.Runtime).Map;

        Assert.Equal(string.Empty, m_info.WorldNameText!.Value);
        // An empty set is a subset of any other, so without this check a pattern that matched
        // nothing would pass.
        Assert.NotEmpty(named);
        Assert.Subset(drawn.Select(static i_e => i_e.IconName).ToHashSet(), named);
        Assert.All(drawn, static i_e => Assert.NotNull(i_e.IconSprite));
    }

    private static Image Icon(GameObject i_parent, int i_slot)
    {
        var image = new GameObject(i_parent.Runtime, "Icon" + i_slot, i_parent.Transform).AddComponent<Image>();
        image.Enabled = false;
        return image;
    }
}
