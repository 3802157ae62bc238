/*
 * Brings up the sound, the server and the client in the order they need each other: the client's
 * options take the server's address, so the server must exist first, and disposal ends the client
 * before what it uses.
 */
using Kelir.Client;
using Kelir.Client.Core;
using Kelir.Desktop;
using Kelir.Engine.Audio;
using Kelir.Engine.Hosting;

namespace Kelir.Driver;

/// <summary>Starts the game as the desktop program does, but in silence and on the driver's clock.</summary>
internal sealed class GameBoot : IDisposable
{
    private readonly AudioEngine audio;
    private readonly GameServer server;
    private readonly KelirGame game;

    public GameBoot(Application application, DriverOptions options, Headset? headset)
    {
        // One headset fills both audio roles, or null does when there is none.
        audio = new AudioEngine(headset, headset);
        SoundLog.Listen(audio);
        server = new GameServer(options.Server, options.DataFolder, options.Clock);
        game = new KelirGame(application, new GameOptions(options.DataFolder, server.Address)
        {
            IsDebugBuild = !options.Release,
            UseBackend = !options.Guest,
            StoreLink = options.StoreLink,
            CommunityLink = options.CommunityLink,
        });
    }

    public void Dispose()
    {
        game.Dispose();
        audio.Dispose();
        server.Dispose();
    }
}
