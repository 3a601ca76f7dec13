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
    /// Runs a command that pays once for its fields. The same command with the same fields just after it was paid can only be
    /// the game trying again after a lost reply: that pays nothing, and gets the answer that was lost and the rows.
    /// </summary>
    public static void RunOnce(Call call, Action<Call> run)
    {
        var memos = call.Player.Secrets[Paid] as JsonObject;
        string fields = JsonText.Write(new JsonObject(
            call.Fields.OrderBy(field => field.Key, StringComparer.Ordinal)
                .Select(field => KeyValuePair.Create(field.Key, (JsonNode?)field.Value))));
        if (memos?[call.Name] is JsonObject memo && (string?)memo["fields"] == fields
            && call.Now <= (long)memo["at"]! + RetrySeconds)
        {
            foreach (var (key, value) in memo["reply"]!.AsObject())
                call.Reply[key] = value?.DeepClone();
            call.Send(call.Player);
            return;
        }

        run(call);
        memos = memos?.DeepClone().AsObject() ?? [];
        memos[call.Name] = new JsonObject { ["fields"] = fields, ["at"] = call.Now, ["reply"] = call.Reply.DeepClone() };
        call.Player.Secrets[Paid] = memos;
    }
}
