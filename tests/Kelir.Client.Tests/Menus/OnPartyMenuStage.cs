using Kelir.Engine.Content;
using Kelir.Net.Party;
using Kelir.Net.Transport;

namespace Kelir.Client.Tests.Menus;

/// <summary>The menus with a party client whose network never answers, so that a test says what the party holds.</summary>
public abstract class OnPartyMenuStage : OnClientStage
{
    private protected OnPartyMenuStage()
    {
        var opening = new ContentLibrary(FolderSource.Baked).Initialize();
        Stage.StepUntil(() => opening.IsDone);
        Services.Party = new PartyClient(() => new TaskCompletionSource<Admission>().Task);
        var root = Stage.World.Persistent;
        root.AddChild(new SceneObject()).AddComponent(new GameManager());
        root.AddChild(new SceneObject()).AddComponent(new GamePartyClient());
        root.AddChild(UIMenuManager.Create());
        Menus = UIMenuManager.Instance;
    }

    private protected UIMenuManager Menus { get; }
}
