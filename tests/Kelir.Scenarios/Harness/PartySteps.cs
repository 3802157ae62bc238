namespace Kelir.Scenarios;

/// <summary>What players do to find each other. Each step starts and ends on the main menu unless it says so.</summary>
internal static class PartySteps
{
    private const string OwnNamePrefix = "You are ";

    extension(Scenario scenario)
    {
        /// <summary>Starts one new player for each name, and waits until all are on the main menu.</summary>
        public Task<Player[]> SignInPlayers(params string[] names) =>
            Task.WhenAll(names.Select(name => scenario.SignInPlayer(name)));

        /// <summary>Starts the server and one new player on it, who ends on the main menu.</summary>
        public async Task<Player> StartWithPlayer(string name)
        {
            await scenario.StartServer();
            return await scenario.SignInPlayer(name);
        }

        public async Task<Player> SignInPlayer(string name, params string[] options)
        {
            var player = scenario.StartPlayer(name, window: null, options);
            await player.SignInAsNewPlayer(name);
            return player;
        }
    }

    extension(Player player)
    {
        public async Task Befriend(Player other)
        {
            await player.AskFriendship(other);
            await other.Click("Requests", "Refresh", "Accept", "Back");
            await player.Click("Refresh", "Back");
        }

        /// <summary>Sends a friend request, and ends on the friends screen while the other is on theirs.</summary>
        public async Task AskFriendship(Player other)
        {
            await other.Click("Friends");
            await other.WaitFor(OwnNamePrefix);
            var name = (await other.Texts()).Single(text => text.StartsWith(OwnNamePrefix, StringComparison.Ordinal));
            var parts = name[OwnNamePrefix.Length..].Split('#');

            await player.Click("Friends", "Search");
            await player.Fill("Name or player ID", parts[0]);
            await player.Fill("Tag", parts[1]);

            // A click waits for the loading overlay to go, so the one after a request proves it answered.
            await player.Click("Find by Name", "Add Friend", "Refresh");
        }

        /// <summary>Ends in the party lobby, as the leader of a party of one.</summary>
        public async Task OpenPartyLobby()
        {
            await player.Click("Play", "Online Match");
            await player.WaitFor("Find Match");
        }

        /// <summary>Starts and ends in the party lobby.</summary>
        public Task Invite(string friendName) => player.Click("Invite", $"{friendName} > Send Invite", "OK", "Close");

        public Task AcceptInvitation() => player.Click("Invitation", "Accept");

        /// <summary>Waits until the friends screen shows that friend online, the only one there.</summary>
        public async Task SeeOnline(string friendName)
        {
            // The screen opens on the tab that was left open, and its title is "Friends" too.
            await player.Click("Friends", "Requests > Friends", "Refresh");
            await player.WaitFor(friendName);
            var seen = await player.Texts();
            Assert.True(seen.Contains("Online"), string.Join(" | ", seen));
            await player.Click("Back");
        }

        /// <summary>Befriends and invites the other player. Both end in the party lobby.</summary>
        public async Task FormPartyWith(Player member, string memberName)
        {
            await player.Befriend(member);
            await player.LeadPartyWith(member, memberName);
        }

        /// <summary>Invites a friend. Both end in the party lobby.</summary>
        public async Task LeadPartyWith(Player member, string memberName)
        {
            await player.OpenPartyLobby();
            await player.Invite(memberName);
            await member.AcceptInvitation();
            await member.WaitFor("Waiting for the leader");
        }
    }
}
