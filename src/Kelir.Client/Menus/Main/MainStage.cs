namespace Kelir.Client.Menus;

/// <summary>The middle of the main menu: the emblem under the lamp.</summary>
internal sealed class MainStage : Widget
{
}
