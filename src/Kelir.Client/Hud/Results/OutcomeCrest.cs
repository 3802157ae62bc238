/*
 * Sets a lit emblem and a word, both sized from one height, and leaves sprite, text and colours to
 * Show, which may be called again to switch the outcome.
 */
using Kelir.Client.Core;
using Kelir.Client.Theming;

namespace Kelir.Client.Hud;

/// <summary>The emblem and the word of a win or a loss.</summary>
internal sealed class OutcomeCrest : Column
{
    private readonly Image emblem = new();
    private readonly Label word;
    private readonly Glow light = new(strength: 0.6f, reach: 140);

    public OutcomeCrest(float height)
    {
        // The word scales with the crest: a height of 190 gives 79.8.
        word = HudArt.Figure(size: height * 0.42f);
        light.Add(emblem.Tall(height).At(Anchor.Centre));
        Add([light, word.Margined(new Edges(0, -height / 10, 0, 0))]);
    }

    public void Show(bool isWin)
    {
        emblem.ChangeSprite(isWin ? "victory_Sprite" : "defeat_Sprite");
        (word.Text, word.Color, light.Color) = isWin
            ? ("VICTORY", Theme.BrightGold, Theme.Lamplight)
            : ("DEFEAT", Theme.OtherSideText, Theme.OtherSide);
    }
}
