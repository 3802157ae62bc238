using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIAfterResource
{
    private readonly TextField displayNameInput = new("Your name") { MaxLength = DisplayNames.MaxLength };
    // Two lines keep their place while empty, so that the button under it stays where the player aims; a longer
    // problem, which none of ours is, pushes the button down rather than run over it.
    private readonly Paragraph nameProblem =
        new Paragraph().Colored(Theme.Bad).Centred().Named("Name problem").AtLeast(height: 2 * Theme.Body.LineHeight);
    private readonly Dialog DisplayNamePanel = new Dialog("What Is Your Name?", dims: false).Hidden();

    protected override Widget BuildLayout()
    {
        const string hint = "Friends and rivals will know you by it.";
        DisplayNamePanel.Add(
        [
            new Paragraph($"{hint}\nUse {DisplayNames.Rule}.").Centred(),
            displayNameInput.With(field =>
            {
                field.Submitted += _ => EnterDisplayName();
                field.ValueChanged += _ => ShowNameProblem(null);
            }),
            nameProblem,
        ]);
        DisplayNamePanel.Buttons.Add(new PrimaryButton("Confirm", EnterDisplayName));

        return new Widget { new Backdrop(), DisplayNamePanel };
    }
}
