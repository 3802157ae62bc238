namespace Kelir.Driver;

/// <summary>Pictures of what a new player sees: a fight of six over the mandala, and the camera at the map's edges.</summary>
internal static class Pictures
{
    /// <summary>Where they are saved, under the folder that the driver runs in.</summary>
    public const string Folder = "artifacts/pictures";

    /// <summary>Takes the bench's way into the fight, pictures it three times, then walks to the edges of the map.</summary>
    public static string[] Script(int width, int height)
    {
        var name = $"{Folder}/{width}x{height}";
        return
        [
            .. FrameCosts.FightScript.TakeWhile(line => !line.StartsWith("bench", StringComparison.Ordinal)),
            "wait 2.5", $"screenshot {name}-fight-1.png",
            "wait 1.2", $"screenshot {name}-fight-2.png",
            "wait 1.2", $"screenshot {name}-fight-3.png",
            "release right", "hold W", "wait 6", $"screenshot {name}-edge-far.png", "lift W",
            "hold S", "wait 10", $"screenshot {name}-edge-near.png",
            "hold A", "wait 5", $"screenshot {name}-edge-corner.png", "lift A", "lift S",
        ];
    }
}
