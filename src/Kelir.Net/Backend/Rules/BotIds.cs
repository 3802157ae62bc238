namespace Kelir.Net.Backend;

/// <summary>A bot's player id is "0" followed by its player number.</summary>
public static class BotIds
{
    public static bool IsBot(string playerId) =>
        playerId is ['0', _] or ['0', _, _] && playerId.All(char.IsAsciiDigit);
}
