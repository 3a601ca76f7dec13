/*
 * Tries the limits on what clients may send, once at the chat hub directly and once over HTTP. The
 * chat test passes messages for two members and follows the number of open rooms. The other
 * accepts a gift through the test server, then starts a host on the same options and asks it for
 * the account's accepted requests with different tokens.
 */
using System.Text.Json.Nodes;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>What a client sends the local server cannot grow it without end, nor read another's account.</summary>
[OneAtATime]
public sealed class OutsideInputTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    [Fact]
    public void Chat_rooms_are_bounded_in_name_and_number_and_close_when_they_empty()
    {
        var hub = _server.Server.Chat;
        var member = new ChatMember("1001", "Ann", "", 0, "social");
        var other = new ChatMember("1002", "Bob", "", 0, "social");
        hub.Enter(member);
        hub.Enter(other);
        void Join(ChatMember who, string channel) =>
            hub.Handle(who, new JsonObject { ["c"] = "chatJoin", ["id"] = 1, ["channel"] = channel });

        // A name of 65 characters opens no room.
        Join(member, new string('x', 65));
        Assert.Equal(0, hub.RoomCount);
        for (int room = 0; room < 100; room++)
            Join(member, $"room{room}");
        // Of 100 joins by one member, 8 take effect, room0 to room7.
        Assert.Equal(8, hub.RoomCount);

        // The standing room of the table keeps its quotes when it empties; the others close.
        Join(other, "harbour");
        Join(other, "room0");
        for (int room = 0; room < 8; room++)
            hub.Handle(member, new JsonObject { ["c"] = "chatDepart", ["id"] = 1, ["channel"] = $"room{room}" });
        // Left open are room0, where the other member still is, and harbour.
        Assert.Equal(2, hub.RoomCount);
        hub.Leave(other);
        // room0 closes with its last member, and harbour stays though empty.
        Assert.Equal(1, hub.RoomCount);
    }

    [Fact]
    public async Task The_accepted_requests_of_an_account_are_told_only_to_the_holder_of_its_token()
    {
        _server.SignIn(("DeviceID", "first-device"), ("Facebook", "42"));
        long day = (long)_server.Send("GetMe")["time"]! / World.SecondsPerDay;
        Assert.Equal(1, _server.Send("FacebookGiftAccept", new { requestId = $"{day}_0_42" }).Code);
        using var host = ServerHost.Start(_server.Options);
        // Goes straight to the host even where the machine has a proxy set.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = host.Address };

        async Task<(int, string)> Ask(string? token)
        {
            // A null token sends no form at all, while an empty one sends the field without a
            // value; the two are checked apart below.
            var form = token is null ? null : new FormUrlEncodedContent([new("access_token", token)]);
            var answer = await client.PostAsync("social/42/accepted", form);
            return ((int)answer.StatusCode, await answer.Content.ReadAsStringAsync());
        }

        Assert.Equal((200, $"{day}_0_42"), await Ask(_server.Options.Accounts.Issue("Facebook", "42")));
        // This token is properly issued but belongs to account 43, so it opens nothing of 42's.
        Assert.Equal(403, (await Ask(_server.Options.Accounts.Issue("Facebook", "43"))).Item1);
        Assert.Equal(403, (await Ask("")).Item1);
        Assert.NotEqual(200, (await Ask(null)).Item1);
        Assert.NotEqual(200, (int)(await client.GetAsync("social/42/accepted")).StatusCode);
    }
}
