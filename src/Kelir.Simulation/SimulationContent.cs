using System.Reflection;

namespace Kelir.Simulation;

/// <summary>The game's heroes, rules and arena, as they were built into this assembly.</summary>
public static class SimulationContent
{
    /// <summary>The settings that a match runs by when its configuration links none.</summary>
    public const string DefaultSimulationConfig = "simulation";

    private static readonly Lazy<AssetDatabase> Shipped = new(() => LoadWith());

    /// <summary>Loaded on first use and shared by every match. Bad content throws an asset exception.</summary>
    public static AssetDatabase Assets => Shipped.Value;

    /// <summary>Loads the content afresh, together with further files.</summary>
    public static AssetDatabase LoadWith(params (string Name, string Text)[] extraFiles) => LoadWith([], extraFiles);

    /// <summary>As the other, where the further files may name kinds that other assemblies declare.</summary>
    public static AssetDatabase LoadWith(Assembly[] kinds, params (string Name, string Text)[] extraFiles)
    {
        var assembly = typeof(SimulationContent).Assembly;
        var files = assembly.GetManifestResourceNames().Select(name =>
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name) ?? Stream.Null);
            return (name.Replace('\\', '/'), reader.ReadToEnd());
        });

        return AssetDatabase.Load([.. files, .. extraFiles], [assembly, .. kinds]);
    }
}
