namespace Kelir.Driver;

/// <summary>Pictures of what a new player sees: a fight of six over the mandala, and the camera at the map's edges.</summary>
internal static class Pictures
{
    /// <summary>Where they are saved, under the folder that the driver runs in.</summary>
    public const string Folder = "artifacts/pictures";

    /// <summary>How far from the middle of the map the courtyard ends, along x and along z.</summary>
    private const int End = 40, Far = 25;

    /// <summary>
    /// Takes the bench's way into the fight and pictures it three times; then the camera leaves the hero for the far
    /// edge, the near edge and a corner of the map, where the walls end.
    /// </summary>
    public static string[] Script(int width, int height)
    {
        var name = $"{Folder}/{width}x{height}";
        return
        [
            .. FrameCosts.FightScript.TakeWhile(line => !line.StartsWith("bench", StringComparison.Ordinal)),
            "wait 2.5", $"screenshot {name}-fight-1.png",
            "wait 1.2", $"screenshot {name}-fight-2.png",
            "wait 1.2", $"screenshot {name}-fight-3.png",
            "release right", $"look-at 0 {Far}", "wait 0.5", $"screenshot {name}-edge-far.png",
            $"look-at 0 {-Far}", "wait 0.5", $"screenshot {name}-edge-near.png",
            $"look-at {-End} {-Far}", "wait 0.5", $"screenshot {name}-edge-corner.png",
        ];
    }
}
