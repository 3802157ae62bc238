using Kelir.Engine.Content;
using Kelir.Simulation.State;

namespace Kelir.Client.Hud;

/// <summary>What the player is shown at one step of the tutorial. At most one of the three is set.</summary>
public sealed record TutorialStep
{
    public DialogueTutorial? textDialogue { get; init; }

    public TextExplanationTutorial? textExplanation { get; init; }

    public ImageTrayTutorial? imageTray { get; init; }

    /// <summary>
    /// One for each step of the rules' script, which says what the step is and which controls it opens.
    /// </summary>
    public static List<TutorialStep> LoadTable() =>
        Resources.Load<TextAsset>("tutorial-texts").Parse<List<TutorialStep>>();
}

/// <summary>A line that a character speaks.</summary>
public sealed record DialogueTutorial
{
    public string charName { get; init; } = "";

    /// <summary>The id of the hero whose portrait is shown.</summary>
    public string hero { get; init; } = "";

    public string charDialogue { get; init; } = "";

    /// <summary>Seconds before a click goes on.</summary>
    public float timeUntilContinueAvaliable { get; init; } = 1;
}

/// <summary>A box that points at something.</summary>
public sealed record TextExplanationTutorial
{
    public TextBoxEnum textBoxEnum { get; init; }

    /// <summary>The way that the box points: one that points up lies below its focus.</summary>
    public TextBoxPos position { get; init; } = TextBoxPos.Down;

    public TextBoxRange range { get; init; } = TextBoxRange.Close;

    public string explanation { get; init; } = "";

    public TutorialFocus objectFocus { get; init; }

    /// <summary>Seconds before a click goes on, or before the box does by itself.</summary>
    public float timer { get; init; } = 1;
}

/// <summary>A picture with a title and a button.</summary>
public sealed record ImageTrayTutorial
{
    public string tittle { get; init; } = "";

    public string imageName { get; init; } = "";
}

/// <summary>What ends a box's step.</summary>
public enum TextBoxEnum
{
    /// <summary>Something that the player does in the arena.</summary>
    None,
    Tap,
    Timer,
}

/// <summary>The way that a box points.</summary>
public enum TextBoxPos
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>How far a box lies from its focus.</summary>
public enum TextBoxRange
{
    Far,
    Close,
    Normal,
}

/// <summary>What a box can point at.</summary>
public enum TutorialFocus
{
    /// <summary>Nothing: the box lies above the hero, or below if it points up.</summary>
    None,
    MoveStick,
    Attack,
    Skill1,
    Skill2,
    Ultimate,
    Lives,
    BigRune,
    CapturePoint,
}
