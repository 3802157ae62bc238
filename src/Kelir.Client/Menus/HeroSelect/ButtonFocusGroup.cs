using Kelir.Client.Core;
using Kelir.Client.Match;
using Kelir.Client.Online;
using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

/// <summary>The grid of heroes, which knows which of them the player may pick.</summary>
public sealed class ButtonFocusGroup : Widget
{
    private readonly ScrollList list = new(new Grid(4, Theme.SmallGap), "There is no hero to show.");
    private readonly Dictionary<string, (Tile Button, HeroCard Card)> buttonDict = [];
    private readonly HashSet<string> lockedChar = [];

    public ButtonFocusGroup() => Add(list);

    private HeroDatabase Heroes => UIMenu.ManagerOf(this).Heroes;

    public void InitHeroes(CharacterSelectHandler handler)
    {
        lockedChar.Clear();
        foreach (var (id, hero) in Heroes.Heroes.ExceptBy(buttonDict.Keys, hero => hero.Key).ToList())
        {
            var card = new HeroCard();
            card.Show(Heroes.GetHeroDefaultPortrait(id), hero.stats.HeroName);
            buttonDict[id] = (new Tile(() => handler.ChooseCharacter(id)) { card }.Padded(6), card);
            list.Add(buttonDict[id].Button);
        }

        ResetAllButton();
    }

    /// <summary>A public match offers the owned and free heroes that are not taken. Any other offers all.</summary>
    public void ResetAllButton()
    {
        var game = UIMenu.ManagerOf(this).Game;
        var offersAll = !game.useBackend || !game.isPublicMatchmaking;

        foreach (var (id, (button, card)) in buttonDict)
        {
            var isOwned = offersAll || game.Player.playerData.ownedHeroesList.Contains(id);
            var isFree = game.freeHeroes.Contains(id);
            card.ShowAvailability(isOwned, isFree);
            button.Interactable = offersAll || ((isOwned || isFree) && !lockedChar.Contains(id));
        }
    }

    /// <summary>Whether the hero can be picked now.</summary>
    public bool Offers(string heroId) => buttonDict.TryGetValue(heroId, out var entry) && entry.Button.Interactable;

    /// <summary>Takes a hero that somebody of the team has locked off the offer.</summary>
    public void DisableButton(string charid)
    {
        if (!buttonDict.TryGetValue(charid, out var entry))
        {
            Log.Info($"{charid} NOT FOUND");
            return;
        }

        lockedChar.Add(charid);
        entry.Button.Interactable = false;
    }

    public void Highlight(string heroId)
    {
        foreach (var (id, (button, _)) in buttonDict)
            button.IsSelected = id == heroId;
    }

    /// <summary>Shows the heroes of one class, or with null all of them.</summary>
    public void Filter(HeroClass? heroClass)
    {
        foreach (var (id, (button, _)) in buttonDict)
        {
            var classes = Heroes.Heroes[id].stats.HeroesClasses;
            button.SetActive(heroClass is not { } kind || classes.Contains(kind));
        }
    }
}
