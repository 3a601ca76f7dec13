using System.Diagnostics.CodeAnalysis;

namespace Sunvoyage;

public sealed partial class ServerRequest
{
    internal const string BadReply = "Error parsing server response";

    private static readonly Queue<Dictionary<string, object?>> _ProcessReponsesQueue = [];
    private static int _ProcessResponsesPause;

    public static event Action? OnOldVersion;

    /// <summary>Raised with the reason and the end of the ban in server seconds, -1 for no end.</summary>
    public static event Action<string, long>? OnUserBanned;

    public static bool ProcessResponsesPaused => _ProcessResponsesPause > 0;

    internal bool IsErrorReport => method == "ErrorLog";

    private static bool InEditor => Config.HardwarePlatform == PublishingEngine.HardwarePlatform.Editor;

    public static void DispatchOldVersion() => OnOldVersion?.Invoke();

    public static void DispatchUserBanned(string reason, long banTime) => OnUserBanned?.Invoke(reason, banTime);

    /// <summary>
    /// Holds back the instructions of replies, though not their callbacks, until the returned action is called or
    /// <paramref name="autoRelease"/> seconds, when above 0, have passed.
    /// </summary>
    public static Action ProcessResponsesPause(float autoRelease)
    {
        _ProcessResponsesPause++;
        var released = false;
        if (autoRelease > 0)
            Game.DelayedCallback(Release, autoRelease);
        return Release;

        void Release()
        {
            if (released)
                return;

            released = true;
            ProcessResponsesResume();
        }
    }

    public static void ProcessResponsesResume()
    {
        _ProcessResponsesPause--;
        while (_ProcessResponsesPause == 0 && _ProcessReponsesQueue.TryDequeue(out var reply))
        {
            try
            {
                ProcessResponse(reply);
            }
            catch (Exception error)
            {
                LogBadReply(error, answersErrorReport: false);
            }
        }
    }

    public static void ProcessResponsesQueue(Dictionary<string, object?> reply) => _ProcessReponsesQueue.Enqueue(reply);

    public static void ProcessResponse(Dictionary<string, object?> reply) => ReplyInstructions.Apply(reply);

    /// <summary>Reads the keys that any reply may have; false when they stop the client for good.</summary>
    internal static bool AcceptReply([NotNull] Dictionary<string, object?>? reply)
    {
        if (reply is null)
            throw new FormatException("The reply is not a JSON object.");

        if (reply.ContainsKey("old_version"))
        {
            DispatchOldVersion();
            return false;
        }

        if (reply.TryGetValue("user_banned", out var until))
        {
            // A ban that gives no reason is no ban the game can show, and reads as a bad reply.
            if (!reply.TryGetValue("ban_reason", out var reason))
                throw new FormatException("The reply bans the player without a reason.");

            DispatchUserBanned(Values.ToText(reason), Helpers.ToInt64(until));
            return false;
        }

        if (reply.TryGetValue("time", out var time))
            ServerTime.set(Helpers.ToInt64(time));
        return true;
    }

    /// <summary>Applies the reply's instructions; false when they have to wait for a pause to end.</summary>
    internal static bool ApplyOrHold(Dictionary<string, object?> reply)
    {
        if (ProcessResponsesPaused)
        {
            ProcessResponsesQueue(reply);
            return false;
        }

        ProcessResponse(reply);
        return true;
    }

    /// <summary>True when it was logged as an error, and so is worth a report.</summary>
    internal static bool LogBadReply(Exception error, bool answersErrorReport)
    {
        // Reporting a bad reply to a report would never end.
        if (!InEditor || answersErrorReport)
        {
            Log.Info(BadReply);
            return false;
        }

        Log.Error($"{BadReply}: {Secrets.Withhold(error.Message)} {error.StackTrace}");
        return true;
    }

    private void ReportBadReply()
    {
        // The posts with a payload carry credentials, which a broken reply may echo in any form.
        var body = data.ContainsKey("payload") ? Secrets.Withheld : raw;
        _ = new ServerBase.ErrorLog(BadReply, -1, new() { ["command"] = method, ["data"] = rawUrl, ["response"] = body });
    }
}
