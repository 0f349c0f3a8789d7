namespace Kestrune.Tribes;

/// <summary>
/// The favourites page's places: one for every favourite place the player can ever have, four to a row
/// in place order, each place once. The favourites come first, then the free places up to the player's
/// cap, then the locked ones, which name in turn the XP levels that unlock further places; a locked place
/// beyond the levels' list names none.
/// </summary>
public static class FavouriteGrid
{
    /// <param name="i_newRow">Makes the next row of the page.</param>
    /// <param name="i_lockedLevels">The XP levels that unlock further places, one entry per place; the rows take them from its front.</param>
    public static void Build(Func<NeoTribePanelManager> i_newRow, IReadOnlyList<VIPGimbolData> i_favourites, int i_maxPlaces, int i_availablePlaces, List<int> i_lockedLevels)
    {
        for (var start = 0; start < i_maxPlaces; start += NeoTribesSceneManager.m_kFavouriteGimbolsPerRow)
        {
            var count = Math.Clamp(i_favourites.Count - start, 0, NeoTribesSceneManager.m_kFavouriteGimbolsPerRow);
            var rowFavourites = count == 0 ? [] : i_favourites.Skip(start).Take(count).ToList();
            i_newRow().SetupFavouriteGimbolsList(rowFavourites, start, i_availablePlaces, i_lockedLevels);
        }
    }
}
