/*
 * Drives the game with random input and reports what it did and what was logged. Play loops until
 * its time is up or the game stops: each round picks one action for the match or for the menus,
 * sends it through game.Step, then lets a random number of frames pass. The choices come from one
 * seeded generator, so adding, removing or reordering a draw changes what follows for a given
 * seed. Keys and buttons pressed by Toggle stay down across rounds and are tracked in two sets,
 * which LetGo empties at the end.
 */
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Kelir.Engine;
using Kelir.Engine.Input;
using Kelir.Engine.Scenes;
using Kelir.Engine.UI;

namespace Kelir.Driver;

/// <summary>What a stretch of random play did.</summary>
/// <param name="Quit">The game ended itself, as a dialog's button may make it do.</param>
/// <param name="Errors">The message of every error logged since the game started, refusals by the server included.</param>
/// <param name="Exceptions">Those errors that a thrown exception logged, with where it was thrown.</param>
public sealed record MonkeyRun(
    int Actions, int Clicks, int Typed, int MatchActions, bool Quit, List<string> Errors, List<string> Exceptions);

/// <summary>
/// Plays at random: clicks what is shown and anywhere else, types into fields, taps keys, and in a match walks, aims,
/// attacks and casts. A seed gives the same choices, though the game's answers may come at other moments.
/// </summary>
internal sealed partial class Monkey(DrivenGame game, int seed)
{
    /// <summary>
    /// Exclusive, as the upper bound of Random.Next: 1 to 19 frames pass between actions.
    /// </summary>
    private const int MostFramesBetween = 20;

    private static readonly Key[] MenuKeys = [Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.Delete, Key.Space];
    private static readonly Key[] MatchKeys = [Key.Q, Key.E, Key.R, Key.F, Key.Tab, Key.Escape, Key.Space];
    private static readonly Key[] WalkKeys = [Key.W, Key.A, Key.S, Key.D];

    private static readonly string[] Words =
    [
        "Ana", "x", "Bima the Strong", "  ", "ñandú", "Łódź", "日本語", "🙂🙂", "'; drop table players; --", "../../etc",
        "%s%n{0}", "\u200b", new string('w', 120), "12345678901234567890", "<b>bold</b>", "Ana#1234",
    ];

    private readonly Random random = new(seed);
    /// <summary>
    /// What Toggle has pressed and not yet released. Tap, Chord and Click release what they press
    /// themselves and leave these sets alone.
    /// </summary>
    private readonly HashSet<Key> heldKeys = [];
    private readonly HashSet<MouseButton> heldButtons = [];
    /// <summary>
    /// The counters are fields and Play does not reset them, so a second Play on the same instance
    /// would add to them.
    /// </summary>
    private int actions;
    private int clicks;
    private int typed;
    private int matchActions;

    public MonkeyRun Play(double seconds)
    {
        // The deadline is checked between rounds, so the last action and its frames may run past
        // it.
        var end = Time.UnscaledNow + seconds;
        while (Time.UnscaledNow < end && game.Application.IsRunning)
        {
            actions++;
            // In an arena three rounds in four play the match; the fourth goes to the menus'
            // actions, which also reach what lies over the match.
            if (ArenaView.Now() is not null && random.Next(4) > 0)
                PlayInMatch();
            else
                PlayInMenus();

            for (var frames = random.Next(1, MostFramesBetween); frames > 0 && game.Application.IsRunning; frames--)
                game.Step();
        }

        // A game that has ended itself gets no more steps, so what is held is let go only while it
        // runs.
        if (game.Application.IsRunning)
            LetGo();

        var errors = Log.Entries.Where(entry => entry.Level == LogLevel.Error).ToList();
        // Exceptions are picked out by their message but returned as stack traces, so they do not
        // repeat the text in Errors.
        return new MonkeyRun(
            actions,
            clicks,
            typed,
            matchActions,
            !game.Application.IsRunning,
            [.. errors.Select(error => error.Message)],
            [.. errors.Where(error => ThrownException().IsMatch(error.Message)).Select(error => error.StackTrace)]);
    }

    /// <summary>How the log writes an exception: its type's name, then its message.</summary>
    [GeneratedRegex(@"^\w*Exception: ")]
    private static partial Regex ThrownException();

    private void PlayInMenus()
    {
        // The cases share twenty equal chances: 12 for a control, 2 for a random point, 3 for
        // typing, and 1 each for a key, a chord and the wheel.
        switch (random.Next(20))
        {
            case < 12:
                ClickAControl();
                break;
            case < 14:
                Click(RandomPoint(), MouseButton.Left);
                break;
            // When no field has the focus the guard fails and the same three chances fall to the
            // next case, making 15 in 20 for a control.
            case < 17 when UISystem.IsTyping:
                TypeSomething();
                break;
            case < 17:
                ClickAControl();
                break;
            case 17:
                Tap(random.GetItems(MenuKeys, 1)[0]);
                break;
            case 18:
                Chord(Key.LeftControl, random.GetItems([Key.A, Key.C, Key.V, Key.X], 1)[0]);
                break;
            default:
                // The wheel turns by -3 to 3, zero included.
                game.Step(InputEvent.Moved(RandomPoint()), InputEvent.Wheel(random.Next(-3, 4)));
                break;
        }
    }

