/*
 * Tests chat over live sockets, with real time passing between a send and its arrival. One test
 * runs two game drivers at once, the guest connecting to the server that the host's driver holds;
 * two completion sources tell the guest when to start and the host when it may stop. The other
 * takes a server down and up, then spoils the chat key. Both enter the room through Join and wait
 * with Await, which runs stage frames until a condition holds.
 */
using Sunvoyage.Playtest;

namespace Sunvoyage.Tests;

public sealed class ChatTests
{
    private static bool IsConnected => SocketManager.ConnectionState == SocketManager.ConnectionStateType.Connected;

    [Fact]
    public async Task Two_clients_meet_in_a_room_and_exchange_a_line_and_a_peer_message_whose_sender_the_hub_names()
    {
        var address = new TaskCompletionSource<Uri>();
        var guestIsDone = new TaskCompletionSource();
        // The host blocks its thread until the guest is done, so it gets a long-running one of its
        // own.
        var host = Task.Factory.StartNew(() => Isolated.Run(() =>
        {
            using var game = new Driver(seed: 1);
            game.Run("lobby");
            var room = Join();
            room.send("Ahoy!");
            // Sent straight after the first line, this one is dropped, which is why the host later
            // expects only two lines.
            room.send("Too soon after the last");
            // The host's line must be in the room before the address is given out, because the
            // guest expects to find exactly that line on joining.
            Await(() => room.buffer.Count > 0);
            address.SetResult(game.Host.Address);

            Await(() => room.buffer.Count > 1 && SocketManager.P2PHistory.Count > 0);
            Assert.Equal(["Ahoy!", "Hello!"], room.buffer.Select(quote => quote.message));
            var (wave, hello) = (SocketManager.P2PHistory[0], room.buffer.Last());
            // The guest asked for the type System, yet the line arrives as User. The peer
            // message's false name and picture are replaced in the same way.
            Assert.Equal(SocketManager.Quote.MessageType.User, hello.messageType);
            Assert.Equal(("wave", hello.userId, hello.from), (wave.cmd, wave.fromId, wave.from!.name));
            Assert.StartsWith($"https://{Config.HostName}/", Values.ToText(wave.msg["_p"]));
            // The guest plays on this driver's server, which is disposed when the block ends, so
            // the host has to outlast it.
            Await(() => guestIsDone.Task.IsCompleted);
        }), TaskCreationOptions.LongRunning);

        // If the host fails before giving its address, the inner task is the host's and awaiting
        // it throws. Waiting for the address alone would hang.
        await await Task.WhenAny(host, address.Task);
        var server = await address.Task;
        Isolated.Run(() =>
        {
            using var game = new Driver(new() { Server = server }, seed: 2);
            game.Run("until contextWelcome");
            var room = Join();
            var greeting = Assert.Single(room.buffer);
            Assert.NotEqual(Game.Me.id, greeting.userId);
            room.send("Hello!", new() { ["send_type"] = "System" });
            // Minus one marks that no reply has come yet, since a reply could also report 0.
            var sent = -1;
            var claims = new Dictionary<string, object?> { ["_n"] = "The Captain", ["_p"] = "https://elsewhere.example/face.png" };
            SocketManager.P2PSendMessage([greeting.userId, "999"], "wave", claims, sendCallback: reply => sent = reply.sent);
            Await(() => sent >= 0);
            // Two ids were addressed, but only the host's is counted as sent to.
            Assert.Equal(1, sent);
            guestIsDone.SetResult();
        });
        await host;
    }

    [Fact]
    public void A_wrong_key_is_refused_a_dropped_socket_comes_back_and_the_key_is_never_logged() => Isolated.Run(() =>
    {
        using var online = new Online();
        new Node().Add<SocketManager>();
        Join();
        var key = Game.Me.personal.getString("chat_key");

        online.Host.Down();
        Await(() => !IsConnected);
        // The rooms are emptied when the socket drops, so the next Join cannot be satisfied by the
        // old room.
        Assert.Empty(SocketManager.ChatRooms);
        online.Host.Up();
        Join();

        // The socket is still open under the right key, so it is closed below to make the game
        // connect again with the wrong one.
        Game.Me.personal["chat_key"] = "wrong";
        var closes = 0;
        SocketManager.OnConnectionStateChanged += state =>
        {
            if (state == SocketManager.ConnectionStateType.Connected)
                SocketManager.ChatRoomJoin(1);
            else
                closes++;
        };
        SocketManager.OnChatRoomJoined += _ => Assert.Fail("A wrong key got into a room.");
        SocketManager.Close();
        Await(() => closes > 3);

        _ = new Server.ErrorLog("a fault", 0, null);
        Online.Settle();
        var seen = online.Controls.TakeSeen();
        // The key is reset once in the whole test, however many times the socket closed.
        Assert.Single(seen, command => command.Name == "ChatKeyReset");
        Assert.DoesNotContain(Stage.Logged.Select(entry => entry.Message).Concat(seen.SelectMany(command => command.Fields.Values)), text => text.Contains(key));
    });

    private static SocketManager.ChatRoom Join()
    {
        Await(() => IsConnected);
        SocketManager.ChatRoomJoin(1);
        Await(() => SocketManager.ChatRooms.Count > 0);
        return SocketManager.ChatRooms.Values.Single();
    }

    // A socket's messages come in their own time, so this is the one kind of test that has to wait for real.
    private static void Await(Func<bool> condition)
    {
        // The condition is checked before the first frame, so one that already holds returns at
        // once. Frames must run between checks for the game to handle what arrived, and after two
        // minutes the test fails instead of hanging.
        for (var patience = System.Diagnostics.Stopwatch.StartNew(); !condition(); Thread.Sleep(2))
        {
            Assert.True(patience.Elapsed < TimeSpan.FromMinutes(2), "Nothing came over the socket.");
            Stage.Frames();
        }
    }
}
