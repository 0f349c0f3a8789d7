/*
 * Follows one PlayerInfo through earning, spending, saving and loading, to show that the balance
 * survives as totals.
 */
using System.Xml;
using Kestrune.Rules;

namespace Game.Tests.Store.Rules;

public class PlayerInfoTests
{
    [Fact]
    public void Spending_the_whole_balance_is_refused_and_the_totals_round_trip_through_xml()
    {
        var info = new PlayerInfo { Username = "Ana", SeenHelpMenu = true };
        info.AddCurrency(PlayerInfo.ECurrencyType.Soft, 10);
        // A spend must leave something behind: 10 of 10 is refused, while 9 of 10 leaves 1 and
        // passes.
        Assert.False(info.SpendCurrency(PlayerInfo.ECurrencyType.Soft, 10));
        Assert.True(info.SpendCurrency(PlayerInfo.ECurrencyType.Soft, 9));
        info.AddCurrency(PlayerInfo.ECurrencyType.Hard, 3);

        var document = new XmlDocument();
        var root = (XmlElement)document.AppendChild(document.CreateElement("Root"))!;
        info.Save(root);
        // Only the totals are written, so the balance is worked out as gained less spent, here 10
        // - 9 = 1.
        Assert.Equal("<Root><Player m_sUsername=\"Ana\" m_bSeenHelpMenu=\"true\" /><Currency><Soft m_iSpent=\"9\" m_iGained=\"10\" /><Hard m_iSpent=\"0\" m_iGained=\"3\" /></Currency></Root>", root.OuterXml);

        var copy = new PlayerInfo { Username = "Kept" };
        Assert.True(copy.Load(root));
        Assert.Equal(("Ana", true), (copy.Username, copy.SeenHelpMenu));
        // The loaded soft balance is 1, so spending 1 is refused again.
        Assert.False(copy.SpendCurrency(PlayerInfo.ECurrencyType.Soft, 1));
        Assert.True(copy.SpendCurrency(PlayerInfo.ECurrencyType.Hard, 2));
    }
}
