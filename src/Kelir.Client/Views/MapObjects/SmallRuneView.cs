namespace Kelir.Client.Views;

/// <summary>A rune that is taken by walking over it.</summary>
public sealed class SmallRuneView(RuneLook look) : Component
{
    protected override void OnCreate() =>
        Object.AddComponent(new RuneCrystal(height: 1.6f, shardCount: 0, delay: 1)).Show(look);
}
