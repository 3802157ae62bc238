using System.Globalization;
using System.Runtime.InteropServices;
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Engine.Hosting;

namespace Kelir.Client.Menus;

/// <summary>Lays out the two kinds of bug report, with the facts about the machine that both carry.</summary>
internal static class ReportCards
{
    private const char Backtick = '`';

    /// <summary>The shortest fence that opens a code block.</summary>
    private const int FenceLength = 3;

    private static ProfileData Profile => GameManager.Instance.Player.playerData.profileData;

    private static string Today => Time.Provider.GetLocalNow().Date.ToString(CultureInfo.CurrentCulture);

    public static TrackerCard ForPlayer(string title, string description) =>
        new(title, Describe(Quote($"{description}\n{Profile.PrintPretty()}")), Today);

    /// <summary>
    /// Puts text into a code block that nothing in the text can close: the fence is longer than any run of backticks
    /// in it, so what a player types stays his words and never becomes a heading or a list of the report.
    /// </summary>
    /// <param name="text">Ends with a line break, so that the closing fence stands on a line of its own.</param>
    public static string Quote(string text)
    {
        var (longest, run) = (0, 0);
        foreach (var character in text)
        {
            run = character == Backtick ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        var fence = new string(Backtick, Math.Max(FenceLength, longest + 1));
        return $"{fence}\n{text}{fence}\n";
    }

    public static TrackerCard ForErrors(string errorLog) => new(
        $"Error Report {Profile.displayName} {Profile.displayNameTag}",
        Describe($"{Profile.PrintPretty()}___\n###Error Log\n{errorLog}\n"),
        Today);

    private static string Describe(string body)
    {
        var megabytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20;
        var seconds = (float)Time.UnscaledNow;

        return string.Create(CultureInfo.InvariantCulture, $"""
            #Demo {Services.Version}
            ___
            ###System Information
            - {RuntimeInformation.OSDescription}
            - {RuntimeInformation.ProcessArchitecture}, {Environment.ProcessorCount} cores
            - {megabytes} MB
            - {Application.Current.Window.Graphics.Description}
            - Desktop ({RuntimeInformation.RuntimeIdentifier})

            ___
            ###User Description
            {body}___
            ###Other Information
            Playtime: {MathF.Floor(seconds / 60)} m {seconds % 60} s

            """);
    }
}
