using CorvaneShared;
using CorvaneShared.TimeUtils;
using CorvaneShared.Utils;
using Engine;
using Engine.Content;
using Engine.UI;
using Game.Tests.Core.Bus;
using Game.Tests.Store.Rules;
using Kestrune;
using Kestrune.Store;

namespace Game.Tests.Store.Codes;

/// <summary>
/// A loaded new player with rules "Always" (true) and "Never" (false), the time manager on the device's
/// clock, and the promotion-code popup built on a canvas over a codes file the test writes; scene
/// requests are recorded. The popup is opened on the first frame.
/// </summary>
public sealed class CodeRedemptionHost : IDisposable
{
    private int m_bundleCount;

    public CodeRedemptionHost(string i_codes)
    {
        Rules.Load(RuleHost.Rule("Always", RuleHost.Const(true)) + RuleHost.Rule("Never", RuleHost.Const(false)));
        new GameObject(Runtime, "BackButtons").AddComponent<BackButtonManager>();
        new GameObject(Runtime, "Time").AddComponent<TimeManager>().Init(false);
        Bus = BusRecorder.On(Runtime, MessageInfo.Group.SceneHandler, i_delivers: true);
        var canvas = new GameObject(Runtime, "Canvas").AddComponent<Canvas>();
        Popup = CodeRedemptionPopupBuilder.Build(canvas.Transform);
        Codes(i_codes);
        Open();
    }

    public RuleHost Rules { get; } = new();

    public EngineRuntime Runtime => Rules.Runtime;

    public Kestrune.Metagame Metagame => Rules.Metagame;

    public CodeRedemptionPopup Popup { get; }

    public BusRecorder Bus { get; }

    /// <summary>The panel that shows, by its name; none while the box is shown alone.</summary>
    public string? Answer =>
        new[] { Popup.m_confirmationPopup, Popup.m_alreadyUsedPopup, Popup.m_codeUnavailablePopup }.FirstOrDefault(static i_p => i_p!.ActiveSelf)?.Name;

    public static string Code(string i_name, string i_rewards, string i_more = "") =>
        $"<RedemptionCode Name=\"{i_name}\"><Rewards>{i_rewards}</Rewards>{i_more}</RedemptionCode>";

    public static string Gold(int i_amount) => $"<Reward Type=\"Coins\" Amount=\"{i_amount}\" />";

    /// <summary>Hands the popup a bundle whose codes file holds these "RedemptionCode" elements.</summary>
    public void Codes(string i_codes)
    {
        var folder = Directory.CreateDirectory(Path.Combine(Runtime.Folders.DataFolder, "codes" + m_bundleCount++)).FullName;
        File.WriteAllText(Path.Combine(folder, RedemptionCodesDatabase.FILE_NAME), "<RedemptionCodesDatabase><RedemptionCodes>" + i_codes + "</RedemptionCodes></RedemptionCodesDatabase>");
        var bundle = ContentBundleLoader.LoadFolder(folder);
        Popup.FindBundle = () => bundle;
    }

    /// <summary>Opens the popup as its button does and runs the frames until the codes are read.</summary>
    public void Open()
    {
        Popup.Init();
        Rules.Player.Host.RunUntil("the redeem button answers", () => Popup.m_redeemButton!.Interactable, 10);
    }

    /// <summary>Types the text as it stands and presses redeem at the given UTC time (the device's clock as it is unless given); the answer shown.</summary>
    public string? Redeem(string i_typed, DateTime? i_utcNow = null)
    {
        Popup.OnPanelOkPressed();
        Popup.m_inputField!.Text = i_typed;
        if (i_utcNow is { } now)
        {
            Rules.Player.Host.DeviceClock.UtcNow = now;
        }

        Popup.OnButtonRedeemCode();
        return Answer;
    }

    public void Dispose() => Rules.Dispose();
}
