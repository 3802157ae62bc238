using System.Globalization;

namespace Kelir.Simulation.State;

/// <summary>A player's or a bot's number. Zeroed memory means nobody, although 0 is a valid number.</summary>
public readonly record struct PlayerRef
{
    private readonly int numberPlusOne;

    private PlayerRef(int index) => numberPlusOne = index + 1;

    public static PlayerRef None => default;

    /// <summary>The number; -1 for nobody.</summary>
    public int Index => numberPlusOne - 1;

    /// <summary>Whether it names somebody. A bot is valid too, although it has no input slot.</summary>
    public bool IsValid => numberPlusOne > 0;

    public static implicit operator PlayerRef(int index) => new(index);

    public static implicit operator int(PlayerRef player) => player.Index;

    public static bool operator ==(PlayerRef player, int index) => player.Index == index;

    public static bool operator !=(PlayerRef player, int index) => player.Index != index;

    public static bool operator ==(int index, PlayerRef player) => player.Index == index;

    public static bool operator !=(int index, PlayerRef player) => player.Index != index;

    public override int GetHashCode() => Index;

    public override string ToString() => Index.ToString(CultureInfo.InvariantCulture);
}
