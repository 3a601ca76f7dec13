using System.Text.RegularExpressions;

namespace Sunvoyage.LocalServer;

/// <summary>Remembers which tutorials a player has seen, and how far each was played.</summary>
[RowSet("tutorial_steps", Key = "name", Private = true)]
internal static partial class TutorialCommands
{
    /// <summary>The key becomes a personal value, so it must begin with "seen_" or be a tutorial that the server knows.</summary>
    [Command]
    private static void TutorialSeen(Call call)
    {
        var key = call.Text("tutorial", maxLength: 80);
        Refusal.If(!SeenKey().IsMatch(key) && !IsKnown(call, key), "not a tutorial's key");
        call.Player.Personal[key] = 1;
    }

    [Command]
    private static void TutorialStep(Call call)
    {
        var name = call.Text("tutorial", maxLength: 80);
        Refusal.If(!IsKnown(call, name), "unknown tutorial");
        var progress = call.Player["tutorial_steps"][name];
        progress["step"] = call.Int("step");
        progress["variant"] = call.Int("variant", min: -1);
    }

    private static bool IsKnown(Call call, string name) => call.Tables["server_tutorials"].Any(row => row.Text("name") == name);

    [GeneratedRegex(@"^seen_[A-Za-z0-9_.]+\z")]
    private static partial Regex SeenKey();
}
