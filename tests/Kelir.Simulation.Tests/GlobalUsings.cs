global using Kelir.Lockstep;
global using Kelir.Lockstep.Maths;
global using Kelir.Simulation.Combat;
global using Kelir.Simulation.Events;
global using Kelir.Simulation.State;
