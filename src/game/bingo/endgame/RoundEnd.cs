namespace Sunvoyage;

/// <summary>
/// The report of a round's tallies, kept on the device from the moment the round ends until the server has answered it:
/// a round closed unanswered is reported again at the next start. A refusal is tried again as a lost reply is, since the
/// answer to an earlier attempt that did count may have been lost; the server knows the same round reported twice and
/// pays it once.
/// </summary>
internal static class RoundEnd
{
    private const string PendingFile = "/roundEnd.json";
    private const string PlayerKey = "player";

    // The pipeline's own ladder: the next frame, then 1 s and 4 s.
    private static readonly float[] RetryDelays = [0, 1, 4];

    private static readonly string[] Keys =
        ["zoneType", "numCards", "numBingos", "numChests", "numCoins", "numDaubs", "ultra_multiplierType"];

    private static readonly List<Action> _AfterStart = [];
    private static readonly Action WatchForLobby = watchForLobby;

    /// <summary>
    /// Writes the tallies down, so that a close before they are reported (during the round's last ad, or while a power-up
    /// still waits for its answer) leaves them to the next start. The order of the values is that of the round's end.
    /// </summary>
    public static void Keep(params int[] tallies)
    {
        var pending = Keys.Zip(tallies).ToDictionary(pair => pair.First, pair => (object?)pair.Second);
        pending[PlayerKey] = Game.Me?.id;
        try
        {
            DataFolder.WriteText(PendingFile, Json.Write(pending));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The round is still reported now; only a close before the answer would lose it.
            Log.Warning($"Cannot keep the end of the round: {error.Message}");
        }
    }

    /// <summary>Writes the tallies down, then reports them; <paramref name="answered"/> gets the last reply.</summary>
    public static void Report(int[] tallies, Action<ServerRequest> answered)
    {
        Keep(tallies);
        post(tallies, 0, answered);
    }

    /// <summary>At the start, once signed in: reports the round that the last run left unanswered, and tells the player.</summary>
    public static void ReportLeftOver()
    {
        if (read() is not { } tallies || tallies.Player != Game.Me?.id)
        {
            AfterStart(OfferUnopenedChests);
            return;
        }

        Log.Info("The end of the last round has no answer yet; it is reported again.");
        post(tallies.Tallies, 0, reply => AfterStart(() =>
            ModalMessage.Make(reply.code == 1 ? Localization.earlierRoundPaid : Localization.earlierRoundNotAccepted)
                .onClose += OfferUnopenedChests));
    }

    // The server discards the chests left shut when the next round begins, so a start shows those that the last run left.
    private static void OfferUnopenedChests()
    {
        if (Wallet.Amount(Wallet.Chests) > 0 && Game.Context?.Name != Hall.ContextName)
            ModalChestOpen.Make(1);
    }

    /// <summary>Runs once the player has passed the welcome screen, which covers the dialogs, and stands in the lobby.</summary>
    private static void AfterStart(Action show)
    {
        _AfterStart.Add(show);
        if (_AfterStart.Count == 1)
            WatchForLobby();
    }

    // Looks again each frame, always with the same delegate, so that the wait allocates nothing while the screen stands.
    private static void watchForLobby()
    {
        if (_AfterStart.Count == 0)
            return;

        if (MainScreenManager.Current is not { screen: MainScreenManager.Screen.Lobby } && Game.Context?.Name != "contextMain")
        {
            Game.WaitOneFrame(WatchForLobby);
            return;
        }

        List<Action> shows = [.. _AfterStart];
        _AfterStart.Clear();
        shows.ForEach(show => show());
    }

    private static void post(int[] t, int attempt, Action<ServerRequest> answered) =>
        _ = new Server.GameEnd(t[0], t[1], t[2], t[3], t[4], t[5], t[6], reply =>
        {
            if (reply.code != 1 && attempt < RetryDelays.Length)
            {
                Game.DelayedCallback(() => post(t, attempt + 1, answered), RetryDelays[attempt]);
                return;
            }

            // Paid, or refused for good: either way the server has settled the round.
            forget();
            answered(reply);
        });

    // Whose round it was: another player signed in on this device leaves it for its own player's next start.
    private static (int[] Tallies, string? Player)? read()
    {
        try
        {
            if (!DataFolder.Exists(PendingFile))
                return null;

            if (Json.ParseMap(DataFolder.ReadText(PendingFile)) is { } map
                && Keys.All(key => map.GetValueOrDefault(key) is { } value && Values.TryConvert(value, typeof(int), out _)))
            {
                return ([.. Keys.Select(key => Values.ToInt32(map[key]))],
                    map.GetValueOrDefault(PlayerKey) is { } player ? Values.ToText(player) : null);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the end of the last round: {error.Message}");
            return null;
        }

        Log.Warning("The kept end of the last round cannot be read; it is dropped.");
        forget();
        return null;
    }

    private static void forget()
    {
        try
        {
            DataFolder.Delete(PendingFile);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot drop the end of the round: {error.Message}");
        }
    }
}
