using System.Collections;
using System.Globalization;
using CorvaneShared;
using Engine;
using Engine.UI;
using Kestrune.Simulation;

namespace Kestrune.LevelUI;

/// <summary>
/// The saved count on the results screen: shows what was saved and, when the double-creature booster
/// was used, counts it up to twice that once the widget's animation calls in.
/// </summary>
public sealed class DoubleGimbolWidgetManager : TavrineBehaviour
{
    public const string m_ksDoubleOnTrigger = "2xGimbols_on";

    /// <summary>Game time between two steps of the count.</summary>
    public const float COUNT_STEP_SECONDS = 0.067f;

    private uint m_numSaved;
    private uint m_numSavedAdjusted;

    public ReleaseManager? m_releaseMang { get; set; }

    public Text? m_doubleGimbolText { get; set; }

    /// <summary>The triggers fired at the widget's animation, oldest first.</summary>
    public List<string> Triggers { get; } = new();

    public uint NumSaved => m_numSaved;

    public uint NumSavedAdjusted => m_numSavedAdjusted;

    private bool IsDoubled => m_releaseMang is { Is2XGimbolsActivated: true };

    public override void HandleMessage(Message i_msg)
    {
        if (i_msg.MsgType == MessageInfo.Type.ShowResultsInitFinished && i_msg.Data is int saved)
        {
            ShowResults((uint)Math.Max(0, saved));
        }
    }

    public void ShowResults(uint i_saved)
    {
        m_numSaved = m_numSavedAdjusted = i_saved;
        Show(i_saved);
        if (IsDoubled)
        {
            Triggers.Add(m_ksDoubleOnTrigger);
            m_numSavedAdjusted = 2 * i_saved;
        }
    }

    /// <summary>Called by the widget's animation once the doubling shows.</summary>
    public void OnAnimationEvent()
    {
        if (IsDoubled)
        {
            StartRoutine(CountUp());
        }
    }

    protected override void Start()
    {
        MessageGroup = MessageInfo.Group.UI;
        StartListening();
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator CountUp()
    {
        for (var shown = m_numSaved + 1; shown <= m_numSavedAdjusted; shown++)
        {
            yield return new WaitForSeconds(COUNT_STEP_SECONDS);
            Show(shown);
        }
    }

    private void Show(uint i_value)
    {
        if (m_doubleGimbolText is not null)
        {
            m_doubleGimbolText.Value = i_value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
