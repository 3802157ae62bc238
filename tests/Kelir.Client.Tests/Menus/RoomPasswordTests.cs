using Kelir.Engine.Input;

namespace Kelir.Client.Tests.Menus;

/// <summary>The prompt for the password of a custom room, typed at the keyboard as a player types it.</summary>
public sealed class RoomPasswordTests : OnClientStage
{
    private readonly List<string> tries = [];
    private readonly CustomLobbyPassword prompt = new();

    public RoomPasswordTests()
    {
        Stage.World.Persistent.AddChild(new Canvas("Rooms", CanvasOrder.Menus) { prompt });
        Stage.LayOut();
        prompt.AttemptToJoinRoom(tries.Add);
        Stage.LayOut();
    }

    /// <summary>
    /// Enter takes the keyboard from the field. A player told that the password is wrong types it again at once, and
    /// that try reaches the room in place of the wrong one, not after it.
    /// </summary>
    [Fact]
    public void After_a_wrong_password_the_next_one_is_typed_over_it_and_sent_with_Enter()
    {
        TypeAndEnter("wrong");
        Assert.Equal(["wrong"], tries);

        prompt.ShowWrongPassword();
        Stage.LayOut();
        Assert.True(All<Label>(prompt).Single(label => label.Text == "Wrong password").ActiveInHierarchy);

        TypeAndEnter("kunci");
        Assert.Equal(["wrong", "kunci"], tries);
        Assert.True(prompt.ActiveInHierarchy, "The prompt waits for the room's answer.");
    }

    private void TypeAndEnter(string text)
    {
        Keys.Type(text);
        Keys.Send(InputEvent.KeyDown(Key.Enter), InputEvent.KeyUp(Key.Enter));
        InputSystem.BeginFrame();
        UISystem.ProcessInput();
        Stage.LayOut(2);
    }
}
