/*
 * Checks that an outside id takes the Facebook type from the exact text "facebook_id", while a
 * different case or null gives INVALID. The rows hold the expected type, text and validity.
 */
using GimbolsHalcyra.GameSide;

namespace Game.Tests.Backend.GameSide;

public class ExternalIDStructureTests
{
    [Theory]
    [InlineData("facebook_id", "1002", EExternalIDType.FACEBOOK, "facebook_id_1002", true)]
    [InlineData("facebook_id", "", EExternalIDType.FACEBOOK, "facebook_id_", false)]
    [InlineData("Facebook_id", "1002", EExternalIDType.INVALID, "_1002", false)]
    [InlineData(null, "1002", EExternalIDType.INVALID, "_1002", false)]
    public void An_outside_id_knows_only_the_exact_facebook_type_text(string? i_type, string i_id, EExternalIDType i_eType, string i_text, bool i_bValid)
    {
        var id = new ExternalIDStructure(i_type, i_id);

        Assert.Equal((i_eType, i_text, i_bValid), (id.GetType(), id.ToString(), id.IsValid()));
        // A refused type keeps its id: "Facebook_id" with "1002" gives an empty type and "1002".
        Assert.Equal((i_eType == EExternalIDType.FACEBOOK ? "facebook_id" : string.Empty, i_id), (id.CreateServerFormat().Type, id.CreateServerFormat().Id));
    }
}
