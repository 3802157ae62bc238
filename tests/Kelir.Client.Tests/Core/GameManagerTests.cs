namespace Kelir.Client.Tests.Core;

public sealed class GameManagerTests : OnClientStage
{
    /// <param name="played">Hero ids with their matches, some of heroes that are no longer owned.</param>
    [Theory]
    [InlineData("gatot:20 arjuna:12 bima:12 sadewi:3 yudhistira:0", "arjuna bima sadewi yudhistira", "", "arjuna bima sadewi")]
    [InlineData("arjuna:5 srikandi:4", "arjuna srikandi nakula yudhistira", "", "arjuna srikandi yudhistira")]
    [InlineData("arjuna:5", "arjuna srikandi bima gatot yudhistira", "", "arjuna bima gatot")]
    [InlineData("", "arjuna", "gatot yudhistira", "arjuna gatot yudhistira")]
    public void The_alternate_heroes_are_the_most_played_and_then_other_roles(
        string played, string owned, string free, string alternates)
    {
        var game = Stage.World.Persistent.AddChild(new SceneObject()).AddComponent(new GameManager());
        game.freeHeroes = free.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        game.Player.playerData.ownedHeroesList = [.. owned.Split(' ')];
        game.Player.playerData.heroCustomDataList =
        [
            .. from pair in played.Split(' ', StringSplitOptions.RemoveEmptyEntries)
               let parts = pair.Split(':')
               select new HeroRecordPair(parts[0], new HeroRecordData { totalMatchUsed = int.Parse(parts[1]) }),
        ];

        Assert.Equal(alternates, game.Get3AlternateCharacter());
    }
}
