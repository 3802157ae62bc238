using Kelir.Client.Theming;

namespace Kelir.Client.Menus;

public sealed partial class UIAfterResource
{
    private readonly TextField displayNameInput = new("Your name") { MaxLength = DisplayNames.MaxLength };
    private readonly Paragraph nameProblem = new Paragraph().Colored(Theme.Bad).Centred().Named("Name problem").Hidden();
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
