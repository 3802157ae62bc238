using Kelir.Lockstep.Assets;

namespace Kelir.Lockstep.Tests;

/// <summary>Loads content that may use the kinds declared by the tests.</summary>
internal static class TestContent
{
    public static AssetDatabase Load(params string[] files) =>
        AssetDatabase.Load(files.Select((text, i) => ($"{i}.yaml", text)), typeof(TestContent).Assembly);
}
