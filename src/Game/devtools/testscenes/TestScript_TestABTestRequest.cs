using System.Diagnostics.CodeAnalysis;
using CorvaneShared.ABTesting;
using Engine.UI.Immediate;

namespace Kestrune.DevTools;

/// <summary>One layout button, drawn every interface pass, that asks the A/B-test service for the test decision point's data; the answer is logged.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class TestScript_TestABTestRequest : ImmediateGuiBehaviour, IABTestServiceListener
{
    public const string DATA_ID = "Test_ABTestData1_DecisionPoint";
    public const ABTestServiceTypeID SERVICE = ABTestServiceTypeID.DeltaDNAEngage;
    private const string LOG_COMPONENT = "Kestrune.DevTools.TestScript_TestABTestRequest";

    /// <summary>The service by its kind, as the game names outside services.</summary>
    public const string BUTTON_TEXT = "ABTestService - AB Data";

    public void OnABTestInfoReceived(ABDataResponse i_response) => Runtime.Log.ForComponent(LOG_COMPONENT).Info("TestScript_TestABTestRequest: OnABTestInfoReceived Callback");

    public void OnABTestInfoRequestFailed(ABDataResponse_Error i_error) => Runtime.Log.ForComponent(LOG_COMPONENT).Info("TestScript_TestABTestRequest: OnABTestInfoRequestFailed Callback");

    protected override void OnGui(ImmediateGui i_gui)
    {
        if (i_gui.LayoutButton(BUTTON_TEXT))
        {
            ABTestManager.Get()?.RequestInfoFromABServer(new ABDataRequest(DATA_ID, SERVICE), this);
        }
    }
}
