using Kelir.Client.Theming;

namespace Kelir.Client.Core;

/// <summary>The emblem and the game's name, in the same place on every screen of the start-up.</summary>
public sealed class TitleCard : Widget
{
    /// <summary>The height at the bottom of the screen that is free for a screen's own widgets.</summary>
    public const float RoomBeneath = 460;

    public TitleCard()
    {
        Emblem = new Glow(strength: 0.6f, reach: 170) { new Image(Art.Gunungan) }.Sized(300, 370);
        Lettering = new Column
        {
            new Label("KELIR", Theme.Display with { Size = 140 }).Centred(),
            new Label("Three against three, behind the screen", Theme.Subheading).Centred(),
        };

        AddChild(new Backdrop());
        AddChild(new Column(Align.Centre) { Emblem, Lettering }.Margined(new Edges(0, 20, 0, RoomBeneath - 20)));
    }

    public Widget Emblem { get; }

    public Widget Lettering { get; }
}
