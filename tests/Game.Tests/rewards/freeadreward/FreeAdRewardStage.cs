using System.Xml.Linq;
using CorvaneShared.Ads;
using Kestrune.Localisation;
using Engine;
using Engine.UI;
using Game.Tests.Services.Ads;
using Kestrune.FreeAdRewards;
using Kestrune.Rules;

namespace Game.Tests.Rewards.FreeAdReward;

/// <summary>
/// The free-reward feature as the universe builds it, over the game's ad manager and the local network,
/// with the shipped structure in which only one free reward is on (its reveal and reward as a test
/// chooses), a level already played, and the network's adverts filled.
/// </summary>
public sealed class FreeAdRewardStage : IDisposable, IFreeAdRewardManagerListener
{
    public FreeAdRewardStage(EAdID i_offer, string? i_revealMethod = null, string? i_rewardType = null, int? i_amount = null)
    {
        Ads = new GubAdStage(StructureWithOnly(i_offer, i_revealMethod, i_rewardType, i_amount), i_beforeInit: static i_s =>
        {
            // The free rewards are unlocked by the shipped segment rules.
            var rules = new RuleManager();
            rules.Init(ShippedContent.Bundle("gamedata"), false);
            i_s.Rules = rules;
        });
        ShippedContent.LoadStrings(new GameObject(Ads.Runtime, "Wordvane").AddComponent<WordvaneKQ>());
        var canvas = new GameObject(Ads.Runtime, "Canvas").AddComponent<Canvas>();
        Manager = FreeAdRewardBuilder.Build(canvas.Transform, null, null);
        Manager.RegisterListener(this);
        Ads.WaitUntilFilled();
        Ads.Manager.OnLevelEntered();
    }

    public GubAdStage Ads { get; }

    public FreeAdRewardManager Manager { get; }

    public int SequencesFinished { get; private set; }

    public string GetID() => nameof(FreeAdRewardStage);

    public void OnFreeAdRewardSequenceFinished() => SequencesFinished++;

    public GameObject Shown(string i_name) =>
        GameObject.FindObjectsOfType<RectTransform>().Select(i_r => i_r.GameObject).FirstOrDefault(i_o => i_o.Name == i_name && i_o.ActiveInHierarchy)
        ?? throw new Xunit.Sdk.XunitException($"'{i_name}' is not shown");

    public bool IsShown(string i_name) => GameObject.FindObjectsOfType<RectTransform>().Any(i_r => i_r.GameObject.Name == i_name && i_r.GameObject.ActiveInHierarchy);

    public void Tap(string i_name)
    {
        Ads.Input.Tap(Shown(i_name));
        Ads.Host.RunFrames(3);
    }

    public void Dispose() => Ads.Dispose();

    /// <summary>The shipped structure with every free reward but <paramref name="i_offer"/> switched off.</summary>
    public static string StructureWithOnly(EAdID i_offer, string? i_revealMethod, string? i_rewardType, int? i_amount)
    {
        var doc = XDocument.Parse(File.ReadAllText(ShippedContent.PathOf("gamedata", GubAdManager.STRUCTURE_FILE_NAME)));
        foreach (var info in doc.Descendants("AdInfo").Where(i_e => GubAdManager.IsFreeAdRewardID(ParseID((string?)i_e.Attribute("ID")))))
        {
            if (!string.Equals((string?)info.Attribute("ID"), i_offer.ToString(), StringComparison.OrdinalIgnoreCase))
            {
                info.SetAttributeValue("Enabled", "false");
                continue;
            }

            if (i_revealMethod is not null)
            {
                info.SetAttributeValue("RevealMethod", i_revealMethod);
            }

            var reward = info.Descendants("Reward").First();
            if (i_rewardType is not null)
            {
                reward.SetAttributeValue("Type", i_rewardType);
            }

            if (i_amount is { } amount)
            {
                reward.SetAttributeValue("Amount", amount);
            }
        }

        return doc.ToString();
    }

    private static EAdID ParseID(string? i_id) => Enum.TryParse<EAdID>(i_id, true, out var id) ? id : EAdID.Invalid;
}
