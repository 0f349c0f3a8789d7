/*
 * Drives InitErrorPopup on a bare test canvas, with no loading behind it. Each test asks for a
 * fail reason through DisplayPopupType, runs some frames so the popup can settle, then compares
 * the parts switched on, which ShownParts joins in a fixed order. The popup remembers its current
 * reason, so repeating a reason, changing it and closing in between are checked separately.
 */
using Engine;
using Game.Tests.Core.Ui;
using Kestrune.Loading;
using EFailReason = CorvaneShared.AssetServer.Steps.AssetBundleDownloaderStep.AssetBundleDownloader.EFailReason;

namespace Game.Tests.Bundles.Loading;

public sealed class InitErrorPopupTests : IDisposable
{
    private const string VERSION = "P/major_0/minor_7 - 500\n[F:2]";

    private readonly UiHost m_ui = new();
    private readonly InitErrorPopup m_popup;

    public InitErrorPopupTests()
    {
        m_popup = InitErrorPopup.Build(m_ui.OnCanvas("InitErrorPopup"));
    }

    [Theory]
    [InlineData(EFailReason.AssetBundleRetry_Analytics, "INIT_ERROR_TITLE INIT_ERROR_RETRY Spinner Detail")]
    [InlineData(EFailReason.AssetBundleRetry, "INIT_ERROR_TITLE INIT_ERROR_RETRY Spinner Detail")]
    [InlineData(EFailReason.AssetBundleFailure, "INIT_ERROR_FAILURE_TITLE INIT_ERROR_FAILURE Detail")]
    public void Each_reason_shows_its_own_texts_with_the_version_data(EFailReason i_eReason, string i_expectedParts)
    {
        // A failure shown first must leave nothing of itself behind.
        m_popup.DisplayPopupType(i_eReason == EFailReason.AssetBundleFailure ? EFailReason.AssetBundleRetry : EFailReason.AssetBundleFailure, "old");
        m_popup.DisplayPopupType(i_eReason, VERSION);
        m_ui.RunFrames(10);

        Assert.True(m_popup.IsPopupOpen());
        Assert.Equal(i_expectedParts, string.Join(' ', ShownParts()));
        Assert.Equal(VERSION, m_popup.Detail!.Value);
    }

    /// <summary>
    /// The downloader's retry text can change while the reason stays the same, so only the detail
    /// may be updated: the popup must neither be switched off and on nor fade in again.
    /// </summary>
    [Fact]
    public void The_same_retry_reason_again_changes_nothing_on_screen()
    {
        m_popup.DisplayPopupType(EFailReason.AssetBundleRetry, VERSION);
        m_ui.RunFrames(20);
        // Added once the popup has settled, so the counts start at zero for the second call. A
        // probe also catches a part switched off and on again within that call, which a look at
        // its final state would miss.
        var probes = new[] { m_popup.GameObject, m_popup.Title!.GameObject, m_popup.Message!.GameObject, m_popup.Spinner!.GameObject }
            .Select(i_o => i_o.AddComponent<DisableProbe>())
            .ToList();

        m_popup.DisplayPopupType(EFailReason.AssetBundleRetry, VERSION + "\n[F:3]");

        Assert.All(probes, i_p => Assert.Equal(0, i_p.Disables));
        Assert.Equal(1f, m_popup.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
        Assert.EndsWith("[F:3]", m_popup.Detail!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unsupported_reason_logs_and_shows_nothing_even_over_a_shown_retry()
    {
        m_popup.DisplayPopupType(EFailReason.AssetBundleRetry, VERSION);
        // Must come before the call that logs it.
        m_ui.Host.ExpectError("InitErrorPopup", "InitErrorPopup > DisplayPopup - Unsupported EFailReason : AppForceUpdateRequired");

        m_popup.DisplayPopupType(EFailReason.AppForceUpdateRequired, VERSION);
        m_ui.RunFrames(10);

        Assert.False(m_popup.IsPopupOpen());
        Assert.Empty(ShownParts());
    }

    [Fact]
    public void Closing_forgets_the_reason_so_the_same_one_opens_the_popup_again()
    {
        m_popup.DisplayPopupType(EFailReason.AssetBundleFailure, VERSION);
        m_popup.SetPopupActive(false);
        m_ui.RunFrames(10);
        Assert.False(m_popup.IsPopupOpen());
        // If the reason stayed set, the request below would count as a repeat and leave the popup
        // closed.
        Assert.Equal(EFailReason.None, m_popup.CurrentFailReason);

        m_popup.DisplayPopupType(EFailReason.AssetBundleFailure, VERSION);
        m_ui.RunFrames(10);

        Assert.True(m_popup.IsPopupOpen());
        Assert.Equal("INIT_ERROR_FAILURE_TITLE INIT_ERROR_FAILURE Detail", string.Join(' ', ShownParts()));
    }

    public void Dispose() => m_ui.Dispose();

    /// <summary>The texts by string id, then the spinner and the version label, that are switched on.</summary>
    private IEnumerable<string> ShownParts()
    {
        // The array order, not the screen layout, fixes the order of the expected strings: both
        // titles, both messages, then Spinner and Detail. A retry thus reads "INIT_ERROR_TITLE
        // INIT_ERROR_RETRY Spinner Detail".
        var texts = new[] { m_popup.Title!, m_popup.FailureTitle!, m_popup.Message!, m_popup.FailureMessage! }
            .Where(i_t => i_t.GameObject.ActiveSelf)
            .Select(i_t => i_t.Term);
        var others = new (Component Part, string Name)[] { (m_popup.Spinner!, "Spinner"), (m_popup.Detail!, "Detail") }
            .Where(i_p => i_p.Part.GameObject.ActiveSelf)
            .Select(i_p => i_p.Name);
        return texts.Concat(others);
    }

    /// <summary>Counts how often its object is switched off.</summary>
    private sealed class DisableProbe : Behaviour
    {
        public int Disables { get; private set; }

        protected override void OnDisable() => Disables++;
    }
}
