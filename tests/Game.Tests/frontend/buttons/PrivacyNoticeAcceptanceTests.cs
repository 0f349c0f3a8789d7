using CorvaneShared.Transparency;
using CorvaneShared.Utils;
using Engine;
using Game.Tests.Core.Scenes;
using Game.Tests.Simulation.Director;
using Kestrune;
using Kestrune.FrontEnd;
using Kestrune.GDPR;

namespace Game.Tests.FrontEnd.Buttons;

/// <summary>Accepting the privacy notice: kept, then the tracking-consent prompt where the device and the rules want it, then the next scene.</summary>
public sealed class PrivacyNoticeAcceptanceTests
{
    /// <summary>
    /// The device feature and the rule are both needed: with either one missing the level follows
    /// at once, and only the last case waits.
    /// </summary>
    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_next_scene_follows_in_the_same_press_unless_the_tracking_consent_prompt_is_asked_for(bool i_bConsentOnDevice, bool i_bRuleHolds, bool i_bWaits)
    {
        using var scenes = new SceneHost();
        var gdpr = new CountingGDPR();
        scenes.Root.Managers.GDPR = gdpr;
        scenes.Root.Managers.Rules = new ResurrectionOffer.HoldingRules(i_bRuleHolds ? [ButtonHandler.FIRST_CONTACT_AD_TRACKING_RULE] : []);
        var consent = new WaitingConsent(i_bConsentOnDevice);
        RuntimeSlot<ITransparencyManager>.Set(scenes.Runtime, consent);
        var handler = new GameObject(scenes.Runtime, "Buttons").AddComponent<ButtonHandler>();

        handler.OnPressedAcceptGDPR();
        scenes.Host.RunFrames(3);

        Assert.Equal(1, gdpr.Accepted);
        Assert.Equal(i_bWaits, consent.Listener is not null);
        // While the prompt is open the level must not have been built at all, though the
        // acceptance is already counted.
        Assert.Equal(i_bWaits ? 0 : 1, scenes.Builds.GetValueOrDefault("Level"));

        // Does nothing where no prompt was asked for, so the count of one below also shows that
        // those cases don't load the level again.
        consent.Listener?.OnTransparencyPopupFinished();
        scenes.Host.RunFrames(3);
        Assert.Equal(1, scenes.Builds.GetValueOrDefault("Level"));
    }

    private sealed class CountingGDPR : IGDPRManager
    {
        public int Accepted { get; private set; }

        public void LoadGDPRData(bool i_bIsReload)
        {
        }

        public bool DoWeRequireGDPRAcceptance() => Accepted == 0;

        /// <summary>
        /// Implemented explicitly because the public counter already uses the name Accepted.
        /// </summary>
        void IGDPRManager.Accepted() => Accepted++;
    }

    /// <summary>A device whose prompt stays open until the test ends it.</summary>
    private sealed class WaitingConsent(bool i_bAvailable) : ITransparencyManager
    {
        public ITransparencyPopupListener? Listener { get; private set; }

        public bool IsTransparencyFeatureAvailable() => i_bAvailable;

        /// <summary>
        /// Returns true without answering, which leaves the caller waiting on the stored listener.
        /// </summary>
        public bool Init(ITransparencyPopupListener i_listener)
        {
            Listener = i_listener;
            return true;
        }
    }
}
