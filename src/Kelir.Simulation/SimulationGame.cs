using Kelir.Lockstep.Session;

namespace Kelir.Simulation;

/// <summary>One match's rules and configuration, in the form that a session runs.</summary>
public sealed class SimulationGame : IGame<Frame>
{
    /// <param name="assets">The content, normally <see cref="SimulationContent.Assets"/>.</param>
    /// <param name="runtimeConfig">What the starting client chose.</param>
    /// <param name="sessionConfig">The session's own terms.</param>
    /// <param name="systems">The systems to run in place of the game's own list.</param>
    public SimulationGame(
        AssetDatabase assets, RuntimeConfig runtimeConfig, SessionConfig sessionConfig, SystemBase[]? systems = null)
    {
        Assets = assets;
        RuntimeConfig = runtimeConfig;
        SessionConfig = sessionConfig;

        Map = runtimeConfig.Map.Resolve(assets)
            ?? throw new InvalidDataException($"There is no map '{runtimeConfig.Map.Guid}'.");
        SimulationConfig = runtimeConfig.SimulationConfig.Resolve(assets)
            ?? assets.Get<SimulationConfig>(SimulationContent.DefaultSimulationConfig);

        Systems = systems ?? SystemSetup.CreateSystems();
        for (var index = 0; index < Systems.Length; index++)
            Systems[index].AssignRuntimeIndex(index);
    }

    public AssetDatabase Assets { get; }

    public RuntimeConfig RuntimeConfig { get; }

    public SessionConfig SessionConfig { get; }

    public SimulationConfig SimulationConfig { get; }

    public Map Map { get; }

    /// <summary>When false, checksums cover raw memory: quicker, but only alike on one kind of machine.</summary>
    public bool ChecksumCrossPlatform { get; init; } = true;

    /// <summary>When set, predicted ticks leave out the physics of whatever lies outside this circle.</summary>
    public (FPVector2 Centre, FP Radius)? PredictionArea { get; set; }

    internal SystemBase[] Systems { get; }

    public Frame CreateFrame() => new(this);

    public void Initialize(Frame frame)
    {
        RunGuarded(frame, static (system, frame) => system.OnInit(frame), enabledOnly: false);
        RunGuarded(frame, static (system, frame) => system.OnEnabled(frame));
    }

    public void Simulate(Frame frame, TickInput input)
    {
        frame.BeginTick(input);
        frame.PreSimulatePrepare();
        frame.UpdatePlayerData(input);
        RunGuarded(frame, static (system, frame) => system.Update(frame));
        frame.PostSimulateCleanup();
    }

    /// <summary>A wrong guess before play could show a time-out that never happened, and eject a player.</summary>
    public bool AllowsPrediction(Frame verified) => verified.Game is { State: not GameStateEnum.Initializing };

    public bool IsOneShot(ulong input) => Input.Unpack(input).FireData.OnEndDrag;

    public ulong FillMissingInput(ulong last) => IsOneShot(last) ? Input.Unpack(last).WithoutButtons().Pack() : last;

    /// <summary>A system that fails is logged, and the next one runs on whatever it left.</summary>
    private void RunGuarded(Frame frame, Action<SystemBase, Frame> step, bool enabledOnly = true)
    {
        foreach (var system in Systems)
        {
            try
            {
                if (!enabledOnly || frame.Global.Systems[system.RuntimeIndex])
                    step(system, frame);
            }
            catch (Exception exception)
            {
                SimLog.Exception(exception);
            }
        }
    }
}
