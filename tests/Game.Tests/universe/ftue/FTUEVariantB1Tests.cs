/*
 * Tests one narrative variant on its own, without a manager: how marks move it through its steps
 * and how its progress is turned to text and back. The save names the last completed step, while
 * GetCurrentStep gives the one after it. Marks count only after the variant has been activated.
 */
using Kestrune.FTUE;
using Step = Kestrune.FTUE.FTUEVariantB1.EStep;

namespace Game.Tests.Universe.FTUE;

public class FTUEVariantB1Tests
{
    /// <summary>
    /// Ending the narrative completes the variant whether or not its start was marked, and
    /// "Completed" is saved instead of IntroNarrativeEnded. A start marked after the end does not
    /// move it back. Invalid and Noof are no real steps and change nothing.
    /// </summary>
    public static TheoryData<Step[], Step, string> Marks => new()
    {
        { [Step.IntroNarrativeStarted], Step.IntroNarrativeEnded, "IntroNarrativeStarted" },
        { [Step.IntroNarrativeEnded], Step.Completed, "Completed" },
        { [Step.IntroNarrativeStarted, Step.IntroNarrativeEnded], Step.Completed, "Completed" },
        { [Step.IntroNarrativeEnded, Step.IntroNarrativeStarted], Step.Completed, "Completed" },
        { [Step.Invalid, Step.Noof], Step.Invalid, "" },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void Marking_steps_moves_past_them_and_a_step_already_past_changes_nothing(Step[] i_marks, Step i_current, string i_saved)
    {
        var variant = new FTUEVariantB1(EFTUEVariantID.B2);
        variant.LoadSaveDataFromString("", "");
        // Without this call the variant would ignore the marks below.
        variant.MarkFTUEVariantAsActive();
        foreach (var step in i_marks)
        {
            variant.MarkStepCompleted(step);
        }

        Assert.Equal(i_current, variant.GetCurrentStep());
        Assert.Equal(i_current == Step.Completed, variant.IsComplete());
        Assert.Equal($$"""{"m_lastCompletedStep":"{{i_saved}}"}""", variant.WriteSaveDataAsString(out var format));
        Assert.Equal("JSON", format);
    }

    [Fact]
    public void An_inactive_variant_ignores_marks_and_an_id_that_is_no_narrative_becomes_B1()
    {
        // C1 is a core id, so the constructor falls back to B1. Nothing was loaded or activated,
        // so the mark is ignored and the step stays Invalid.
        var variant = new FTUEVariantB1(EFTUEVariantID.C1);
        variant.MarkStepCompleted(Step.IntroNarrativeEnded);
        Assert.Equal((EFTUEVariantID.B1, Step.Invalid), (variant.GetFTUEVariantID(), variant.GetCurrentStep()));
    }

    /// <summary>
    /// With the format "JSON", text that cannot be used, or a step given as "2", starts at the
    /// first step. With another format the text is not taken at all and the step stays Invalid,
    /// even though the content is well formed.
    /// </summary>
    [Theory]
    [InlineData("JSON", """{"m_lastCompletedStep":"IntroNarrativeStarted"}""", Step.IntroNarrativeEnded)]
    [InlineData("JSON", """{"m_lastCompletedStep":"Completed"}""", Step.Completed)]
    [InlineData("JSON", """{"m_lastCompletedStep":"2"}""", Step.IntroNarrativeStarted)]
    [InlineData("JSON", "not json", Step.IntroNarrativeStarted)]
    [InlineData("XML", """{"m_lastCompletedStep":"Completed"}""", Step.Invalid)]
    [InlineData("", """{"m_lastCompletedStep":"Completed"}""", Step.Invalid)]
    public void A_saved_text_gives_the_step_after_the_last_one_completed(string i_format, string i_text, Step i_current)
    {
        var variant = new FTUEVariantB1(EFTUEVariantID.B6);
        variant.LoadSaveDataFromString(i_format, i_text);
        Assert.Equal(i_current, variant.GetCurrentStep());
    }
}
