using System.Globalization;
using System.Runtime.InteropServices;
using Kelir.Client.Core;
using Kelir.Client.Online;
using Kelir.Engine.Hosting;

namespace Kelir.Client.Menus;

/// <summary>Lays out the two kinds of bug report, with the facts about the machine that both carry.</summary>
internal static class ReportCards
{
    private static ProfileData Profile => GameManager.Instance.Player.playerData.profileData;

    private static string Today => Time.Provider.GetLocalNow().Date.ToString(CultureInfo.CurrentCulture);

    public static TrackerCard ForPlayer(string title, string description) =>
        new(title, Describe($"```\n{description}\n{Profile.PrintPretty()}```\n"), Today);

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