    private void PlayInMatch()
    {
        matchActions++;
        // Of twenty chances, 6 toggle a walking key, 4 move the pointer, 3 toggle the right
        // button, 4 toggle another match key, 2 click a control and 1 clicks anywhere.
        switch (random.Next(20))
        {
            case < 6:
                Toggle(random.GetItems(WalkKeys, 1)[0]);
                break;
            case < 10:
                game.Step(InputEvent.Moved(RandomPoint()));
                break;
            case < 13:
                Toggle(MouseButton.Right);
                break;
            case < 17:
                Toggle(random.GetItems(MatchKeys, 1)[0]);
                break;
            case < 19:
                ClickAControl();
                break;
            default:
                Click(RandomPoint(), MouseButton.Left);
                break;
        }
    }

    private void ClickAControl()
    {
        // Looked up afresh each time, since the last action may have changed the screen. With
        // nothing enabled to click, a random point is used instead.
        var controls = new Sight().Controls().Where(control => control.Enabled).ToList();
        if (controls.Count == 0)
        {
            Click(RandomPoint(), MouseButton.Left);
            return;
        }

        var chosen = controls[random.Next(controls.Count)];
        Click(new Vector2(chosen.X, chosen.Y), MouseButton.Left);
    }

    private void Click(Vector2 point, MouseButton button)
    {
        clicks++;
        // Press and release go in separate steps, so the game runs with the button down in
        // between. The pointer moves first, to be in place for the press.
        game.Step(InputEvent.Moved(point), InputEvent.Down(point, button));
        game.Step(InputEvent.Up(point, button));
    }

    private void TypeSomething()
    {
        typed++;
        var text = new StringBuilder(random.GetItems(Words, 1)[0]);
        // One text in three gets a random number at its end, so that "Ana" may become "Ana4071".
        if (random.Next(3) == 0)
            text.Append(random.Next());

        // Refills the clipboard, so that a later Ctrl+V from Chord may have other text to paste.
        game.Input.Clipboard = random.GetItems(Words, 1)[0];
        game.Input.Type(text.ToString());
        game.Step();
        if (random.Next(2) == 0)
            Tap(Key.Enter);
    }

    private void Tap(Key key)
    {
        game.Step(InputEvent.KeyDown(key));
        game.Step(InputEvent.KeyUp(key));
    }

    private void Chord(Key modifier, Key key)
    {
        // The modifier goes down first and comes up last, so it is held for the key's whole press.
        game.Step(InputEvent.KeyDown(modifier), InputEvent.KeyDown(key));
        game.Step(InputEvent.KeyUp(key), InputEvent.KeyUp(modifier));
    }

    /// <summary>
    /// Add returns false for a key already in the set. The first call for W thus presses it, and
    /// the next one releases it.
    /// </summary>
    private void Toggle(Key key) =>
        game.Step(heldKeys.Add(key) ? InputEvent.KeyDown(key) : Released(key));

    /// <summary>
    /// Uses the pointer's present place, so a button may go down at one point and come up at
    /// another after moves in between.
    /// </summary>
    private void Toggle(MouseButton button) =>
        game.Step(heldButtons.Add(button)
            ? InputEvent.Down(Mouse.Position, button)
            : Released(button));

    private InputEvent Released(Key key)
    {
        heldKeys.Remove(key);
        return InputEvent.KeyUp(key);
    }

    private InputEvent Released(MouseButton button)
    {
        heldButtons.Remove(button);
        return InputEvent.Up(Mouse.Position, button);
    }

    /// <summary>Lets go of all that is held, so that the next command starts from rest.</summary>
    private void LetGo()
    {
        // The events are gathered from both sets before these are cleared, and go out together in
        // one step.
        game.Step([.. heldKeys.Select(InputEvent.KeyUp), .. heldButtons.Select(b => InputEvent.Up(Mouse.Position, b))]);
        heldKeys.Clear();
        heldButtons.Clear();
    }

    /// <summary>
    /// NextSingle stays below 1, so points run from 0 up to the window's size, which is read anew
    /// on each call.
    /// </summary>
    private Vector2 RandomPoint() =>
        new(random.NextSingle() * UISystem.WindowSize.X, random.NextSingle() * UISystem.WindowSize.Y);
}
