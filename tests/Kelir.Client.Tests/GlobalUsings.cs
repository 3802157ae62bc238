global using Kelir.Client.Core;
global using Kelir.Engine.Scenes;
global using Kelir.Engine.UI;
