namespace Kelir.Baker;

/// <summary>Every kind of source that the game's content is made of.</summary>
public static class BakeSteps
{
    public static IReadOnlyList<IBakeStep> All { get; } =
    [
        new Data.DataStep(),
        new Fonts.FontStep(),
        new Puppets.PuppetStep(),
        new Sounds.SoundStep(),
        new Sprites.SpriteStep(),
    ];
}
