namespace Kelir.Client.Views;

/// <summary>A rune's colour, and the key of the emblem set in it.</summary>
public readonly record struct RuneLook(Color Color, string Emblem);

/// <summary>How each rune shows what it gives.</summary>
public static class RuneLooks
{
    private static readonly RuneLook Heal = new(Color.FromHex(0x6CF09A), "buff_heal");
    private static readonly RuneLook Charge = new(Color.FromHex(0xD89CFF), "buff_charge");

    /// <summary>By template name.</summary>
    public static IReadOnlyDictionary<string, RuneLook> Small { get; } = new Dictionary<string, RuneLook>
    {
        ["rune_speed"] = new(Color.FromHex(0x7CE4FF), "buff_haste"),
        ["rune_heal"] = Heal,
        ["rune_charge"] = Charge,
    };

    /// <summary>By buff id.</summary>
    public static IReadOnlyList<RuneLook> Big { get; } =
        [new(Color.FromHex(0xFFD860), "buff_invulnerable"), new(Color.FromHex(0xFF9C60), "buff_shield"), Heal, Charge];
}
