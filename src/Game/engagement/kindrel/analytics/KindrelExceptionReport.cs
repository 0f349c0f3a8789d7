namespace CorvaneShared.Kindrel;

/// <summary>
/// Reports forwarding errors of one kind through the generic log when its switch is present: the first
/// one of the run only, or every one when the switch says "always".
/// </summary>
public sealed class KindrelExceptionReport(string i_switch, string i_logKey)
{
    private bool m_bHasLogged;

    public void Report(KindrelBehaviourSwitches i_switches, KindrelBase i_base, params string?[] i_details)
    {
        if (i_switches.LogSwitch(i_switch) is not { } value || m_bHasLogged)
        {
            return;
        }

        m_bHasLogged = value != KindrelBehaviourSwitches.VALUE_ALWAYS;
        i_base.KindrelGenericLogger(i_logKey, string.Join(" | ", i_details));
    }
}
