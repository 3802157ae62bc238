using Kelir.Client.Core;
using Kelir.Engine.Input;
using Kelir.Simulation.Combat;

namespace Kelir.Client.Hud;

/// <summary>The keys of a match.</summary>
internal static class KeyBindings
{
    public const Key Up = Key.W, Left = Key.A, Down = Key.S, Right = Key.D;
    public const Key Cancel = Key.Escape;
    public const Key Switch = Key.F;
    public const Key Scoreboard = Key.Tab;
    public const MouseButton Attack = MouseButton.Right;

    /// <summary>Makes the training dummies cast, in a Testing build.</summary>
    public const Key DummySkill = Key.Space;

    /// <summary>Stalls the connection, in a Testing build.</summary>
    public const Key Stall = Key.T;

    public static readonly Key[] Skills = [Key.Q, Key.E, Key.R];

    public static bool AreTestKeysLive =>
        BuildTypeBasedInfos.BuildType == BuildTypeEnum.Testing && !UISystem.IsTyping;
}
