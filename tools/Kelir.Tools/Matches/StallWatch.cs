using Kelir.Lockstep.Maths;
using Kelir.Lockstep.Session;
using Kelir.Simulation.State;

namespace Kelir.Tools.Matches;

/// <summary>Finds the longest time for which a bot wanted to walk, was free to, and got nowhere.</summary>
internal sealed class StallWatch
{
    /// <summary>By player: the bots of a public match are numbered from ten.</summary>
    private readonly Dictionary<int, (FPVector2 Position, int Tick)> anchors = [];

    public double LongestSeconds { get; private set; }

    public void Watch(Frame frame)
    {
        foreach (var bot in frame.GetAllCharacters())
        {
            if (bot is not { IsBot: true, IsClone: false })
                continue;

            var anchor = anchors.GetValueOrDefault(bot.Player.Index);
            var isWalking = bot is { BotData.BotInput.MoveToTargetPosition: true, InputStatus.MoveDisable: 0 };

            if (!isWalking || anchor.Tick == 0 || FPVector2.Distance(anchor.Position, bot.Position) > 1)
                anchors[bot.Player.Index] = anchor = (bot.Position, frame.Number);

            LongestSeconds = Math.Max(LongestSeconds, (double)(frame.Number - anchor.Tick) / SessionConfig.TickRate);
        }
    }
}
