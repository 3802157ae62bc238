using Kelir.Engine.Input;

namespace Kelir.Client.Tests;

/// <summary>Tests that each run on a <see cref="ClientStage"/> of their own, made before and disposed after each.</summary>
public abstract class OnClientStage : IDisposable
{
    private ScriptedInput? keys;

    private protected ClientStage Stage { get; } = new();

    /// <summary>A keyboard of the test's own, which the input system reads from the first use on.</summary>
    private protected ScriptedInput Keys => keys ?? (keys = Attach(new ScriptedInput()));

    /// <summary>Everything of a kind under a scene object, at any depth.</summary>
    private protected static IEnumerable<T> All<T>(SceneObject root) =>
        root.Children.SelectMany(child => child is T found ? [found, .. All<T>(child)] : All<T>(child));

    private static ScriptedInput Attach(ScriptedInput input)
    {
        InputSystem.Attach(input);
        return input;
    }

    public void Dispose()
    {
        Stage.Dispose();
        GC.SuppressFinalize(this);
    }
}
