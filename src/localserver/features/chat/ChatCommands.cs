using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Sunvoyage.LocalServer;

/// <summary>Hands out chat keys, and takes the sockets of players who hold one. A key is kept as its digest only.</summary>
[RowSet("chat_key", Key = "", Private = true)]
internal static class ChatCommands
{
    private const int LargestMessage = 16 << 10;

    // The game renews its key after six hours; the hour on top spares it a refusal at the very edge.
    private const int KeyLifetime = 7 * 3600;

    /// <summary>
    /// The game finds the key in its personal row, which this reply alone carries it in; once the row comes again
    /// without it, the game asks for a new one.
    /// </summary>
    [Command]
    private static void ChatKeyReset(Call call)
    {
        var key = RandomNumberGenerator.GetHexString(48, lowercase: true);
        var held = call.Player["chat_key"].Only;
        (held["digest"], held["time"]) = (Digest(key), call.Now);
        call.Send(call.Player.Personal, new() { ["chat_key"] = key, ["chat_key_time"] = call.Now });
    }

    // Saves from before keys were kept as digests hold them in the personal row.
    [On(Moment.GetMe)]
    private static void ForgetKeyInTheClear(Call call)
    {
        if (call.Player.Personal["chat_key"] is not null)
            (call.Player.Personal["chat_key"], call.Player.Personal["chat_key_time"]) = (null, null);
    }

    /// <summary>The first message must be a valid "auth", or the socket is closed.</summary>
    [Route("/chat")]
    private static async Task Chat(HttpContext http, GameServer server)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        var buffer = new byte[LargestMessage];
        if (await Receive(socket, buffer, http.RequestAborted) is not { } auth || server.WithWorld(world => Admit(world, auth)) is not { } member)
            return;

        server.Chat.Enter(member);
        var sending = member.Deliver(socket, http.RequestAborted);
        try
        {
            while (await Receive(socket, buffer, http.RequestAborted) is { } message)
                server.Chat.Handle(member, message);
        }
        finally
        {
            server.Chat.Leave(member);
            await sending;
        }
    }

    private static ChatMember? Admit(World world, JsonObject auth)
    {
        if ($"{auth["c"]}" != "auth" || !int.TryParse($"{auth["userId"]}", out var id) || world.FindPlayer(id) is not { } player)
            return null;

        var key = player["chat_key"].Only;
        var (held, offered) = (Encoding.UTF8.GetBytes(key.Text("digest")), Encoding.UTF8.GetBytes(Digest($"{auth["key"]}")));
        var fresh = world.Now - key.Long("time") <= KeyLifetime;
        var user = player.DefaultRow;
        return fresh && key.Exists && CryptographicOperations.FixedTimeEquals(held, offered)
            ? new($"{id}", user.Text("name"), user.Text("image"), user.Int("alliance"), $"{auth["host_name"]}")
            : null;
    }

    private static string Digest(string key) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(key)));

    /// <summary>Null when the socket has closed, or sent something that is no JSON object or is too large.</summary>
    private static async Task<JsonObject?> Receive(WebSocket socket, byte[] buffer, CancellationToken aborted)
    {
        try
        {
            for (var length = 0; length < buffer.Length;)
            {
                var piece = await socket.ReceiveAsync(buffer.AsMemory(length), aborted);
                length += piece.Count;
                if (piece.EndOfMessage)
                    return JsonText.TryParse(Encoding.UTF8.GetString(buffer, 0, length)) as JsonObject;
            }
        }
        catch (Exception fault) when (fault is WebSocketException or OperationCanceledException)
        {
        }

        return null;
    }
}
