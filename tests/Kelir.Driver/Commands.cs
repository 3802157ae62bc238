/*
 * Holds the table of commands that the driver obeys, and the methods that carry them out. Each
 * entry pairs a usage text with a function that takes the game and the rest of the line, and
 * returns a value for the answer. Commands turn the game's frames themselves through Step, and
 * those that must wait hand StepUntilClear a check that returns null once the way is clear, or
 * else the reason why it is not. Bad arguments and missed conditions come out as a
 * CommandException, whose message becomes the error.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kelir.Client.Core;
using Kelir.Client.Hud;
using Kelir.Client.Match;
using Kelir.Client.Menus;
using Kelir.Client.Views;
using Kelir.Engine;
using Kelir.Engine.Content;
using Kelir.Engine.Hosting;
using Kelir.Engine.Input;
using Kelir.Engine.Scenes;
using Kelir.Engine.UI;
using Kelir.Simulation.State;

namespace Kelir.Driver;

/// <summary>One thing that the driver can be told. It turns the rest of its line into an answer.</summary>
internal sealed record DriverCommand(string Usage, string Description, Func<DrivenGame, string, object?> Run)
{
    /// <summary>
    /// Taken from the usage text, so help and lookup cannot differ: "click TARGET" gives "click".
    /// </summary>
    public string Verb => Usage.Split(' ')[0];
}

/// <summary>Everything that the driver can be told.</summary>
internal static class Commands
{
    /// <summary>More packets of speech than can lie in the buffers from before anybody listened.</summary>
    private const int StalePackets = 50;

    /// <summary>Real time without sound that is more than a gap between two packets.</summary>
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    /// <summary>The keys of the skills, as a player has them.</summary>
    private static readonly Key[] KeyOfSkill = [Key.Q, Key.E, Key.R];

    /// <summary>Frames for which a tapped key is held: a tenth of a second.</summary>
    private const int TapFrames = 6;

    /// <summary>Frames from the opening of a window to the second press: a third of a second.</summary>
    private const int SettleFrames = 20;

    /// <summary>
    /// Lookup takes the first entry whose verb matches, and the help prints the entries in this
    /// order. Entries made with Act answer without a value; those made with new return theirs,
    /// which may also be null, as for "arena" when no hero is played.
    /// </summary>
    public static readonly DriverCommand[] All =
    [
        Act("click TARGET", "Clicks it, once it is shown, enabled and uncovered.", Click),
        Act("hover TARGET", "Moves the mouse onto it.", (game, target) =>
            game.Step(InputEvent.Moved(Aim(game, target)))),
        Act("move X Y", "Moves the mouse.", (game, point) => game.Step(InputEvent.Moved(Point(point)))),
        Act("press BUTTON", "Holds left, right or middle.", (game, button) =>
            game.Step(InputEvent.Down(Mouse.Position, Named<MouseButton>(button)))),
        Act("release BUTTON", "Lets go of it.", (game, button) =>
            game.Step(InputEvent.Up(Mouse.Position, Named<MouseButton>(button)))),
        Act("wheel NOTCHES", "Turns the wheel; negative scrolls down.", (game, notches) =>
            game.Step(InputEvent.Wheel(Number(notches)))),
        Act("type TEXT", "Types into the field that has the keyboard.", Type),
        Act("key KEYS", "Taps a key or a chord: Enter, LeftControl+A.", Tap),
        Act("hold KEY", "Holds a key.", (game, key) => game.Step(InputEvent.KeyDown(Named<Key>(key)))),
        Act("lift KEY", "Lets go of it.", (game, key) => game.Step(InputEvent.KeyUp(Named<Key>(key)))),
        Act("focus", "Gives the window the focus.", (game, _) => game.Step(InputEvent.Focus(true))),
        Act("blur", "Takes the focus away.", (game, _) => game.Step(InputEvent.Focus(false))),
        Act("clipboard TEXT", "Fills the clipboard.", (game, text) => game.Input.Clipboard = text),
        Act("choose PATH", "Sets what the file chooser will answer.", (game, path) => game.Shell.ImageToChoose = path),
        Act("wait SECONDS", "Lets the game's clock run on.", Wait),
        Act("wait-for TEXT", "Waits until a visible text contains it.", (game, text) =>
            game.StepUntilClear(() => new Sight().Shows(text) ? null : $"No text has '{text}'. {new Sight()}")),
        Act("wait-gone TEXT", "Waits until none does.", (game, text) =>
            game.StepUntilClear(() => new Sight().Shows(text) ? $"'{text}' is still shown." : null)),
        Act("wait-match PHASE", "Waits until the match is none, preparing, playing or over.", (game, wanted) =>
            game.StepUntilClear(() => MatchView.Now() is var now && now.Phase == wanted ? null : $"It is {now}.")),
        new("arena", "Tells where the hero, its enemies and the tutorial's marker are.", (_, _) => ArenaView.Now()),
        Act("second-press SKILL", "Once skill 1, 2 or 3 is under way, taps its key as soon as its button takes a "
            + "press again; 'SKILL after' waits for the skill's end too. The sounds heard start afresh.", PressAgain),
        new("looks", "Tells the camera's turn, and how each character is drawn.", (_, _) => LooksView.Now()),
        Act("look-at X Z", "Lets go of the hero and puts the camera over a point of the arena, until the hero walks.",
            LookAt),
        Act("wait-voice", "Waits until the headset hears somebody for a good while.", (game, _) => WaitForVoice(game)),
        Act("wait-silence", "Waits until it has heard nobody for a good while.", (game, _) => WaitForSilence(game)),
        Act("patience SECONDS", "Sets the real time that commands wait; 30 at first.", (game, seconds) =>
            game.Patience = TimeSpan.FromSeconds(Number(seconds))),
        new("texts", "Lists the visible texts.", (_, _) => new Sight().Texts()),
        new("controls", "Lists the visible controls.", (_, _) => new Sight().Controls()),
        new("bars", "Lists how full each visible progress bar is, from 0 to 1.", (_, _) => new Sight().Bars()),
        new("layout", "Lists what is cut short or overflows its box, and stays so a few frames later.", (game, _) =>
            LastingLayoutFaults(game)),
        new("match", "Tells how the match stands.", (_, _) => MatchView.Now()),
        Act("see-out", "Goes through the rewards and the end of the match, until the menus are back.", SeeOut),
        new("memory", "Collects the garbage, and tells the memory in use.", (_, _) => MemoryUse.Now()),
        new("account", "Tells what the account has earned.", (_, _) => AccountView.Now()),
        new("errors", "Lists the errors logged so far.", (_, _) => Errors()),
        new("missing", "Lists the effects, sprites and sounds asked for and not found.", (_, _) => MissingIds.All),
        new("heard", "Lists the sounds started since it was last asked, each with the object it plays on.", (_, _) =>
            SoundLog.TakeHeard()),
        new("loops", "Lists the looping sounds that play now.", (_, _) => SoundLog.Loops()),
        new("opened", "Lists the links that the game has opened.", (game, _) => game.Shell.Opened),
        Act("screenshot PATH", "Saves the window as a PNG.", Screenshot),
        new("save-game PATH", "Writes the running match to a file, and tells its length.", (_, path) =>
            SavedGameView.Save(path)),
        Act("mark-saved-game-room", "Marks the room as one that plays a saved game.", (_, _) =>
            SavedGameView.MarkRoom()),
        Act("load-game PATH", "Makes the file the room's saved game, and sends it to the others.", (_, path) =>
            SavedGameView.Load(path)),
        new("saved-game", "Tells what saved game or snapshot the client holds.", (_, _) => SavedGameView.Now()),
        Act("forge-snapshots KIND", "Answers every request for the match with a forged one: cut, unfinished or swollen.", (_, kind) => ForgedSnapshots.Start(kind)),
        new("bench SECONDS", "Plays on as fast as it can, and tells what a frame costs.", (game, seconds) =>
            FrameCosts.Measure(game.Application, TimeSpan.FromSeconds(Number(seconds)))),
        Act("forge-chat TEAM CATEGORY MESSAGE", "Sends a quick-chat command as a tampered client could.", ForgeChat),
        new("monkey SECONDS SEED", "Plays at random for a time of the game's clock; tells what it did.", Monkey),
        Act("quit", "Ends the game, as closing its window does.", (game, _) => game.Application.World.Quit()),
        Act("crash-after-record CODE", "Once the local player's record has gone out with this phase code, freezes "
            + "and ends the game without notice, before it reads another tick. Answers only if it fails.",
            CrashAfterRecord),
    ];

    /// <summary>
    /// Wraps an action that has nothing to tell: the null it returns is left out of the JSON, and
    /// RunScript prints no line for it.
    /// </summary>
    private static DriverCommand Act(string usage, string description, Action<DrivenGame, string> act) =>
        new(usage, description, (game, argument) =>
        {
            act(game, argument);
            return null;
        });

    /// <summary>
    /// Each check overwrites the captured point, so what is returned comes from the last one, which
    /// found no obstacle. No frame runs between that check and the return, so the point still fits
    /// the screen when the caller steps next.
    /// </summary>
    private static Vector2 Aim(DrivenGame game, string target)
    {
        var point = Vector2.Zero;
        game.StepUntilClear(() => Targeting.FindObstacle(target, out point));
        return point;
    }

    /// <summary>Presses in the very frame after aiming, so that a widget that is easing in cannot slip away.</summary>
    private static void Click(DrivenGame game, string target)
    {
        var point = Aim(game, target);
        game.Step(InputEvent.Moved(point), InputEvent.Down(point), InputEvent.Up(point));
    }

    /// <summary>
    /// Does its pressing inside the check itself: each round reads the phase, presses what it can,
    /// and lets StepUntilClear turn a frame before the next reading. If the match is not over at
    /// the first reading it returns at once, even when one is still being played.
    /// </summary>
    private static void SeeOut(DrivenGame game, string _) =>
        game.StepUntilClear(() =>
        {
            if (MatchView.Now().Phase != "over")
                return null;

            // How many steps there are depends on what the match has earned: a new level brings a dialog.
            foreach (var button in (string[])["OK", "Continue"])
            {
                // Asks once instead of calling Aim, because either button may rightly be absent,
                // and Aim would then wait until patience runs out.
                if (Targeting.FindObstacle(button, out var point) is null)
                    game.Step(InputEvent.Moved(point), InputEvent.Down(point), InputEvent.Up(point));
            }

            return $"The match is still over. {new Sight()}";
        });

    /// <summary>Frame by frame, since on a fast clock a window for the second press may be short.</summary>
    private static void PressAgain(DrivenGame game, string arguments)
    {
        // The number becomes an index into Pressable and KeyOfSkill: "3 after" gives (2, true), so
        // key R once the skill has ended, and "1" gives (0, false), so key Q.
        var (skill, isAfter) = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries) switch
        {
            [var number] when int.TryParse(number, out var index) && index is >= 1 and <= 3 => (index - 1, false),
            [var number, "after"] when int.TryParse(number, out var index) && index is >= 1 and <= 3 => (index - 1, true),
            _ => throw new CommandException($"'{arguments}' is not a skill from 1 to 3, perhaps with 'after'."),
        };

        // Set once the skill has been seen running or its button refusing a press. Without it, a
        // button that is still ready because the skill has not begun would count as ready for the
        // second press.
        var hasBegun = false;
        game.StepUntilClear(() =>
        {
            var arena = ArenaView.Now() ?? throw new CommandException("No hero is played.");
            // Tested before hasBegun is updated, so the round that first sees the skill under way
            // cannot end the wait; the earliest that can is the one after it.
            if (hasBegun && arena.Pressable[skill] && !(isAfter && arena.IsBusy))
                return null;

            hasBegun |= arena.IsBusy || !arena.Pressable[skill];
            return $"Skill {skill + 1} takes no second press: {arena}";
        });

        // A window is announced again once its tick is confirmed, which lets go of a press already under way.
        for (var frame = 0; frame < SettleFrames; frame++)
            game.Step();

        // Empties the list of sounds, so that the next "heard" starts with those of this press.
        SoundLog.TakeHeard();
        var key = KeyOfSkill[skill];
        game.Step(InputEvent.KeyDown(key));
        for (var frame = 0; frame < TapFrames; frame++)
            game.Step();

        game.Step(InputEvent.KeyUp(key));
    }

    private static void LookAt(DrivenGame game, string point)
    {
        var (x, z) = (Point(point).X, Point(point).Y);
        // The point's second number is the arena's Z, and the height is 0: "3 -5" becomes (3, 0,
        // -5). Comparing with true makes a missing scene and a refusal by the camera fail alike.
        if (GameScene.ScopeIn(World.Current)?.Rig.SetFreeCam(new Vector3(x, 0, z)) != true)
            throw new CommandException("The camera does not follow a hero, or a skill is being aimed.");

        game.Step();
    }

    private static void Type(DrivenGame game, string text)
    {
        if (!UISystem.IsTyping)
            throw new CommandException("No field has the keyboard.");

        game.Input.Type(text);
        game.Step();
    }

    /// <summary>
    /// "LeftControl+A" brings both keys down in one frame, in the order written, and lifts both in
    /// the next. The names are all parsed before the first frame, so a misspelt one leaves no key
    /// held.
    /// </summary>
    private static void Tap(DrivenGame game, string chord)
    {
        var keys = chord.Split('+').Select(Named<Key>).ToList();
        game.Step([.. keys.Select(InputEvent.KeyDown)]);
        game.Step([.. keys.Select(InputEvent.KeyUp)]);
    }

    /// <summary>Real time for the record to reach the relay, which the connection's own threads send.</summary>
    private static readonly TimeSpan RecordFlight = TimeSpan.FromSeconds(1);

    private static void CrashAfterRecord(DrivenGame game, string code)
    {
        var phase = (int)Number(code);
        game.StepUntilClear(() => ClientInfoScript.ClientRuntimePlayer?.dataFlag == phase
            ? null
            : $"No record with the code {phase} has gone out.");

        // Sleeping on the thread that turns the frames is what freezes the game: no further frame
        // runs, while the connection's threads can go on sending.
        Thread.Sleep(RecordFlight);
        // Ends the process on the spot: no Dispose or finally block runs, and no answer is
        // written.
        Process.GetCurrentProcess().Kill();
    }

    /// <summary>
    /// Counts by the game's clock and not by patience: at a speed of 4, "wait 8" takes about two
    /// real seconds if the frames keep up. Zero or a negative number runs no frame, and a game that
    /// stops ends the wait without an error.
    /// </summary>
    private static void Wait(DrivenGame game, string seconds)
    {
        var end = Time.UnscaledNow + Number(seconds);
        while (Time.UnscaledNow < end && game.Application.IsRunning)
            game.Step();
    }

    /// <summary>
    /// Takes exactly two words, as in "60 7" for sixty seconds with the seed 7. The seed must be a
    /// whole number, while the time may have a fraction.
    /// </summary>
    private static MonkeyRun Monkey(DrivenGame game, string arguments) =>
        arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var seconds, var seed]
        && int.TryParse(seed, out var number)
            ? new Monkey(game, number).Play(Number(seconds))
            : throw new CommandException($"'{arguments}' is not a time and a seed.");

    private static void WaitForVoice(DrivenGame game)
    {
        var packets = 0;
        // The count rises only in rounds that hear a voice and is not reset by silent ones, so the
        // 51st such round ends the wait, whether or not they follow each other.
        game.StepUntilClear(() => HearsVoice(game) && ++packets > StalePackets ? null : "Nobody is heard.");
    }

    /// <summary>
    /// A screen is judged at rest: what is cut short or overflows only on the frame that is looked at, while something
    /// on the screen changes, and is whole a few frames later, is left out. What stays so is reported.
    /// </summary>
    private static List<string> LastingLayoutFaults(DrivenGame game)
    {
        const int Frames = 3;

        var first = new Sight().LayoutFaults();
        for (var frame = 0; frame < Frames && first.Count > 0; frame++)
            game.Step();

        // Compares the faults as text: {A, B} at first and {B, C} three frames later leaves B. A
        // fault whose wording changes in between does not count as the same one.
        return first.Count == 0 ? first : [.. new Sight().LayoutFaults().Intersect(first)];
    }

    /// <summary>
    /// Each voice heard restarts the watch, so a full second of quiet must pass after the last one,
    /// or after the command begins when nobody speaks. Patience has to be longer than that second
    /// for the command to succeed.
    /// </summary>
    private static void WaitForSilence(DrivenGame game)
    {
        var quiet = Stopwatch.StartNew();
        game.StepUntilClear(() =>
        {
            if (HearsVoice(game))
                quiet.Restart();

            return quiet.Elapsed < LongestPause ? "Somebody is still heard." : null;
        });
    }

    /// <summary>
    /// The null from a missing headset becomes an exception, so both waits fail on their first
    /// check instead of running out of patience.
    /// </summary>
    private static bool HearsVoice(DrivenGame game) =>
        game.Headset?.HearsVoice() ?? throw new CommandException("Listening needs --headset.");

    private static List<string> Errors() =>
        [.. Log.Entries.Where(entry => entry.Level == LogLevel.Error).Select(e => $"{e.Message}\n{e.StackTrace}")];

    private static void ForgeChat(DrivenGame game, string fields)
    {
        // Parsing as bytes sets the range: "1 0 255" passes and "1 0 256" fails. Whether the game
        // knows the values is not checked here, so they go out as given.
        if (fields.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var team, var category, var message]
            || !byte.TryParse(team, out var notifiedTeam) || !byte.TryParse(category, out var type)
            || !byte.TryParse(message, out var index))
            throw new CommandException("A chat needs a team, a category and a message, each from 0 to 255.");

        var runner = MatchView.RunnerIn(World.Current) ?? throw new CommandException("No match is running.");
        runner.SendCommand(new QuickCommunicationCommand
        {
            notifiedTeam = notifiedTeam,
            communicationTypeIdx = type,
            communicationIdx = index,
        });
        game.Step();
    }

    private static void Screenshot(DrivenGame game, string path)
    {
        // An empty path would make FileInfo throw an ArgumentException, which Obey does not catch,
        // so it is turned into an answer here.
        if (path.Length == 0)
            throw new CommandException("A screenshot needs a path.");

        byte[]? picture = null;
        game.Application.TakeScreenshot(ImageFormat.Png, taken => picture = taken);
        game.Step();

        var file = new FileInfo(path);
        file.Directory?.Create();
        // The arguments are evaluated before the call, so without a picture no file is made or
        // overwritten, though its folder may have been created.
        File.WriteAllBytes(file.FullName, picture ?? throw new CommandException("There is no window to take."));
    }

    /// <summary>
    /// Reads by the invariant culture, so "0.5" does not depend on the machine's language. NaN and
    /// infinities are refused: a wait until infinity would not end, and one until NaN would end at
    /// once.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new CommandException($"'{text}' is not a number.");

    /// <summary>
    /// Serves window pixels as well as the arena point of "look-at". Runs of spaces count as one,
    /// but there must be exactly two numbers.
    /// </summary>
    private static Vector2 Point(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var x, var y]
            ? new Vector2(Number(x), Number(y))
            : throw new CommandException($"'{text}' is not a point.");

    /// <summary>
    /// Looks the name up first because Enum.Parse alone would also take numbers such as "7" and
    /// lists joined by commas. Case and surrounding spaces do not matter, so "leftcontrol + a"
    /// works as a chord.
    /// </summary>
    private static T Named<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(name.Trim(), StringComparer.OrdinalIgnoreCase)
            ? Enum.Parse<T>(name, ignoreCase: true)
            : throw new CommandException($"'{name}' is none of {string.Join(", ", Enum.GetNames<T>())}.");
}
