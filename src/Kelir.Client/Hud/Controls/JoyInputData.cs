using Kelir.Lockstep.Maths;

namespace Kelir.Client.Hud;

/// <summary>What a skill's stick reports at a poll.</summary>
/// <param name="Target">The aim along the world's x and z: a direction, or a share of the skill's reach.</param>
public readonly record struct JoyInputData(bool IsDown, FPVector2 Target, int Index, bool OnEndDrag);
