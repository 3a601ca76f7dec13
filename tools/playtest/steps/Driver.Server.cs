/*
 * Alters the local server while the game runs against it: the player's rows, and how later
 * commands are answered. Give goes through Change, which edits the player and then steps the game
 * until it has fetched the rows, so the next step sees both sides updated. Server only sets
 * switches and steps no frames itself.
 */
using System.Globalization;
using Sunvoyage.LocalServer;

namespace Sunvoyage.Playtest;

public sealed partial class Driver
{
    /// <summary>Sets a balance; the currency is its number or its name.</summary>
    [Step]
    public void Give(string currency, int amount)
    {
        if (!Enum.TryParse(currency, ignoreCase: true, out LocalServer.Currency known))
            throw new StepFailure($"there is no currency '{currency}'");

        Change(player => player[known]["amount"] = amount);
    }

    /// <summary>Changes the player on the server, and has the game fetch the rows.</summary>
    public void Change(Action<LocalServer.Player> change)
    {
        RunUntil(() => Game.Me is not null, LongestWait, "nobody has signed in");
        Host.Server.WithPlayer(change);
        var answered = false;
        // The callback sets the flag while RunUntil below steps the game, so the request must
        // start first.
        _ = new ServerBase.GetMe(_ => answered = true, true);
        RunUntil(() => answered, LongestWait, "the rows have not come");
        Frames(2);
    }

    [Step]
    public void Server(string action, string? command = null)
    {
        // Action and argument are matched together, so "down" with an argument, or "slow" with
        // something that is no number, ends in the usage failure.
        switch (action, command)
        {
            case ("slow", not null) when float.TryParse(command, CultureInfo.InvariantCulture, out var seconds):
                // Kept in whole frames: less than half a frame rounds to no latency.
                Http.LockstepLatency = (int)MathF.Round(seconds * FramesPerSecond);
                break;
            case ("down", null): Host.Down(); break;
            case ("up", null): Host.Up(); break;
            case ("ban", null): Controls.Banned = true; break;
            case ("outdated", null): Controls.Outdated = true; break;
            case ("refuse" or "garble" or "lose" or "lose-then-refuse", not null):
                // Without its hyphens "lose-then-refuse" can match an enum name, case aside.
                Controls.Plan(Enum.Parse<Mishap>(action.Replace("-", ""), ignoreCase: true), command);
                break;
            // Seeding from _seed restarts the same random sequence each time this is set.
            case ("flaky", not null) when double.TryParse(command, CultureInfo.InvariantCulture, out var chance)
                && chance is >= 0 and <= 1:
                Controls.Flaky(chance, new Random(_seed));
                break;
            case ("steady", null): Controls.Flaky(0, new Random(_seed)); break;
            default:
                throw new StepFailure("the step is: server down|up|ban|outdated|steady, server slow SECONDS, server flaky CHANCE, "
                    + "or server refuse|garble|lose|lose-then-refuse CMD");
        }
    }
}
