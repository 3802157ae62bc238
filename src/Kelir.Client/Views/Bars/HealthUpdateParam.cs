using Kelir.Simulation.State;

namespace Kelir.Client.Views;

/// <summary>A character's health as its overhead bar now shows it.</summary>
public readonly record struct HealthUpdateParam(EntityRef Entity, float MaxHP, float CurrentHP, float CurrentShield);
