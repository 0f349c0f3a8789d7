/*
 * Checks the lookup of instruction illustrations by name, first against the shipped bundle and
 * then against a small bundle with damaged entries. Both tests take the library from the host's
 * runtime and must set its Bundle before calling Get.
 */
using Engine;
using Engine.Hosting;
using Game.Tests.Persistence.Tables;
using Kestrune.Instructions;

namespace Game.Tests.Levelui.Instructions.Select;

public class InstructionVisualsLibraryTests
{
    [Fact]
    public void Every_instruction_of_the_shipped_table_and_the_bundle_offer_has_a_looping_illustration()
    {
        using var host = new TableHost();
        var table = host.Add<InstructionData>();
        table.Load(ShippedContent.Bundle("gamedata"), false);
        var library = InstructionVisualsLibrary.Of(host.Runtime);
        library.Bundle = ShippedContent.Bundle(InstructionVisualsLibrary.BUNDLE_NAME);

        var names = table.GetAllInstructionsAnimationNames().Append(SelectInstructionPopup.m_kIAPVisualsName).ToList();
        // The 15 distinct names include the bundle offer's, so adding or removing an animation
        // name in the shipped table means changing this number.
        Assert.Equal(15, names.Distinct().Count());
        Assert.All(names, i_name =>
        {
            var clip = library.Get(i_name);
            Assert.NotNull(clip);
            Assert.True(clip.Frames.Count >= 4 && clip.FramesPerSecond > 0f, i_name);
        });
        // A repeated lookup must return the same clip object, not an equal copy loaded again.
        Assert.Same(library.Get(names[0]), library.Get(names[0]));
        Assert.Equal(InstructionVisualsLibrary.BUNDLE_NAME, library.Bundle.Name);
    }

    [Fact]
    public void A_missing_or_unreadable_illustration_is_none_and_a_broken_table_is_reported()
    {
        using var host = new TableHost();
        var library = InstructionVisualsLibrary.Of(host.Runtime);
        // One entry is cut off in the middle of its JSON, the other is valid but has no frames.
        library.Bundle = host.Bundle(("Broken.json", "{ \"frames\": [ oops"), ("Empty.json", "{ \"frames\": [] }"));

        Assert.Null(library.Get("Missing"));
        Assert.Null(library.Get("Broken"));
        Assert.Null(library.Get("Empty"));
        Assert.Null(library.Get(string.Empty));
        // Four lookups return null but only two warnings are expected, so at least two of them
        // must fail silently.
        Assert.Equal(2, host.Log.Entries.Count(i_e => i_e.Level == Engine.Logging.LogLevel.Warning && i_e.Component == "Kestrune.Instructions.InstructionVisualsLibrary"));
    }
}
