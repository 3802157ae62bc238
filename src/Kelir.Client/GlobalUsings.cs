global using Kelir.Engine;
global using Kelir.Engine.Animation;
global using Kelir.Engine.Rendering;
global using Kelir.Engine.Scenes;
global using Kelir.Engine.UI;
global using Kelir.Net.Backend;
