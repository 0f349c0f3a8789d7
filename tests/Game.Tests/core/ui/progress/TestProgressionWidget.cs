/*
 * Makes the generic progression widget testable with an int source. Make builds the widget and its
 * parts but does not call Init, so a test can still change settings first. During initialisation
 * the base obtains the source through CreateDefaultDataSource, and while playing changes it calls
 * the two action hooks, which fill ActionLog.
 */
using CorvaneShared.Progress;
using Engine;
using Engine.UI;

namespace Game.Tests.Core.Ui.Progress;

/// <summary>An int bar on a given source that writes down the actions it starts and finishes.</summary>
public sealed class TestProgressionWidget : ProgressionWidget<int>
{
    /// <summary>
    /// Has to be set before Init; left null, the widget never initialises.
    /// </summary>
    public IProgressWidgetDataSource<int>? Source { get; set; }

    public List<string> ActionLog { get; } = new();

    public override string GetID() => "TestProgressionWidget";

    /// <summary>A widget on the canvas with both fill bars and the three value labels.</summary>
    internal static TestProgressionWidget Make(UiHost i_host, IProgressWidgetDataSource<int>? i_source, bool i_bWithFills = true)
    {
        var widget = i_host.OnCanvas("Bar").AddComponent<TestProgressionWidget>();
        widget.Source = i_source;
        // Without the fills the widget stays uninitialised, which tests use on purpose.
        if (i_bWithFills)
        {
            widget.NormalFillBar = new GameObject(i_host.Runtime, "Normal", widget.Transform).AddComponent<RectTransform>();
            widget.IncreasedFillBar = new GameObject(i_host.Runtime, "Increased", widget.Transform).AddComponent<RectTransform>();
        }

        widget.LblCurrentValue = new GameObject(i_host.Runtime, "Current", widget.Transform).AddComponent<Text>();
        // The minimum goes to the Tmp label while the other two use plain ones, so both kinds of
        // label are exercised.
        widget.LblMinValueTmp = new GameObject(i_host.Runtime, "Min", widget.Transform).AddComponent<Text>();
        widget.LblMaxValue = new GameObject(i_host.Runtime, "Max", widget.Transform).AddComponent<Text>();
        return widget;
    }

    protected override IProgressWidgetDataSource<int>? CreateDefaultDataSource() => Source;

    protected override void OnActionStarted(IProgressionWidgetAction i_action) => ActionLog.Add($"started {Describe(i_action)}");

    protected override void OnActionFinished(IProgressionWidgetAction i_action) => ActionLog.Add($"finished {Describe(i_action)}");

    private static string Describe(IProgressionWidgetAction i_action) =>
        i_action is ActionIncOrDec<int> change ? $"{change.GetInitialVal()}->{change.GetFinalVal()}" : i_action.GetID();
}
