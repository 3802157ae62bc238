using Kelir.Engine.Audio;
using Kelir.Engine.Content;
using Kelir.Engine.Hosting;
using Kelir.Engine.Storage;
using Kelir.Lockstep.Assets;
using Kelir.Net.Party;
using Kelir.Net.Rooms;
using Kelir.Simulation;

namespace Kelir.Client.Core;

/// <summary>The devices and network clients of the run. <see cref="KelirGame"/> sets them up before all else.</summary>
public static class Services
{
    public static GameOptions Options { get; internal set; } = null!;

    public static Preferences Preferences { get; internal set; } = null!;

    public static BackendClient Backend { get; internal set; } = null!;

    public static RoomClient Rooms { get; internal set; } = null!;

    public static PartyClient Party { get; internal set; } = null!;

    /// <summary>For downloads and uploads. It has no time limit of its own.</summary>
    public static HttpClient Http { get; internal set; } = null!;

    public static Application App => Application.Current;

    public static AudioEngine Audio => AudioEngine.Current;

    /// <summary>The downloadable content, which exists once the start-up screen has opened it.</summary>
    public static ContentLibrary Content => ContentLibrary.Current;

    public static AssetDatabase Assets => SimulationContent.Assets;

    public static string Version { get; } = typeof(Services).Assembly.GetName().Version!.ToString(fieldCount: 3);

    public static bool IsDebugBuild => Options.IsDebugBuild;

    /// <summary>Whether our server answers, which is all of the internet that the game needs.</summary>
    public static bool IsInternetReachable => Reachability.IsReachable;

    internal static ReachabilityProbe Reachability { get; set; } = null!;
}
