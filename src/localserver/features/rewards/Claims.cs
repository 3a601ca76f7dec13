namespace Sunvoyage.LocalServer;

/// <summary>Tells a claim that is repeated after a lost reply from one that must be refused.</summary>
internal static class Claims
{
    private const int RetrySeconds = 20;
    private const string Paid = "claims_paid";

    /// <summary>Refuses the command unless it was carried out just now; then it pays nothing, but the game gets its rows.</summary>
    public static void RepeatOrRefuse(this Call call, long doneAt, string reason)
    {
        Refusal.If(call.Now > doneAt + RetrySeconds, reason);
        call.Send(call.Player);
    }

    /// <summary>
    /// Refuses the command unless the same command with the same fields was <see cref="Remember">remembered</see> just now.
    /// Then it pays nothing, and gets the answer that was lost and the rows.
    /// </summary>
    public static void RepeatPaidOrRefuse(this Call call, string reason) => Refusal.Unless(TryRepeat(call), reason);

    /// <summary>Keeps the answer of a command that paid, for the game's next attempt should the reply be lost.</summary>
    public static void Remember(this Call call)
    {
        var memos = (call.Player.Secrets[Paid] as JsonObject)?.DeepClone().AsObject() ?? [];
        memos[call.Name] = new JsonObject { ["fields"] = FieldsOf(call), ["at"] = call.Now, ["reply"] = call.Reply.DeepClone() };
        call.Player.Secrets[Paid] = memos;
    }

    /// <summary>
    /// Runs a command that pays once for its fields. The same command with the same fields just after it was paid can only be
    /// the game trying again after a lost reply: that pays nothing, and gets the answer that was lost and the rows.
    /// </summary>
    public static void RunOnce(Call call, Action<Call> run)
    {
        if (TryRepeat(call))
            return;

        run(call);
        call.Remember();
    }

    private static bool TryRepeat(Call call)
    {
        if (call.Player.Secrets[Paid]?[call.Name] is not JsonObject memo || (string?)memo["fields"] != FieldsOf(call)
            || call.Now > (long)memo["at"]! + RetrySeconds)
            return false;

        foreach (var (key, value) in memo["reply"]!.AsObject())
            call.Reply[key] = value?.DeepClone();
        call.Send(call.Player);
        return true;
    }

    private static string FieldsOf(Call call) => JsonText.Write(new JsonObject(
        call.Fields.OrderBy(field => field.Key, StringComparer.Ordinal)
            .Select(field => KeyValuePair.Create(field.Key, (JsonNode?)field.Value))));
}
