using Kelir.Client.Match;
using Kelir.Net.Rooms;
using Kelir.Simulation;
using Kelir.Simulation.Combat;
using Kelir.Simulation.State;

namespace Kelir.Client.Tests.Match;

public sealed class RosterTests
{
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

    [Fact]
    public void Bots_are_named_from_player_ten_upwards()
    {
        var names = NameGenerator.instance.GenerateBotName(new PropertyTable(), quantity: 5);

        Assert.Equal(["BotID10", "BotID11", "BotID12", "BotID13", "BotID14"], names.Keys.Order());
        Assert.All(names, name => Assert.Matches("^([A-Z][a-z]+){1,2}[0-9]?$", (string)name.Value));
    }
}
