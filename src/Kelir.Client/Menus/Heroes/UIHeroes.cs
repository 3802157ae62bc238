/*
 * Runs the hero gallery. The tiles are built once, kept in heroPortraitList by hero id, and
 * afterwards tagged, shown or hidden in place. An inventory update refreshes the tags and selects
 * the ALL filter again. Opening a tile swaps the grid for the profile, and the back button undoes
 * that swap before it leaves the page.
 */
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The gallery of every hero, owned or not.</summary>
public sealed partial class UIHeroes : UIMenu
{
    private const string AllClasses = "ALL";

    private static readonly string[] Filters =
        [AllClasses, "Tank", "Warrior", "Mage", "Support", "Marksman", "Assassin"];

    private readonly Dictionary<string, (HeroStats Hero, HeroCard Card, Tile Tile)> heroPortraitList = [];
    private readonly Subscriptions listening = new();

    public override void InitializeWhenReachMainMenu()
    {
        // Sorting by ordinal id gives the same grid order under any culture.
        foreach (var (heroId, hero) in Heroes.Heroes.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            var card = new HeroCard().With(card => card.ShowHero(heroId, hero.stats));
            var tile = HeroTile(card, () => OpenHeroDetails(heroId));
            heroGrid.Add(tile);
            heroPortraitList[heroId] = (hero.stats, card, tile);
        }

        SetHeroPortraitUI();
        listening.On(EventManager.instance.onInventoryUpdated, SetHeroPortraitUI);
    }

    public override void OnShowScreen()
    {
        SetHeroPortraitUI();
        CloseHeroDetails();
        // The callback is ShowAvailability rather than SetHeroPortraitUI, so that an answer which
        // comes late does not undo a filter chosen meanwhile.
        Game.RefreshFreeHeroes(ShowAvailability);
    }

    protected override void OnDestroy() => listening.Dispose();

    private void SetHeroPortraitUI()
    {
        ShowAvailability();
        filterBar.Select(Filters.IndexOf(AllClasses));
    }

    /// <summary>Tints and tags the portraits, and leaves the filter as the player set it.</summary>
    private void ShowAvailability()
    {
        var game = Game;
        foreach (var (heroId, (_, card, _)) in heroPortraitList)
        {
            // A missing list of owned heroes counts as owning none, because null compared with
            // true is false.
            card.ShowAvailability(
                isOwned: game.Player.playerData.ownedHeroesList?.Contains(heroId) == true,
                isFree: game.freeHeroes.Contains(heroId));
        }
    }

    private void FilterHeroPortraitByClass(string heroClass)
    {
        // Tiles are hidden, not removed, so the next filter can bring them back. A hero with two
        // classes shows under both, and the captions in Filters must equal the text of
        // GetClassString.
        foreach (var (hero, _, tile) in heroPortraitList.Values)
            tile.SetActive(heroClass == AllClasses
                || hero.HeroesClasses.Select(HeroHelperClass.GetClassString).Contains(heroClass));
    }

    private void OpenHeroDetails(string heroId)
    {
        heroSelection.SetActive(false);
        // The profile clears the preview when it becomes active, so SetCurrent has to come after,
        // or its new preview would be wiped.
        heroProfile.SetActive(true);
        heroProfile.SetCurrent(heroId);
    }

    private void CloseHeroDetails()
    {
        heroProfile.SetCurrent("");
        heroProfile.SetActive(false);
        heroSelection.SetActive(true);
    }

    private void BackButton()
    {
        if (heroProfile.ActiveSelf)
            CloseHeroDetails();
        else
            page.Exit(SwitchMenu);
    }

    private void SwitchMenu() => uiManager.SwitchScreen(
        this, uiManager.currMainUI == UIMenuManager.PartyLobbyHub ? uiManager.partyLobbyUI : uiManager.mainMenuUI);
}
