global using Kelir.Lockstep;
global using Kelir.Lockstep.Assets;
global using Kelir.Lockstep.Maths;
global using Kelir.Lockstep.Physics;
global using Kelir.Simulation.Combat;
global using Kelir.Simulation.Events;
global using Kelir.Simulation.State;
