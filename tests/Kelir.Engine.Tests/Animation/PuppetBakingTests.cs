/*
 * Checks that baking a puppet from a faulty source fails with a message that names the fault. Each
 * case writes a small set of sources into a scratch repository, with one slip in either the
 * drawing or the clips, and bakes the puppet directly through its step.
 */
using Kelir.Baker;
using Kelir.Baker.Puppets;
using Kelir.Engine.Content;
using Kelir.Engine.Tests.Content;

namespace Kelir.Engine.Tests.Animation;

public sealed class PuppetBakingTests
{
    /// <summary>
    /// Sound by itself: its one paint, gold, is in the palette written below, and hips is the one
    /// joint it names. A pose for 'tail' therefore has no joint to move.
    /// </summary>
    private const string Body = "<g id='hips'><circle r='20' fill='var(--gold)'/></g>";

    [Theory]
    [InlineData("<use href='#halo'/>", "{}", "shape called 'halo'")]
    [InlineData("<circle r='9' fill='var(--mauve)'/>", "{}", "paint called 'mauve'")]
    [InlineData("<path class='glazed' d='M0 0H9V9Z'/>", "{}", "finish called 'glazed'")]
    [InlineData("<g id='tail' transform='skewX(4)'/>", "{}", "joint 'tail'")]
    [InlineData("<g>", "{}", "not valid SVG")]
    [InlineData("", "clips: { wave: { keys: { 0.5: bow } } }", "pose called 'bow'")]
    [InlineData("", "clips: { wave: { keys: { 0.5: rest briskly } } }", "ease called 'briskly'")]
    [InlineData("", "{ poses: { wag: { tail: [9] } }, clips: { wave: { keys: { 0.5: wag } } } }", "'tail'")]
    public void A_slip_in_a_source_is_refused_by_name(string drawing, string clips, string complaint)
    {
        using var repository = new ScratchRepository();
        repository.Write("puppets/palettes.yaml", "common: { ink: '#000', gold: '#fc0' }");
        repository.Write("puppets/clips.yaml", "{}");
        repository.Write("imp/skins.yaml", "imp: { cards: false }");
        repository.Write("imp/clips.yaml", clips);
        // The case's drawing goes in after the body, inside the same root element, so an unclosed
        // `<g>` spoils the whole document.
        repository.Write("imp/puppet.svg", $"<svg xmlns='http://www.w3.org/2000/svg'>{Body}{drawing}</svg>");
        var context = new BakeContext(new SourceFolder(Path.Combine(repository.Root, "content")));

        var error = Assert.Throws<ContentException>(() => new PuppetStep().Bake("imp/puppet.svg", context));

        Assert.Contains(complaint, error.Message);
    }
}
