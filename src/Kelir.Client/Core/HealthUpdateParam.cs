using Kelir.Simulation.State;

namespace Kelir.Client.Core;

/// <summary>A character's health as its overhead bar now shows it.</summary>
public readonly record struct HealthUpdateParam(EntityRef Entity, float MaxHP, float CurrentHP, float CurrentShield);
