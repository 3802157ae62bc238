/*
 * Checks the match roster and the names made for bots. The roster tests copy a player's record
 * into an entry under a given hero spec, or plant a wrong hero through a lock notice and then
 * refresh the roster from the simulation's frame. The naming tests run the shared generator and
 * one with one-word lists, where clashes are likely.
 */
using System.Text.RegularExpressions;
using Kelir.Client.Match;
using Kelir.Client.Tests.Views;
using Kelir.Net.Rooms;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Match;

public sealed class RosterTests
{
    /// <summary>
    /// The spec given to CopyFrom decides the hero, not the record: one that asks for srikandi in
    /// srikandi_lskin_merak ends as gatot in gatot_cskin_default. An unknown or null skin falls
    /// back to that default as well.
    /// </summary>
    [Theory]
    [InlineData("gatot", "gatot_lskin_garuda", "gatot_lskin_garuda")]
    [InlineData("gatot", "gatot_lskin_invented", "gatot_cskin_default")]
    [InlineData("srikandi", "srikandi_lskin_merak", "gatot_cskin_default")]
    [InlineData(null, null, "gatot_cskin_default")]
    public void An_entry_has_the_locked_hero_in_one_of_its_own_skins(string? askedHero, string? askedSkin, string worn)
    {
        using var stage = new ClientStage();
        var record = new RuntimePlayer
        {
            PlayerCharSpec = new(askedHero),
            characterSkin = askedSkin,
            characterPrefabOverwrite = "dummy",
        };
        var entry = new LocalRuntimePlayer();

        entry.CopyFrom(record, SimulationContent.Assets.Get<CharacterSpec>("gatot"));

        Assert.Equal(("gatot", worn), (entry.HeroId, entry.characterSkin));
        Assert.NotEqual("dummy", entry.characterPrefabOverwrite);
    }

    /// <summary>A lock notice may come while nobody listens, or from a guess at ticks that went otherwise.</summary>
    [Fact]
    public void Read_anew_the_roster_has_the_heroes_of_the_simulation_whatever_lock_notices_it_heard()
    {
        using var stage = new MatchStage("bima", "duryodana");
        var (roster, frame, player) = (stage.Scope.Roster, stage.Frame!, stage.HeroOf(1)!.Player);
        // Neither hero of this match is gatot, so this notice leaves the roster at odds with the
        // simulation until it is refreshed.
        roster.RecordLock(frame, player, SimulationContent.Assets.Get<CharacterSpec>("gatot"));
        Assert.Equal("gatot", roster.GetRuntimePlayerData(player)!.HeroId);

        roster.Refresh(frame);

        Assert.Equal(
            [("bima", "bima_cskin_default"), ("duryodana", "duryodana_cskin_default")],
            roster.localRuntimePlayerList.Select(entry => (entry.HeroId, entry.characterSkin)));
    }

    [Fact]
    public void Bots_are_named_from_player_ten_upwards()
    {
        var names = NameGenerator.instance.GenerateBotName(new PropertyTable(), quantity: 5);

        Assert.Equal(["BotID10", "BotID11", "BotID12", "BotID13", "BotID14"], names.Keys.Order());
        Assert.All(names, name => Assert.Matches("^([A-Z][a-z]+){1,2}[0-9]?$", (string)name.Value));
    }

    /// <summary>Lists so short that bots drawn from them would often share a name, were nothing done about it.</summary>
    private static readonly NameGenerator FewWords = new()
    {
        RandomNameList = ["Bima"],
        RandomAdjectiveList = ["Bold"],
        RandomNounList = ["Lamp"],
    };

    [Fact]
    public void No_two_bots_of_a_room_share_a_name()
    {
        // Names are random, so many rooms are tried. The lists allow just three bases, Bima,
        // BoldBima and BoldLamp, each perhaps with a digit, so five independent draws would often
        // clash.
        for (var room = 0; room < 50; room++)
        {
            var names = FewWords.GenerateBotName(new PropertyTable(), quantity: 5).Select(pair => (string)pair.Value).ToList();

            Assert.Equal(5, names.Distinct().Count());
        }
    }

    [Fact]
    public void A_name_is_a_name_or_an_adjective_before_a_name_or_a_noun_and_perhaps_a_digit()
    {
        var drawn = Enumerable.Range(0, 2000).Select(_ => FewWords.GetRandomName()).ToList();

        Assert.All(drawn, name => Assert.Matches("^(Bima|BoldLamp|BoldBima)[0-9]?$", name));
        // Turning the digit into # makes Bima3 and Bima7 count as one form. Each of the six forms
        // has to turn up, which is why the sample is so large.
        Assert.Equal(
            ["Bima", "Bima#", "BoldBima", "BoldBima#", "BoldLamp", "BoldLamp#"],
            drawn.Select(name => Regex.Replace(name, "[0-9]$", "#")).Distinct().Order(StringComparer.Ordinal));
    }
}
