/*
 * Checks how text is parsed, hit by the pointer and edited. The markup tests need no window and
 * read PlainText straight from a block, while the others click or tab into a TextInput and send
 * keys through a Screen. Each Tap or Type takes a frame of its own, so the caret, selection and
 * clipboard left by one call are what the next one works on.
 */
using System.Numerics;
using Kelir.Engine.Input;
using Kelir.Engine.Rendering;
using Kelir.Engine.UI;

namespace Kelir.Engine.Tests.UI;

[Collection(nameof(UsesInput))]
public sealed class TextTests
{
    /// <summary>
    /// A tag that is unknown, unfinished or has a value that cannot be used stays as written,
    /// together with its closing tag. The tag &lt;lt&gt; stands for a literal &lt;, and its result
    /// is not read as markup again.
    /// </summary>
    [Theory]
    [InlineData("<b>Bima</b> <color=\"red\">fell</color><br>again", "Bima fell\nagain")]
    [InlineData("1 < 2 <nothing> <color=mud>x</color> <b", "1 < 2 <nothing> <color=mud>x</color> <b")]
    [InlineData("<lt>b>", "<b>")]
    public void Tags_are_obeyed_only_in_rich_text_that_was_not_escaped(string markup, string plain)
    {
        Assert.Equal(plain, new TextBlock(markup, Screen.Style) { Rich = true }.PlainText);
        Assert.Equal(markup, new TextBlock(markup, Screen.Style).PlainText);
        Assert.Equal(markup, new TextBlock(Markup.Escape(markup), Screen.Style) { Rich = true }.PlainText);
    }

    [Fact]
    public void A_link_is_found_under_its_own_letters_only()
    {
        var text = new TextBlock("Read\n<link=\"https://a.test/?b=c\">rules</link> now", Screen.Style) { Rich = true };
        using var screen = new Screen(text.At(Anchor.TopLeft));

        Assert.Equal("https://a.test/?b=c", text.LinkAt(new Vector2(10, 40)));
        Assert.Null(text.LinkAt(new Vector2(10, 10)));
        // This point is on the line of the link but past the end of its word.
        Assert.Null(text.LinkAt(new Vector2(70, 40)));
    }

    [Fact]
    public void Editing_follows_the_caret_and_never_splits_a_character()
    {
        var field = Field();
        using var screen = new Screen(field);

        screen.Click(field);
        // The last character takes two UTF-16 units, so a Backspace that removed one unit would
        // leave half of it behind.
        screen.Type("wayang kulit\U0001F3AD");
        screen.Tap(Key.Backspace);
        Assert.Equal("wayang kulit", field.Text);

        // Selects the last word, which is then cut and pasted at the start. The space before it is
        // not part of the selection.
        screen.Tap(Key.LeftControl, Key.LeftShift, Key.Left);
        screen.Tap(Key.LeftControl, Key.X);
        screen.Tap(Key.Home);
        screen.Tap(Key.LeftControl, Key.V);
        Assert.Equal("kulitwayang ", field.Text);

        var afterKu = field.ToScreen(new Vector2(Font.Regular.Measure("ku", 20), 10));
        // The drag ends far outside the field, which is 400 wide, and so selects everything after
        // "ku" for the typing to replace.
        screen.Step(InputEvent.Down(afterKu), InputEvent.Moved(afterKu + new Vector2(900, 0)));
        screen.Type("da");
        Assert.Equal("kuda", field.Text);
    }

    [Fact]
    public void A_paste_is_cleaned_and_cut_to_the_limit_and_a_password_cannot_be_copied()
    {
        var field = Field().With(self => (self.MaxLength, self.IsMasked) = (6, true));
        using var screen = new Screen(field);
        // The line break becomes one space and the null character is dropped, giving "ab cd" with
        // 5 units. The next character needs two and would make 7, over the limit of 6, so the
        // paste ends before it rather than in its middle.
        var pasted = screen.Window.Input.Clipboard = "ab\r\nc\0d\U0001F3ADe";

        screen.Click(field);
        screen.Tap(Key.LeftControl, Key.V);
        screen.Tap(Key.LeftControl, Key.A);
        screen.Tap(Key.LeftControl, Key.C);

        Assert.Equal(("ab cd", new string('\u2022', 5)), (field.Text, field.ShownText));
        Assert.Equal(pasted, screen.Window.Input.Clipboard);
    }

    [Fact]
    public void Tab_skips_fields_out_of_reach_and_Enter_submits_unless_covered()
    {
        TextInput[] fields = [Field(), Field().Disabled(), Field()];
        var cover = new Widget().Blocking().Hidden();
        var submitted = new List<string>();
        fields[2].Submitted += submitted.Add;
        using var screen = new Screen(new Column { fields }, cover);

        screen.Click(fields[0]);
        // Passes over the disabled field and lands on the third, the only one whose submissions
        // are recorded.
        screen.Tap(Key.Tab);
        screen.Type("gong");
        screen.Tap(Key.Enter);
        Assert.False(UISystem.IsTyping);

        screen.Click(fields[2]);
        cover.SetActive(true);
        // The field was clicked before the cover appeared, but Enter must not submit what the user
        // can no longer reach.
        screen.Tap(Key.Enter);
        Assert.Equal(["gong"], submitted);
    }

    [Fact]
    public void A_field_of_several_lines_takes_Enter_and_the_arrows()
    {
        var field = Field().With(self => self.Lines = 3);
        using var screen = new Screen(field);

        screen.Click(field);
        screen.Type("one");
        screen.Tap(Key.Enter);
        // The caret stands on the empty second line, so it goes up to column 0 of the first.
        screen.Tap(Key.Up);
        screen.Type(">");

        Assert.Equal(">one\n", field.Text);
    }

    private static TextInput Field() => new TextInput(Screen.Style).Wide(400).At(Anchor.TopLeft);
}
